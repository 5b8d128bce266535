using Windfall.Content.Launch;
using Windfall.Game.Flight;
using Windfall.Game.Run;

namespace Windfall.Content.Flight;

/// <summary>A golden curtain across the valley, at the distance of the best run.</summary>
public static class RecordMarker
{
    const float HalfWidth = 110;
    const float Height = 16;
    const int Bands = 8;

    static readonly Mesh Curtain = BuildCurtain();

    public static RecordPlane Build()
    {
        // Until it has a record to stand at, it waits where the player never comes near enough to see it.
        var marker = new SceneObject("Record Marker") { Position = new(0, 0, -1000) };
        var plane = marker.AddMesh("Curtain", Curtain, Material.Translucent).Owner;
        plane.IsShown = false;
        var label = new SceneObject("Label", plane);
        plane.Add(new Finish(marker, label.Add(new WorldText { Text = "RECORD", Size = 7, GivesWay = true })));
        return marker.Add(new RecordPlane
        {
            layer = LayerMask.Of(Layers.Ground),
            minAndMaxPosY = new(Height, 70),
            plane = plane,
            text = label,
        });
    }

    /// <summary>Bands that fade towards the top, over a bright hem.</summary>
    static Mesh BuildCurtain()
    {
        var mesh = new MeshBuilder();
        AddBand(-3, 0.8f, alpha: 0.9f);
        for (var band = 0; band < Bands; band++)
            AddBand(0.8f + band * Height / Bands, 0.8f + (band + 1) * Height / Bands, 0.5f * (Bands - band) / Bands);
        return mesh.Build("Record curtain");

        void AddBand(float bottom, float top, float alpha) => mesh.Paint(Theme.Gem.WithAlpha(alpha)).Face(
            new(-HalfWidth, bottom, 0), new(-HalfWidth, top, 0), new(HalfWidth, top, 0), new(HalfWidth, bottom, 0));
    }

    /// <summary>
    /// A record is measured from the take-off, but the marker is placed from the world's origin, so the curtain stands
    /// that much farther on. Its label fades before it can fill the screen, and goes when the run ends.
    /// </summary>
    sealed class Finish(SceneObject marker, WorldText label) : Behaviour
    {
        const float GoneAt = 20, FadeLength = 30;

        protected override void OnEnabled()
        {
            var takeOff = WorldGeneration.instance.isSlingshotLevel ? SlingshotLaunch.Rest : Ramp.Lip;
            Owner.Position = marker.Position + Vector3.UnitZ * takeOff.Z;
            var (above, ground) = (Owner.Position + Vector3.UnitY, LayerMask.Of(Layers.Ground));
            if (Space.Raycast(above, -Vector3.UnitY, float.PositiveInfinity, ground, out var hit))
                Owner.Position = hit.Point;
        }

        protected override void OnAfterFrame()
        {
            var ahead = Owner.Position.Z - ControllerFly.controller.Owner.Position.Z;
            var alpha = WorldGeneration.instance.levelPassed ? 0 : Blend.Clamp01((ahead - GoneAt) / FadeLength);
            label.Tint = Theme.Gem.WithAlpha(alpha);
        }
    }
}
