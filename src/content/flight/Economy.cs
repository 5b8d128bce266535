namespace Windfall.Content.Flight;

/// <summary>What an upgrade costs and gives at its first and last level, and the curves in between.</summary>
public sealed record UpgradeTerms(Vector2 Prices, Curve PriceCurve, Vector2 Stats, Curve StatCurve);

/// <summary>What things cost. Curves run over an upgrade's progress, which forty purchases take from 0 to 1.</summary>
public static class Economy
{
    /// <summary>When offers go by level, one level in this many is a video.</summary>
    public const int LevelsPerVideo = 4;

    const float TopPrice = 12000;

    /// <summary>Prices climb as fast as earnings do, so that there is something to buy every run or three.</summary>
    static readonly Curve Dearer = Curve.Linear(
        (0, 0), (0.025f, 0.004f), (0.05f, 0.01f), (0.1f, 0.032f), (0.15f, 0.075f),
        (0.2f, 0.16f), (0.5f, 0.58f), (1, 1));

    /// <summary>Any two passed levels pay for a first upgrade.</summary>
    public static UpgradeTerms Launch { get; } = new(
        new(60, TopPrice), Dearer, new(1, 8), Curve.Linear((0, 0), (0.15f, 0.48f), (0.4f, 0.82f), (1, 1)));

    /// <summary>The top lift still brings the highest launch down within forty seconds.</summary>
    public static UpgradeTerms Glide { get; } = new(
        new(70, TopPrice), Dearer, new(Tuning.Lift, Tuning.Sink),
        Curve.Linear((0, 0), (0.15f, 0.75f), (0.4f, 0.93f), (1, 1)));

    /// <summary>The stat is the money for each stretch flown.</summary>
    public static UpgradeTerms Income { get; } = new(
        new(50, TopPrice), Dearer, new(1, 9), Curve.Linear((0, 0), (1, 1)));

    /// <summary>In the order of the gliders' designs.</summary>
    public static IReadOnlyList<int> GliderPrices { get; } = [0, 250, 500, 1000, 2000, 4000, 7500, 15000];
}
