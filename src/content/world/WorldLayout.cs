using Windfall.Content.Landscapes;

namespace Windfall.Content.World;

/// <summary>A level's world: the landscape that it starts in and what lies along the way.</summary>
/// <param name="first">It lasts for two biomes; then the others follow in their usual order.</param>
/// <param name="spots">Placed by their world z. Beyond the last of them the usual course goes on for ever.</param>
public sealed class WorldLayout(Landscape first, IReadOnlyList<Spot> spots)
{
    /// <summary>The first biome starts behind the ramp.</summary>
    const float Start = -100;

    const float GapToUsualCourse = 55;

    public Landscape First => first;

    public IReadOnlyList<Spot> Spots => spots;

    /// <summary>The level's own chain of biomes. Their meshes last only while the level is in play.</summary>
    internal IReadOnlyList<BiomePlan> Chain => [.. Links.Select(link => link.Value)];

    /// <summary>The biomes that repeat after the chain: one of each landscape.</summary>
    internal IEnumerable<BiomePlan> Cycle => Enumerable.Range(Links.Length - 1, Landscape.All.Count)
        .Select(steps => UsualCourse.PlanOf(first.After(steps)));

    Reusable<BiomePlan>[] Links => field ??=
        [.. Enumerable.Range(0, Landscape.All.Count).Select(index => new Reusable<BiomePlan>(() => Plan(index)))];

    /// <summary>The same spots again and again through the second biome, mirrored each time.</summary>
    public WorldLayout Repeated()
    {
        var period = spots.Max(spot => spot.Z) - spots.Min(spot => spot.Z) + GapToUsualCourse;
        var echoes = Enumerable.Range(0, 4).SelectMany(
            round => spots.Select(spot =>
                spot with { X = round % 2 == 0 ? spot.X : -spot.X, Z = spot.Z + round * period }));
        return new(first, [.. echoes.Where(spot => spot.Z < StartOf(2) - GapToUsualCourse)]);
    }

    /// <summary>Whether a circle on the ground keeps out of every spot's clearing.</summary>
    public bool IsClear(Vector3 centre, float radius) =>
        Chain.Index().All(biome => biome.Item.IsClear(centre - Vector3.UnitZ * StartOf(biome.Index), radius));

    /// <summary>The world z at which a biome of the chain starts.</summary>
    internal static float StartOf(int index) => Start + index * Stretch.Length;

    BiomePlan Plan(int index)
    {
        var (stretch, start) = (index == 0 ? first.Staying : first.After(index - 1).Leaving, StartOf(index));
        var usualFrom = spots.Max(spot => spot.Z) + GapToUsualCourse - start;
        if (usualFrom <= 0)
            return UsualCourse.PlanOf(stretch.Own);

        var own = spots.Select(spot => spot with { Z = spot.Z - start })
            .Where(spot => spot.Z is >= 0 and < Stretch.Length);
        return new(stretch, [.. own, .. UsualCourse.SpotsOf(stretch.Own).Where(spot => spot.Z >= usualFrom)]);
    }
}
