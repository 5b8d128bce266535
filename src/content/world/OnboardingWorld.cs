/*
 * Builds three biomes in a row, with the one hole in the first, and lays a single mesh of arrows
 * over the ground before it. The plans and the arrow mesh are static, so a later Fill can use them
 * again.
 */
using Windfall.Content.Course;
using Windfall.Content.Landscapes;

namespace Windfall.Content.World;

/// <summary>The world of the first run: an open meadow with arrows that lead to one generous hole.</summary>
public static class OnboardingWorld
{
    public const float HoleZ = 285;
    public const float HoleRadius = 26;

    /// <summary>
    /// A spot counts z from its biome's start, so that start is taken off here to put the hole at
    /// HoleZ in the world.
    /// </summary>
    static readonly HoleSpot Hole = new(0, HoleZ - WorldLayout.StartOf(0), Multiplier: 2, HoleRadius);

    static readonly Reusable<BiomePlan>[] Plans =
    [
        new(() => new(Landscape.Meadow.Staying, [Hole])),
        new(() => new(Landscape.Meadow.Leaving, [])),
        new(() => new(Landscape.Seaside.Leaving, [])),
    ];

    static readonly Mesh Arrows = PaintArrows();

    internal static void Fill(SceneObject world, Camera camera)
    {
        // Reusable holds a plan weakly; this list keeps all three alive until they are built.
        List<BiomePlan> plans = [.. Plans.Select(plan => plan.Value)];
        plans.ForEach(plan => plan.Prepare());
        foreach (var (index, plan) in plans.Index())
            plan.Build(world, camera, WorldLayout.StartOf(index)).Owner.Name = $"Onboarding {index}";
        world.AddMesh("Arrows", Arrows, Material.Unlit with { IsDecal = true });
    }

    static Mesh PaintArrows()
    {
        var arrows = new MeshBuilder().Paint(Colour.Hex(0xFFFBE0));
        // Stops short of the hole's rim: the limit is 285 - 1.6 * 26 = 243.4, so six arrows lie
        // from z 130 to 235.
        for (var z = 130; z < HoleZ - 1.6f * HoleRadius; z += 21)
            arrows.At(new(0, -0.05f, z), scale: new(1.3f)).Add(GroundMeshes.Chevron);
        return arrows.Build("Arrows");
    }
}
