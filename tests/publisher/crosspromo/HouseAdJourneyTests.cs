/*
 * Plays through the menu, runs and adverts with the whole game running, and checks who fills each
 * advert place: the house or the advertising network. Remote settings given before the start fix
 * how often the house has its turn, and outages or dropped requests stand for trouble on the way.
 * The outcome is read from the screen and from the impressions and clicks that were tracked.
 */
using Trovik.Snapcade;
using Ventrali.CrossPromo;
using Windfall.Device.Promotion;
using Windfall.Game.Run;
using Windfall.Harness.Flight;
using Windfall.Harness.Promotion;
using Windfall.StandIns;

namespace Windfall.Tests.Publisher.CrossPromo;

/// <summary>House ads in the whole game, against the practice server.</summary>
public sealed class HouseAdJourneyTests
{
    static TestSetup Game => Saves.AtLevel(4);

    /// <summary>
    /// With an interval of 2 the house takes each second showing. With 0 it has no turn of its own
    /// and appears only when the network has no fill.
    /// </summary>
    [Theory]
    [InlineData("2", "full", "network house network house")]
    [InlineData("0", "full", "network network")]
    [InlineData("0", "none", "house house")]
    public void House_ads_take_turns_and_fill_in_and_each_counts_once(string every, string fill, string turns)
    {
        using var app = TestApp.Start(Game.WithRemote(
            ("XpigInterstitialInterval", every), ("XpigRewardedInterval", every),
            ("ironsource_custom_segment_name_1", "fill"), ("ironsource_custom_segment_value_1", fill))).Settled();
        var rewards = 0;
        GTSDK.VideoSuccessEvent += () => rewards++;

        var expected = turns.Split(' ');
        foreach (var turn in expected)
        {
            Assert.Equal(turn, WhoAnswers(() => GTSDK.ShowInterstitial("I_COLLECT")));
            app.CloseAd();
            Assert.Equal(turn, WhoAnswers(() => GTSDK.ShowRewarded("RV_COLLECT_X2")));
            app.WatchVideo();
        }

        Assert.Equal(expected.Length, rewards);
        // Other units, such as the menu's icon, track impressions too, so only full-screen ones
        // are kept. Each house turn gives one interstitial and one rewarded video: two house turns
        // make 2 * 2 = 4, and no game may repeat within a unit.
        var fullScreen = app.Tracked("impression").FindAll(seen => seen.Split(' ')[0] is "interstitial" or "rewarded");
        Assert.Equal(2 * expected.Count("house"), fullScreen.Count);
        Assert.Distinct(fullScreen);

        // Either kind of advert pauses the game, so the pause shows that one has opened. The 0.2
        // seconds after it let the house's picture reach the screen before the answer is read.
        string WhoAnswers(Action request)
        {
            request();
            app.RunUntil(() => app.Running.IsPaused);
            app.Run(0.2);
            return app.Screen.Has("Advert") ? "house" : "network";
        }
    }

    [Fact]
    public void A_house_video_doubles_the_coins_once()
    {
        using var app = TestApp.Start(Saves.AtLevel(2).WithRemote(("XpigRewardedInterval", "1"))).Settled();
        var run = new Autopilot(app) { Choose = inReach => inReach.MinBy(spot => spot.Centre.Z) }.Play();
        app.Screen.TapWhenReady("COLLECT X2");
        app.WatchVideo();
        // A second payout within these three seconds would lift the total above twice the run's
        // coins.
        app.Run(3);

        Assert.Equal(2 * run.Coins, Preferences.GetInt(ProgressKeys.Coins));
        Assert.Single(app.Tracked("impression"), seen => seen.StartsWith("rewarded"));
    }

