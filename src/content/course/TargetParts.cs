/*
 * Builds a target as a striped bank that leads up to a flat stage, with three scoring rings and
 * the lines between them. The meshes are made once and shared, while Zone makes new materials for
 * each target. Build lays the bank, sets the stage on it, and gives HoleTarget the zones in the
 * order of Rings.
 */
using Windfall.Content.World;
using Windfall.Game.Holes;
using Windfall.Game.Run;

namespace Windfall.Content.Course;

/// <summary>Builds a target: a grippy stage, raised so that a flyer on it no longer feels the open ground.</summary>
static class TargetParts
{
    const float Height = 1.5f;
    /// <summary>
    /// Widens the inner ring and lifts the centre off the stage by the same amount.
    /// </summary>
    const float PilotRadius = 1;
    const float Width = 2 * HoleTarget.OuterRadius;
    const int Sides = 32;

    static readonly Curve Pulse = Curve.Smooth((0, 0), (0.3f, 0.7f), (1, 0));

    /// <summary>
    /// Goes from the best prize outwards, and Build counts on that: entry 0 is named by the marker,
    /// 1 and 2 by the labels on the stage. The gaps between the faces are just those that Lines
    /// fills.
    /// </summary>
    static readonly (HolePrize Prize, Mesh Face)[] Rings =
    [
        (HolePrize.Of(10), Ring(0, HoleTarget.InnerRadius + PilotRadius)),
        (HolePrize.Of(3), Ring(HoleTarget.InnerRadius + PilotRadius + 0.9f, HoleTarget.MiddleRadius - 0.6f)),
        (HolePrize.Of(2), Ring(HoleTarget.MiddleRadius + 0.6f, HoleTarget.OuterRadius - 1.2f)),
    ];

    /// <summary>
    /// Each band starts where one face of Rings ends, so a width changed here must change there
    /// too, or the two overlap or leave a gap.
    /// </summary>
    static readonly Mesh Lines = new MeshBuilder()
        .Disc(HoleTarget.InnerRadius + PilotRadius + 0.9f, Sides, HoleTarget.InnerRadius + PilotRadius)
        .Disc(HoleTarget.MiddleRadius + 0.6f, Sides, HoleTarget.MiddleRadius - 0.6f)
        .Disc(HoleTarget.OuterRadius, Sides, HoleTarget.OuterRadius - 1.2f)
        .Build("Target lines");

    /// <summary>
    /// Its top edge has the stage's radius, height and number of sides, so that a flyer rolls from
    /// one to the other without a step.
    /// </summary>
    static readonly Mesh Bank = new MeshBuilder()
        .Paint(facet => Colour.Hex(facet.Side % 2 == 0 ? 0xFFFFFF : 0xFF4F5E))
        .Lathe([new(35, -2), new(HoleTarget.OuterRadius, Height)], Sides)
        .Build("Target bank");

    static readonly CollisionMesh BankSurface = Bank.ToCollision();
    static readonly CollisionMesh StageSurface = Ring(0, HoleTarget.OuterRadius).ToCollision();

    public static void Build(Site site, Vector3 position)
    {
        var root = site.Place("Target", position);
        (root.Layer, root.Tag) = (Layers.Ground, Tags.Plane);
        root.Add(new MeshRenderer { Mesh = Bank });
        root.Add(new MeshCollider { Mesh = BankSurface });

        var stage = root.AddMesh("Stage", Lines, position: new(0, Height, 0)).Owner;
        stage.Add(new MeshCollider { Mesh = StageSurface, Surface = new(Bounce: 0, Friction: 2.5f) });

        var centre = new SceneObject("Centre", stage) { Layer = Layers.Hole, LocalPosition = new(0, PilotRadius, 0) };
        // Reaches from 1 below the stage to 3 above it, as the centre is already 1 up. Being
        // square, it also covers corners outside the round stage.
        centre.Add(new BoxCollider { IsTrigger = true, Size = new(Width, 4, Width) });
        var zones = Array.ConvertAll(Rings, ring => Zone(stage, ring.Prize, ring.Face));
        centre.Add(new HoleTarget { center = centre, lightMaterial = Pulse, zonesX = zones });

        AddLabel(stage, Rings[1].Prize, z: -8.8f);
        AddLabel(stage, Rings[2].Prize, z: -20.4f);
        var best = Markers.Label(new("Marker", stage));
        (best.Text, best.Tint) = (Multiplier.Label(Rings[0].Prize.Multiplier), Rings[0].Prize.Colour);
    }

    static Mesh Ring(float inner, float outer) => new MeshBuilder().Disc(outer, Sides, inner).Build("Target ring");

    static HoleTarget.Zones Zone(SceneObject stage, HolePrize prize, Mesh face)
    {
        // Starts wholly clear, so the highlight cannot be seen at first. Each zone has its own
        // material and can be lit without the others.
        var glow = Material.Translucent with { IsDecal = true, Colour = Colour.White.WithAlpha(0) };
        var ring = stage.AddMesh("Ring", face, prize.Paint());
        return new(prize.Multiplier, ring, stage.AddMesh("Highlight", face, glow));
    }

    static void AddLabel(SceneObject stage, HolePrize prize, float z) =>
        new SceneObject("Label", stage) { LocalPosition = new(0, 0.05f, z), LocalEulerAngles = new(90, 0, 0) }
            .Add(new WorldText { Text = Multiplier.Label(prize.Multiplier), Size = 9 });
}
