/*
 * Checks the shop's three carts: what a purchase costs and raises, when a cart is offered for a
 * video, and how the hint introduces them. Tests start through Start, which leaves out house ads
 * and waits until the app has settled, then buy by a tap or by calling UpdateCart. Carts are
 * numbered 0 LAUNCH, 1 GLIDE and 2 INCOME, and Stats lists the player's values in that order.
 * Balance changes go through UpdateDiamant, which takes a difference and refreshes the carts.
 */
using RLKRemoteConfig;
using Windfall.Engine.Interface;
using Windfall.Game.Flight;
using Windfall.Game.Run;
using Windfall.Game.Upgrades;
using Windfall.Harness.Flight;

namespace Windfall.Tests.Game.Upgrades;

public sealed class UpgradeTests
{
    /// <summary>
    /// Looked up at each use, since a restart builds a new scene and a kept reference would point
    /// at the old shop.
    /// </summary>
    static UpgradeManager Shop => Scene.Find<UpgradeManager>()!;

    static int Coins => WorldGeneration.instance.countDiamant;

    static ControllerFly Player => ControllerFly.controller;

    static float[] Stats => [Player.jumpingValueStreng, Player.roFlight, Player.countMoney];

    [Theory]
    [InlineData(0, "LAUNCH")]
    [InlineData(1, "GLIDE")]
    [InlineData(2, "INCOME")]
    public void A_purchase_pays_the_old_price_raises_its_one_stat_and_survives_a_restart(int id, string cart)
    {
        using var app = Start(Saves.AtLevel(4, coins: 5000));
        // Both are read before the tap, because the purchase changes the price and the stat. The
        // fraction of the price is dropped, as coins are whole.
        var (price, expected) = ((int)Shop.GetCash(id), Stats);

        app.Screen.Tap(cart);

        Assert.True(Shop.GetUpgrade(id) > expected[id]);
        // Only the bought stat is replaced in the expected values, so the comparison also catches
        // a change to either of the other two.
        expected[id] = Shop.GetUpgrade(id);
        Assert.Equal(expected, Stats);
        Assert.Equal(5000 - price, Coins);
        // The tap on a cart must not reach the game and launch the player.
        Assert.False(WorldGeneration.instance._isActivate);

        app.Restart();
        app.Step();
        Assert.Equal(expected, Stats);
        // The text shows the level index plus one, so one purchase reads as 2.
        Assert.Equal("2 LEVEL", Shop.carts[id].levelIndexText.Text);
    }

    [Fact]
    public void A_cart_bought_at_the_largest_level_stays_there()
    {
        // 3e9 is beyond int.MaxValue, so the saved level has to be cut down when it is loaded, and
        // the purchase must not push it over.
        using var app = Start(Saves.AtLevel(4, coins: 5000).With(() => Preferences.SetFloat("1IDUpgrade", 3e9f)));

        app.Screen.Tap("GLIDE");

        Assert.Equal(int.MaxValue, Shop.carts[1].levelIndex);
        Assert.Equal(int.MaxValue, (int)Preferences.GetFloat("1IDUpgrade"));
        // One more than int.MaxValue, so the text's sum has to be made in a wider type than int.
        Assert.Equal("2147483648 LEVEL", Shop.carts[1].levelIndexText.Text);
    }

    [Fact]
    public void An_unaffordable_cart_is_free_for_a_video_watched_to_its_end()
    {
        using var app = Start(Saves.AtLevel(4, coins: 1));

        app.Screen.TapWhenReady("GLIDE/FREE");
        // Closing the ad before its end gives nothing, and the cart must then be offered again.
        app.CloseAd();
        Assert.Equal(0, Shop.carts[1].levelIndex);

        app.Screen.TapWhenReady("GLIDE/FREE");
        app.WatchVideo();
        // The single coin is still there, as a video costs none.
        Assert.Equal((1, 1), (Shop.carts[1].levelIndex, Coins));
    }

    [Fact]
    public void The_carts_that_a_purchase_leaves_unaffordable_can_be_had_for_a_video_at_once()
    {
        using var app = Start(Saves.AtLevel(4, coins: 5000));
        // Adds the price less the balance, which leaves exactly the price of LAUNCH. Buying it
        // brings the coins to 0 and puts the other carts out of reach in the same moment.
        WorldGeneration.instance.UpdateDiamant((int)Shop.GetCash(0) - Coins);

        app.Screen.Tap("LAUNCH");
        app.Step();

        Assert.Equal(0, Coins);
        Assert.All(["LAUNCH/FREE", "GLIDE/FREE", "INCOME/FREE"], cart => Assert.True(app.Screen.CanTap(cart), cart));
        app.Screen.Tap("GLIDE/FREE");
        app.WatchVideo();
        Assert.Equal((1, 1), (Shop.carts[0].levelIndex, Shop.carts[1].levelIndex));
    }

    [Theory]
    [InlineData("fetched", 2)]
    [InlineData("fetched", 5)]
    [InlineData("balance and fetched", 1)]
    public void However_many_refreshes_come_together_a_cart_for_a_video_is_tappable_once_one_is_ready(
        string sources, int times)
    {
        using var app = Start(Saves.AtLevel(4, coins: 1));
        // No step is run between the refreshes, so they fall into one frame and must not cancel
        // each other out.
        for (var refresh = 0; refresh < times; refresh++)
        {
            // A change of 0 leaves the balance alone but still refreshes the carts.
            if (sources.StartsWith("balance", StringComparison.Ordinal))
                WorldGeneration.instance.UpdateDiamant(0);
            RemoteConfigManager.Init();
        }

        app.Step();
        Assert.All(["LAUNCH/FREE", "GLIDE/FREE", "INCOME/FREE"], cart => Assert.True(app.Screen.CanTap(cart), cart));
    }

