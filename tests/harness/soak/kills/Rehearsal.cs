/*
 * Plays through the menu and the glider shop in a test app, and notes the places to click and the
 * prices to expect. The constructor does all the work, and its order matters: carts and the shop
 * button are read at the menu, cells and the buy button once the shop is open.
 */
using Windfall.Game.Gliders;
using Windfall.Game.Upgrades;
using Windfall.Harness.Flight;

namespace Windfall.Harness.Soak.Kills;

/// <summary>Where the controls are and what things cost, learnt without a window: a real one cannot say.</summary>
sealed class Rehearsal
{
    readonly List<long[]> upgradePrices;
    readonly Dictionary<string, int> gliderPrices;

    public Rehearsal(int mostUpgrades)
    {
        using var app = TestApp.Start(Saves.AtLevel(4, coins: 1_000_000_000)).Settled();
        // The game is quit before its preferences are read, and the upgrades below are bought only
        // afterwards, so the saved game holds none of them.
        app.Quit();
        SavedGame = File.ReadAllText(app.PathOf(Preferences.FileName));
        app.Restart();
        app.Settled();

        var upgrades = Scene.Find<UpgradeManager>()!;
        Carts = [.. upgrades.carts.Select(cart => cart.button.ScreenBounds.Centre)];
        Shop = app.Screen.Find("Gliders").ScreenBounds.Centre;
        app.TapThrough("Gliders");
        Buy = app.Screen.Find("Buy").ScreenBounds.Centre;
        Cells = Scene.FindAll<ShopItemButton>().Where(cell => cell.GliderUpgrade.upgradePrice > 0)
            .ToDictionary(cell => cell.GliderUpgrade.name, cell => cell.icon.ScreenBounds.Centre);

        gliderPrices = GliderUpgradeDatabase.Instance.GliderUpgrade
            .ToDictionary(glider => glider.name, glider => glider.upgradePrice);
        // ToArray makes the purchases happen here, in order, while the app is still running. Pay
        // reads each price before it buys, so entry 0 is the cost of the first upgrade.
        upgradePrices =
            [.. Carts.Select((_, cart) => Enumerable.Range(0, mostUpgrades).Select(_ => Pay(cart)).ToArray())];

        long Pay(int cart)
        {
            var price = (long)upgrades.GetCash(cart);
            upgrades.UpdateCart(cart);
            return price;
        }
    }

    /// <summary>The preferences of a player who can afford everything.</summary>
    public string SavedGame { get; }

    public Vector2[] Carts { get; }

    public Vector2 Shop { get; }

    public Vector2 Buy { get; }

    /// <summary>The gliders that cost something, by name.</summary>
    public Dictionary<string, Vector2> Cells { get; }

    /// <summary>
    /// A cart going from level 2 to 4 adds prices[2] and prices[3]. The slice throws if a level
    /// fell or went beyond the upgrades rehearsed.
    /// </summary>
    public long CostOfGoing(Progress from, Progress to) =>
        to.Gliders.Except(from.Gliders).Sum(glider => gliderPrices[glider])
        + upgradePrices.Select((prices, cart) => prices[from.Upgrades[cart]..to.Upgrades[cart]].Sum()).Sum();
}
