/*
 * Drives the glider shop through its on-screen labels and checks the result in the glider
 * database, the coin count and the model that is flown. The shop tests begin in OpenShop, which
 * starts a level 4 save with the given coins and opens the gliders screen. The theory on stored
 * choices writes the preference itself and never opens the shop. Database and
 * WorldGeneration.instance are static, so they are read only after an app has started.
 */
using Windfall.Content.Flight;
using Windfall.Engine.Graphics;
using Windfall.Game.Flight;
using Windfall.Game.Gliders;
using Windfall.Game.Run;
using Windfall.Harness.Flight;

namespace Windfall.Tests.Game.Gliders;

public sealed class GliderShopTests
{
    /// <summary>
    /// Balances are set relative to this price, so the tests keep their meaning when it changes;
    /// the index is the one that GliderUpgrade uses.
    /// </summary>
    static readonly int PaperPrice = Economy.GliderPrices[1];

    static GliderUpgradeDatabase Database => GliderUpgradeDatabase.Instance;

    [Fact]
    public void A_bought_glider_is_paid_for_counted_and_flown_after_a_restart()
    {
        using var app = OpenShop(coins: PaperPrice + 70);
        Assert.True(app.Screen.Has("0% UPGRADED") && app.Screen.Has("EQUIPPED"));

        app.Screen.Tap("paper");
        app.Screen.Tap($"BUY (${PaperPrice:n0})");
        // The button reads EQUIPPED straight after the purchase, so buying also equips, with no
        // separate tap.
        app.Screen.Tap("EQUIPPED");

        Assert.True(app.Screen.Has("14% UPGRADED") && app.Screen.Has("70"));
        Assert.Equal(70, WorldGeneration.instance.countDiamant);

        app.Restart();
        var autopilot = new Autopilot(app);
        autopilot.Launch();
        autopilot.GlideOn(until: () => ControllerFly.controller.distanceFly > 100);
        // Looking at the meshes below the pilot proves that the choice reached the flown model,
        // not merely the stored index.
        var flown = ControllerFly.controller.Owner.AllBelow<MeshRenderer>().Select(renderer => renderer.Mesh);
        Assert.Contains(Database.GliderUpgrade[1].mesh, flown);
    }

    [Fact]
    public void A_glider_that_costs_too_much_is_not_sold()
    {
        // One coin short is the nearest balance that must still be refused.
        using var app = OpenShop(coins: PaperPrice - 1);

        app.Screen.Tap("paper");
        app.Screen.Tap($"CAN'T AFFORD (${PaperPrice:n0})");

        Assert.False(Database.GliderUpgrade[1].IsPurchased);
        Assert.Equal(PaperPrice - 1, WorldGeneration.instance.countDiamant);
    }

    [Fact]
    public void The_shop_reopens_on_the_cheapest_glider_under_the_equipped_name_and_equips_for_nothing()
    {
        using var app = OpenShop(coins: PaperPrice + 5);
        foreach (var target in new[] { "paper", "Buy", "Close", "Gliders" })
            app.Screen.Tap(target);

        Assert.True(app.Screen.Has("Paper Dart"));
        Assert.Equal(Database.GliderUpgrade.Count, Scene.Running<ShopItemButton>().Count);
        var previews = Scene.Find<UIShopScreen>()!.gliderPreviewParent.Children;
        // The name on screen is that of the equipped glider, while the one preview shown is the
        // first glider's.
        Assert.Equal("classic", Assert.Single(previews, preview => preview.IsShown).Name);

        app.Screen.Tap("EQUIP");
        // Index 0 is now selected, and the 5 coins left after the purchase are untouched.
        Assert.Equal((0, 5), (Database.selectedGlider, WorldGeneration.instance.countDiamant));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    public void A_stored_choice_outside_the_list_selects_the_free_glider(int stored)
    {
        using var app = TestApp.Start(Saves.AtLevel(4).With(() => Preferences.SetInt("GliderUpgrade.Current", stored)));
        app.Step();
        Assert.Same(Database.GliderUpgrade[0], Database.CurrentGliderUpgrade);
    }

    static TestApp OpenShop(int coins)
    {
        var app = TestApp.Start(Saves.AtLevel(4, coins));
        app.Screen.TapWhenReady("Gliders");
        return app;
    }
}
