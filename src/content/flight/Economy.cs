namespace Windfall.Content.Flight;

/// <summary>What an upgrade costs and gives, from the first level to the last, and how each gets from one to the other.</summary>
public sealed record UpgradeTerms(Vector2 Prices, Curve PriceCurve, Vector2 Stats, Curve StatCurve);

/// <summary>What things cost. An upgrade's curves run over its progress, which forty purchases take from 0 to 1.</summary>
public static class Economy
{
    /// <summary>When offers go by level, one level in this many is a video.</summary>
    public const int LevelsPerVideo = 4;

    static readonly Curve Dearer = Curve.Smooth((0, 0), (0.1f, 0.015f), (0.25f, 0.07f), (0.5f, 0.27f), (1, 1));
    static readonly Curve Diminishing = Curve.Smooth((0, 0), (0.25f, 0.55f), (0.5f, 0.8f), (1, 1));

    public static UpgradeTerms Launch { get; } = new(new(40, 12000), Dearer, new(1, 7), Diminishing);

    public static UpgradeTerms Glide { get; } = new(new(50, 12000), Dearer, new(Tuning.Lift, 0.285f), Diminishing);

    /// <summary>The stat is the money for each stretch flown.</summary>
    public static UpgradeTerms Income { get; } = new(new(30, 12000), Dearer, new(1, 6), Curve.Linear((0, 0), (1, 1)));

    /// <summary>In the order of the gliders' designs.</summary>
    public static IReadOnlyList<int> GliderPrices { get; } = [0, 250, 500, 1000, 2000, 4000, 7500, 15000];
}
