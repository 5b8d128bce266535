using Windfall.Content.Landscapes;

namespace Windfall.Content.World;

/// <summary>A level's world: the landscape that it starts in and what lies along the way.</summary>
/// <param name="first">The others follow it in their usual order.</param>
/// <param name="spots">Placed by their world z. Beyond the last of them the usual course goes on for ever.</param>
public sealed class WorldLayout(Landscape first, IReadOnlyList<Spot> spots)
{
    /// <summary>The first biome starts behind the ramp.</summary>
    public const float Start = -100;

    const float GapToUsualCourse = 55;

    public Landscape First => first;

    public IReadOnlyList<Spot> Spots => spots;

    /// <summary>One plan for each landscape, in the order in which the level meets them.</summary>
    internal IReadOnlyList<BiomePlan> Plans => field ??= [.. Enumerable.Range(0, Landscape.All.Count).Select(Plan)];

    /// <summary>Whether a circle on the ground keeps out of every spot's clearing.</summary>
    public bool IsClear(Vector3 centre, float radius) => Plans.Index().All(biome => biome.Item.Spots.All(spot =>
        Vector3.Distance(centre, spot.Position + Vector3.UnitZ * (Start + biome.Index * Landscape.Length))
        > spot.Clearing + radius));

    BiomePlan Plan(int index)
    {
        var usual = UsualCourse.Of(Landscape.All[(first.Index + index) % Landscape.All.Count]);
        var start = Start + index * Landscape.Length;
        var usualFrom = spots.Max(spot => spot.Z) + GapToUsualCourse - start;
        if (usualFrom <= 0)
            return usual;

        var own = spots.Select(spot => spot with { Z = spot.Z - start }).Where(spot => spot.Z is >= 0 and < Landscape.Length);
        return new(usual.Landscape, [.. own, .. usual.Spots.Where(spot => spot.Z >= usualFrom)]);
    }
}
