using Windfall.Game.Holes;
using Windfall.Game.Launch;
using Windfall.Game.Run;

namespace Windfall.Content.Launch;

/// <summary>A round trampoline that stands on the ground.</summary>
public static class TrampolinePad
{
    public const float Radius = 10;

    const float Height = 2.6f;
    const float Footing = -3;

    /// <summary>The trigger reaches above the floor ray, so a flyer bounces before it counts as landed.</summary>
    const float TriggerHeight = 4.5f;

    static readonly Mesh Frame = BuildFrame();

    /// <summary>A cone one unit deep, which is scaled flat until it is hit.</summary>
    static readonly Mesh Bed = new MeshBuilder()
        .Paint(facet => facet.Ring % 2 == 0 ? Theme.Panel : facet.Ring == 3 ? Theme.Gem : Theme.Neutral)
        .Lathe([new(Radius, 0), new(7, -0.3f), new(5.5f, -0.5f), new(2.8f, -0.8f), new(0, -1)], 20)
        .Build("Bed");

    static readonly Mesh Arrow = new MeshBuilder()
        .Paint(facet => facet.Side % 2 == 0 ? Theme.Gem : Theme.Coin)
        .At(Vector3.Zero, new(180, 0, 0)).Cone(2.6f, 3, 8).At(0, 0, 0).Cylinder(1.1f, 3, 8).Build("Arrow");

    /// <param name="power">The factor on the bounce's forward speed.</param>
    /// <param name="height">The factor on the bounce's upward speed.</param>
    public static Trampoline Build(
        SceneObject parent, Vector3 position = default, float power = 1, float height = 1.25f)
    {
        var pad = new SceneObject("Trampoline", parent) { Tag = Tags.Trampoline, LocalPosition = position };
        pad.Layer = Layers.Default;
        var size = new Vector3(Radius * 1.85f, TriggerHeight, Radius * 1.85f);
        pad.Add(new BoxCollider { Size = size, Centre = new(0, TriggerHeight / 2, 0), IsTrigger = true });

        var frame = pad.AddMesh("Frame", Frame).Owner;
        var bed = frame.AddMesh("Bed", Bed, position: new(0, Height, 0)).Owner;
        bed.LocalScale = Dip(0.1f);
        var bounce = new Clip("Bounce")
            .Stretch(bed, (0, Dip(2.4f)), (0.15f, Dip(0.05f)), (0.3f, Dip(1.2f)), (0.5f, Dip(0.1f)))
            .Stretch(frame, (0, new(1.08f, 0.7f, 1.08f)), (0.15f, new(0.96f, 1.35f, 0.96f)), (0.45f, new(1)));

        return pad.Add(new Trampoline
        {
            trampolinePower = power,
            trampolineHeight = height,
            trampolineAnimation = pad.Add(new Animator(new("Still"), bounce)).After("Bounce", "Still"),
            prompt = Hint(pad),
        });

        static Vector3 Dip(float depth) => new(1, depth, 1);
    }

    /// <summary>Like a hole's marker, it shrinks out of the way as the player comes near.</summary>
    static SceneObject Hint(SceneObject pad)
    {
        var hint = new SceneObject("Hint", pad) { LocalPosition = new(0, Height + 1, 0) };
        var marker = new SceneObject("Marker", hint);
        marker.Add(new UIHole());
        var arrow = marker.AddMesh("Arrow", Arrow, Material.Unlit).Owner;
        new SceneObject("Word", arrow) { LocalPosition = new(0, 5.5f, 0) }
            .Add(new WorldText { Text = "BOUNCE!", Size = 5, FacesCamera = true, GivesWay = true });

        var bob = new Clip("Bob") { Loops = true }
            .Move(arrow, (0, new(0, 3.5f, 0)), (0.4f, new(0, 5.5f, 0)), (0.8f, new(0, 3.5f, 0)));
        arrow.Add(new ClipPlayer(bob) { PlaysWhenShown = true });
        return hint;
    }

    static Mesh BuildFrame()
    {
        var mesh = new MeshBuilder()
            .Paint(facet => facet.Side % 2 == 0 ? Theme.Neutral : Theme.Gem)
            .At(0, Height, 0).Torus(Radius, 0.95f, 20, 6);
        foreach (var leg in Solids.Arc(Vector2.Zero, Radius, 0, 324, 9))
            mesh.Paint(Theme.Frost).At(leg.X, Footing, leg.Y).Cylinder(0.4f, Height - Footing, 5);
        return mesh.Build("Trampoline");
    }
}
