/*
 * Plays runs back to back and pairs each report with the upgrades bought before it. Shopping comes
 * first, as the flight leaves the menu, and collecting then waits for the next scene, where the
 * loop shops again. Entries print as rows under the heading.
 */
using System.Globalization;
using Windfall.Game.Run;
using Windfall.Game.Upgrades;

namespace Windfall.Harness.Flight;

/// <summary>A run, and the upgrades that were bought before it.</summary>
public sealed record CareerEntry(RunReport Run, IReadOnlyList<string> Purchases)
{
    public const string Heading = "level multiplier seconds distance coins purchases";

    /// <summary>
    /// Each width is the length of its word in the heading, such as 10 for "multiplier", so the two
    /// must change together.
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Run.Level,5} {Run.Multiplier,10} {Run.Seconds,7:F1} {Run.Distance,8:F0} {Run.Coins,5} {Bought}");

    string Bought => string.Join(' ', Purchases);
}

/// <summary>Run after run by a player who spends every coin on the cheapest upgrade, and watches no video.</summary>
public static class Career
{
    public static List<CareerEntry> Play(TestApp app, Autopilot autopilot, int runs)
    {
        List<CareerEntry> entries = [];
        while (entries.Count < runs)
        {
            var purchases = Shop(app);
            entries.Add(new(autopilot.Play(), purchases));
            autopilot.Collect();
        }
        return entries;
    }

    static List<string> Shop(TestApp app)
    {
        app.Run(0.6);
        List<string> bought = [];
        var upgrades = Scene.Find<UpgradeManager>()!;
        while (true)
        {
            // Prices are read anew after every tap; among equals the first cart wins.
            var (id, cart) = upgrades.carts.Index().MinBy(entry => upgrades.GetCash(entry.Index));
            var isForSale = cart.button.Owner.IsActive && !cart.isRV;
            // A price equal to the balance still buys: with 50 coins, 50 is tapped and 51 ends the
            // shopping.
            if (!isForSale || upgrades.GetCash(id) > WorldGeneration.instance.countDiamant)
                return bought;
            app.Screen.Tap(cart.button);
            bought.Add(cart.name);
        }
    }
}
