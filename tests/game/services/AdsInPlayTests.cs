using RLK.Ads;
using Windfall.Device.Ads;
using Windfall.Game.Run;
using Windfall.Harness.Flight;
using Windfall.StandIns;

namespace Windfall.Tests.Game.Services;

public sealed class AdsInPlayTests
{
    const string DoubleCollect = "COLLECT X2";

    static int Coins => Preferences.GetInt(ProgressKeys.Coins);

    /// <summary>
    /// Adds up the saved values "0IDUpgrade" to "2IDUpgrade", so a purchase of the wrong cart, or
    /// of two carts, also shows in the total.
    /// </summary>
    static int UpgradesBought => (int)Enumerable.Range(0, 3).Sum(cart => Preferences.GetFloat($"{cart}IDUpgrade"));

    /// <summary>
    /// Gives no coins, so the carts on level 4 are offered for a video and not for a price.
    /// </summary>
    static TestSetup Penniless => Saves.AtLevel(4).WithoutHouseAds();

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void A_watched_video_doubles_the_award_exactly_once(int reloads)
    {
        using var app = Reloaded(Saves.AtLevel(1), reloads);
        Assert.True(new Autopilot(app).Play().IsPassed);
        // The award is already in the saved coins when the run ends, and the video adds the same
        // amount again. It must be more than zero, or twice the award would equal it and prove
        // nothing.
        var award = Coins;
        app.Screen.TapWhenReady(DoubleCollect);
        app.WatchVideo();
        app.Run(5);

        Assert.True(award > 0);
        Assert.Equal(2 * award, Coins);
        Assert.Equal(GameState.Menu, WorldGeneration.instance.state);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void A_watched_video_buys_exactly_one_upgrade(int reloads)
    {
        using var app = Reloaded(Penniless, reloads);
        app.Screen.TapWhenReady("GLIDE");
        app.WatchVideo();
        app.Run(5);

        // The coins stay at 0, as the video pays for the upgrade.
        Assert.Equal((1, 0), (UpgradesBought, Coins));
    }

    [Theory]
    [InlineData(DoubleCollect, false)]
    [InlineData(DoubleCollect, true)]
    [InlineData("GLIDE", false)]
    [InlineData("GLIDE", true)]
    public void A_cancelled_or_failed_video_pays_nothing_and_the_button_comes_back(string button, bool fails)
    {
        using var app = TestApp.Start(
            button == DoubleCollect ? Saves.AtLevel(1).WithoutHouseAds() : Penniless).Settled();
        if (button == DoubleCollect)
            new Autopilot(app).Play();
        var before = (Coins, UpgradesBought);
        // Waits for an ad to be ready before the network is switched off, so that the failure
        // falls on showing the ad and not on loading it.
        app.RunUntil(() => app.Screen.CanTap(button));
        Outages.Set<IAdNetwork>(fails ? Outage.Failing : Outage.None);
        app.Screen.Tap(button);
        // A failing network shows no ad, so there is none to close.
        if (!fails)
            app.CloseAd();
        app.Run(3);
        Assert.Equal(before, (Coins, UpgradesBought));

        // With the network back, the same button must pay, which shows that it works again and is
        // not merely drawn.
        Outages.Set<IAdNetwork>(Outage.None);
        app.Screen.TapWhenReady(button);
        app.WatchVideo();
        Assert.NotEqual(before, (Coins, UpgradesBought));
    }

    [Fact]
    public void Collecting_in_the_second_before_the_reward_is_decided_does_not_lose_it()
    {
        using var app = TestApp.Start(Saves.AtLevel(1));
        new Autopilot(app).Play();
        var award = Coins;
        app.Screen.TapWhenReady(DoubleCollect);
        app.Screen.TapWhenReady("CLAIM REWARD");
        // Tapped with no time run after the claim, while the reward is still undecided. The five
        // seconds that follow let it arrive.
        app.Screen.Tap("COLLECT");
        app.Run(5);

        Assert.Equal(2 * award, Coins);
    }

    [Fact]
    public void A_run_is_reported_and_its_collect_interstitial_holds_the_next_level_back()
    {
        using var app = TestApp.Start(Saves.AtLevel(1, coins: 120).WithRemote(("INTERSTITIAL_AD_TIME_INTERVAL", "1")));
        new Autopilot(app).Play();
        // Counted before the tap: the number must hold while the ad is open and rise only after it
        // is closed.
        var loads = Scene.LoadCount;
        app.Screen.TapWhenReady("COLLECT");
        app.Run(5);
        Assert.True(AdManager.isWatchingAd);
        Assert.Equal(loads, Scene.LoadCount);
        app.CloseAd();
        app.RunUntil(() => Scene.LoadCount > loads);

        Assert.Equal(
            ["Start World1 Level_0", "Complete World1 Level_0", "Start World1 Level_1"],
            app.Events("progress").Select(sent => $"{sent["status"]} {sent["world"]} {sent["level"]}"));
        // Saved level 1 is reported as level 0. The completion still carries the 120 coins from
        // before the award, and the next start carries the new balance.
        Assert.Equal(
            ["0 Start 120", "0 Complete 120", $"1 Start {Coins}"],
            app.Events("analytics").Where(sent => sent.Name == "Level_Event")
                .Select(sent => $"{sent["level"]} {sent["state"]} {sent["coins"]}"));
    }

    /// <summary>
    /// Reloads the scene the given number of times, with three steps for each to start up. A reward
    /// handler left behind by an earlier scene would then pay again. The caller disposes the app.
    /// </summary>
    static TestApp Reloaded(TestSetup setup, int times)
    {
        var app = TestApp.Start(setup).Settled();
        for (var reload = 0; reload < times; reload++)
        {
            Scene.Reload();
            app.Step(3);
        }

        return app;
    }
}
