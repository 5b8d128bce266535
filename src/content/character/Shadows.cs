using Windfall.Content.Flight;
using Windfall.Game.Character;

namespace Windfall.Content.Character;

/// <summary>The round shadows under characters.</summary>
public static class Shadows
{
    const float Clearance = 0.1f;

    static readonly Colour Shade = Theme.Ink.WithAlpha(0.2f);
    static readonly Material Decal = Material.Translucent with { IsDecal = true };
    static readonly Mesh Blot = new MeshBuilder().Paint(Shade).Disc(1.1f, 20).Disc(0.85f, 20).Build("Shadow");

    /// <summary>For a character that stands still, one unit above a level floor.</summary>
    public static SceneObject Standing(SceneObject parent) =>
        Under(parent, new(0, Clearance - Tuning.PilotRadius, 0)).Owner;

    /// <summary>It goes when the rider leaves the ramp.</summary>
    public static SceneObject OnRamp(SceneObject rider, SplineProjector projector) => Under(rider, default).Owner
        .Add(new RampShadow { Projector = projector, Drop = Tuning.PilotRadius - Clearance }).Owner;

    public static void OnGround(SceneObject flyer) => flyer.Add(new GroundShadow { Shadow = Under(flyer, default) });

    static MeshRenderer Under(SceneObject parent, Vector3 position) =>
        parent.AddMesh("Shadow", Blot, Decal, position);
}