    [Fact]
    public void The_carts_follow_the_balance_both_ways_and_never_sell_below_their_price()
    {
        // In this mode a lack of coins does not bring up a video, so the cart simply cannot be
        // tapped.
        using var app = Start(Saves.AtLevel(4, coins: 5000).WithRemote(("RV_UPDATE_MODE", "LEVEL")));
        WorldGeneration.instance.UpdateDiamant(-4999);

        Assert.False(app.Screen.CanTap("LAUNCH"));
        // Goes past the disabled button, so the purchase itself has to compare the price with the
        // one coin left.
        Shop.UpdateCart(0);
        Assert.Equal((0, 1), (Shop.carts[0].levelIndex, Coins));

        WorldGeneration.instance.UpdateDiamant(4999);
        Assert.True(app.Screen.CanTap("LAUNCH"));
    }

    [Fact]
    public void A_cart_that_is_no_longer_offered_for_a_video_shows_its_price()
    {
        using var app = Start(Saves.AtLevel(4));
        Assert.Equal("FREE", Shop.carts[0].priceText.Text);

        // From no coins to 5000, which makes the cart affordable and must replace FREE by the
        // price.
        WorldGeneration.instance.UpdateDiamant(5000);

        Assert.Equal($"{(int)Shop.GetCash(0)}", Shop.carts[0].priceText.Text);
    }

    [Theory]
    [InlineData("LEVEL", 3, new[] { 1, 4, 7 })]
    [InlineData("LEVEL", 1, new int[0])]
    [InlineData("LEVEL", 0, new[] { 1 })]
    [InlineData("level", 3, new int[0])]
    public void The_level_mode_offers_videos_at_an_interval(string mode, int interval, int[] offeredAt)
    {
        // The million coins keep the carts affordable, so any offer comes from the mode. Interval
        // 3 offers at 1, 4 and 7, where the level leaves a remainder of 1. Interval 1 never leaves
        // one, and 0 offers only at level 1. The lower-case mode is not recognised.
        using var app = Start(Saves.AtLevel(4, coins: 1_000_000).WithRemote(("RV_UPDATE_MODE", mode)));
        var cart = Shop.carts[0];
        cart.levelIntervalForRV = interval;

        var offered = new List<int>();
        // The loop ends only because each call raises the level, so the balance has to cover eight
        // purchases.
        while (cart.levelIndex < 8)
        {
            Shop.UpdateCart(0);
            if (cart.isRV)
                offered.Add(cart.levelIndex);
        }

        Assert.Equal(offeredAt, offered);
    }

    [Fact]
    public void The_carts_come_on_the_third_level_with_a_hint_that_is_shown_once()
    {
        const string Hint = "Buy upgrades";
        // The first app is disposed before the second starts, because the game is reached through
        // static members that both would share.
        using (var early = Start(Saves.AtLevel(2, coins: 500)))
            Assert.False(early.Screen.Has("INCOME") || early.Screen.Has("Gliders"));

        using var app = Start(Saves.AtLevel(3, coins: 500));
        Assert.True(app.Screen.Shows(Hint));
        // With 500 coins the hint points at LAUNCH and INCOME but not at GLIDE.
        Assert.Equal([true, false, true], Shop.carts.Select(cart => cart.tutorialUpgrade.IsShown));

        app.Screen.Tap("INCOME");
        Assert.False(app.Screen.Shows(Hint) || app.Screen.Has("Hand"));

        app.Restart();
        app.Step();
        Assert.False(app.Screen.Shows(Hint));
    }

    [Fact]
    public void The_hint_does_not_keep_a_player_from_launching()
    {
        using var app = Start(Saves.AtLevel(3));
        // Taps the middle of the hint's text, which must let the tap through to the game.
        app.Tap(app.Screen.Find("Buy upgrades to fly farther!").ScreenBounds.Centre);
        Assert.True(WorldGeneration.instance._isActivate);
    }

    [Fact]
    public void The_hint_dims_all_but_the_carts_the_HUD_and_the_wallet_included()
    {
        using var app = RewardsDriver.StartSignedIn(Saves.AtLevel(3, coins: 500).WithoutHouseAds());
        app.Run(2);
        // The names of the elements in drawing order: what comes before the veil is dimmed by it,
        // and what comes after stays bright.
        var order = new Composition().Refresh().Elements.ToArray().Select(placed => placed.Element.Owner.Name).ToList();

        var veil = order.IndexOf("Upgrade Hint");
        // The lower bound of 0 also fails a name that is not found, whose index is -1.
        Assert.All(["Settings", "Profile", "Wallet"], dimmed => Assert.InRange(order.IndexOf(dimmed), 0, veil - 1));
        Assert.All(["LAUNCH", "GLIDE", "INCOME"], bright => Assert.True(order.IndexOf(bright) > veil, bright));
    }

    static TestApp Start(TestSetup setup) => TestApp.Start(setup.WithoutHouseAds()).Settled();
}
