/*
 * Models the chest from two shared meshes, a trunk and a lid, and offers it in two templates.
 * Model joins the meshes at the hinge and can raise the lid; InValley wraps it, enlarged and
 * hovering, in a root with a trigger, light and label, while Loose puts colliders and a body on
 * the model itself. The meshes are built once, when the class is initialised.
 */
using Windfall.Content.Course;
using Windfall.Content.Effects;
using Windfall.Game.Run;
using Windfall.Game.World;

namespace Windfall.Content.Rewards.Treasure;

/// <summary>The treasure chest, which stands on its origin with its lock towards -z.</summary>
public static class Chest
{
    const float Width = 2, Depth = 1.3f, RimHeight = 0.85f;

    /// <summary>In the valley it must catch the eye from the ramp.</summary>
    const float ValleyScale = 4;

    /// <summary>
    /// Static fields are set from top to bottom, and AddTrunk and AddLid read these colours while
    /// the meshes below are being built. Moved beneath them, the colours would still have their
    /// default values.
    /// </summary>
    static readonly Colour Wood = Colour.Hex(0xB5632B), DarkWood = Colour.Hex(0x96491F), Inside = Colour.Hex(0x3D1F14);
    static readonly Mesh Trunk = new MeshBuilder().Group(AddTrunk).Build("Trunk");
    static readonly Mesh Lid = new MeshBuilder().Group(AddLid).Build("Lid");

    /// <summary>The chest that a biome holds: it hovers in a shaft of light, and a near miss counts.</summary>
    public static Template InValley { get; } = new(parent =>
    {
        var root = new SceneObject("Treasure Chest", parent) { Layer = Layers.Treasure };
        // The enlarged chest is 8 wide and 5.2 deep, so a trigger of 12 by 8 leaves 2 to spare at
        // either side and 1.4 at front and back. It reaches from 1 below the root to 12 above.
        root.Add(new BoxCollider { IsTrigger = true, Size = new(12, 13, 8), Centre = new(0, 5.5f, 0) });
        root.Add(new BiomeTreasureCollect());

        var model = Model(root);
        // Just the model is scaled. The trigger, light and marker hang on the root, so their sizes
        // are not multiplied by 4 and they do not sway with the hover.
        model.LocalScale = new(ValleyScale);
        // The last key of each track equals its first, so the loop closes without a jump after 2.4
        // seconds.
        var hover = new Clip("Hover") { Loops = true }
            .Move(model, (0, new(0, 1.4f, 0)), (1.2f, new(0, 2.4f, 0)), (2.4f, new(0, 1.4f, 0)))
            .Turn(model, (0, new(0, -22, 0)), (1.2f, new(0, 22, 0)), (2.4f, new(0, -22, 0)));
        root.Add(new ClipPlayer(hover) { PlaysWhenShown = true });
        LightRays.Single(root, length: 70, width: 26).LocalPosition = new(0, 0, 3.5f);

        var label = Markers.Label(new SceneObject("Marker", root) { LocalPosition = new(0, 4.5f, 0) });
        (label.Text, label.Tint, label.Size) = ("TREASURE", Theme.Gem, 3.6f);
        return root;
    });

    /// <summary>The chest for spawners that fit its box and add its collector themselves.</summary>
    public static Template Loose { get; } = new(parent =>
    {
        var root = Model(parent);
        // No size is set here, since the spawner fits this trigger. The sphere is not marked as
        // one: with a radius of 0.65 and its centre as high, it touches the chest's origin from
        // above.
        root.Add(new BoxCollider { IsTrigger = true });
        root.Add(new SphereCollider { Radius = Depth / 2, Centre = new(0, Depth / 2, 0) });
        root.Add(new Body());
        return root;
    });

    /// <param name="opening">Degrees by which the lid is raised.</param>
    internal static SceneObject Model(SceneObject? parent, float opening = 0)
    {
        var model = new SceneObject("Chest", parent);
        model.AddMesh("Trunk", Trunk);
        // The lid's origin is its hinge, at the rim's back edge, so turning it about x swings the
        // lid open away from the lock.
        model.AddMesh("Lid", Lid, position: new(0, RimHeight, Depth / 2)).Owner.LocalEulerAngles = new(opening, 0, 0);
        return model;
    }

    static void AddTrunk(MeshBuilder mesh)
    {
        const int Planks = 3;
        // Three planks of about 0.283 fill the rim height, with centres near 0.142, 0.425 and
        // 0.708, coloured light, dark, light.
        for (var plank = 0; plank < Planks; plank++)
            mesh.Paint(plank % 2 == 0 ? Wood : DarkWood).At(0, (plank + 0.5f) * RimHeight / Planks, 0)
                .Box(Width, RimHeight / Planks, Depth);
        // Pieces overlap by small steps so that no two faces share a plane. The dark inside ends
        // at 0.87, just over the upper band's 0.86, and the keyhole stands out 0.01 beyond the
        // lock. The position goes back to zero before the side straps are mirrored.
        mesh.Paint(Theme.Coin).At(0, 0.05f, 0).Box(Width + 0.1f, 0.14f, Depth + 0.1f)
            .At(0, RimHeight - 0.05f, 0).Box(Width + 0.1f, 0.12f, Depth + 0.1f)
            .Paint(Inside).At(0, RimHeight, 0).Box(Width - 0.16f, 0.04f, Depth - 0.16f)
            .Paint(Theme.Gem).At(0, RimHeight - 0.2f, -Depth / 2).Box(0.44f, 0.46f, 0.2f)
            .Paint(Inside).At(0, RimHeight - 0.22f, -Depth / 2).Box(0.09f, 0.2f, 0.22f)
            .Paint(Theme.Coin).At(Vector3.Zero)
            .Mirrored(side => side.At(Width * 0.32f, RimHeight / 2, 0).Box(0.22f, RimHeight - 0.04f, Depth + 0.08f));
    }

    /// <summary>About its hinge.</summary>
    static void AddLid(MeshBuilder mesh)
    {
        // The two metal arches sit at 0.64 either side of the middle and are 0.22 wide, like the
        // trunk's straps, so the bands run on when the lid is shut.
        AddArch(mesh.Paint(Wood), centre: 0, Width, swell: 0);
        foreach (var x in (ReadOnlySpan<float>)[-0.32f, 0.32f])
            AddArch(mesh.Paint(Theme.Coin), x * Width, 0.22f, swell: 0.05f);

        // A half circle in six steps of 30 degrees, laid along x by the quarter turn about z. Its
        // centre lies half a depth in front of the hinge, over the middle of the trunk. A swollen
        // arch is lowered slightly, by 0.01 for 0.05.
        static void AddArch(MeshBuilder mesh, float centre, float width, float swell) => mesh
            .At(new(centre, -swell / 5, -Depth / 2), new(0, 0, 90))
            .Prism(Solids.Arc(Vector2.Zero, Depth / 2 + swell, from: 90, to: -90, steps: 6), -width / 2, width / 2);
    }
}