    [Fact]
    public void House_and_network_banners_alternate_and_give_way_to_more_games()
    {
        using var app = TestApp.Start(Game.WithRemote(("XpigBannerInterval", "2"), ("BannerRefreshTime", "3")));
        app.RunUntil(() => app.Screen.Has("Advert"));
        Assert.False(app.Screen.Shows("Placeholder banner"));
        app.Screen.WaitFor("Placeholder banner");
        Assert.False(app.Screen.Has("Advert"));

        app.Screen.Tap("More games");
        app.Screen.WaitFor("Puddle Dash");
        app.Run(0.2);
        Assert.False(BannerMechanism.BannerOnScreen);
        // Leaving the page must bring the banner back within a second, sooner than the
        // three-second refresh would.
        app.Strike(Key.Escape);
        app.RunUntil(() => app.Screen.Has("Advert"), within: 1);
        Assert.False(app.Running.IsPaused);

        // The house has every second turn of three seconds, one in six, so 20 seconds add three
        // impressions to the two already made. There are four games, so the fifth impression
        // begins the round again.
        app.Run(20);
        Assert.Equal(
            ["pancake_peak", "comet_kitten", "puddle_dash", "jelly_jumble", "pancake_peak"],
            from seen in app.Tracked("impression") where seen.StartsWith("banner") select seen.Split(' ')[1]);
    }

    [Fact]
    public void A_house_banner_that_could_not_be_shown_is_replaced_at_the_next_turn()
    {
        using var app = TestApp.Start(Game.WithRemote(("XpigBannerInterval", "1"), ("BannerRefreshTime", "3"))
            .WithOutage<IWebView>(Outage.Failing));
        // Fifteen seconds cover several turns of three seconds, and none of them may leave an
        // advert on the screen.
        app.Run(15);
        Assert.False(app.Screen.Has("Advert"));

        Outages.Set<IWebView>(Outage.None);
        // Four seconds hold one full turn, so the first one after the outage has to succeed.
        app.RunUntil(() => app.Screen.Has("Advert"), within: 4);
    }

    [Fact]
    public void The_menu_offers_nothing_without_a_server_and_then_an_icon_that_leads_to_the_store()
    {
        using var app = TestApp.Start(Game);
        // Dropped before the app settles, so the menu is checked while the server cannot be
        // reached.
        app.Network.Drop("api/runtime");
        app.Settled();
        Assert.False(app.Screen.CanTap("More games") || app.Screen.CanTap("Promoted game"));

        app.Network.Mend();
        app.RunUntil(() => app.Screen.CanTap("More games"));
        app.Settled().Screen.Tap("Promoted game");
        app.Screen.WaitFor("App store");
        app.Strike(Key.Escape);
        // The second impression belongs to the icon's next game, after the return from the store.
        // The click must name the first one, which was on show when tapped.
        app.RunUntil(() => app.Tracked("impression").Count == 2);
        Assert.Equal([app.Tracked("impression")[0]], app.Tracked("click"));
        Assert.False(WorldGeneration.instance._isActivate);
    }

    [Fact]
    public void Three_files_at_most_download_at_a_time_and_none_again_after_a_restart()
    {
        using var app = TestApp.Start(HouseAds.Alone);
        var (running, most) = (0, 0);
        app.Network.Intercept("", async (request, send) =>
        {
            // Only pictures and templates are counted; everything else passes at once and does not
            // blur the peak.
            if (!request.Url.Contains("pictures/") && !request.Url.Contains("templates/"))
                return await send();
            most = Math.Max(most, ++running);
            // The half second makes downloads overlap, without which the peak could stay below the
            // limit.
            await Delay.RealSeconds(0.5);
            var reply = await send();
            running--;
            return reply;
        });
        app.Run(3);
        // Exactly three: a lower peak would mean that the downloads do not use the whole
        // allowance.
        Assert.Equal(3, most);

        app.Restart();
        app.Run(3);
        Assert.All(Enum.GetValues<AdUnit>(), unit => Assert.True(HouseAds.Service.IsAdAvailable(unit)));
        // Paths served before and after the restart are checked together, so a file fetched again
        // would appear twice. Calls to the API may repeat and are left out.
        Assert.Distinct(app.Served.Select(request => request.Path).Where(path => !path.StartsWith("api/")));
    }
}
