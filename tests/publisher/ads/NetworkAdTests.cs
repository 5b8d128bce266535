/*
 * Checks the network's rewarded videos, interstitials and banner from the request to the outcome.
 * Most tests settle the app, create an AdOutcomes, ask for a show through GTSDK and then watch,
 * close or break it; a few go to Provider directly, to get past the checks that GTSDK makes first.
 * Whatever happens to a show, it has to end in one outcome and leave play running with the banner
 * back. The last tests cover loading, retries and ads that are switched off.
 */
using Trovik.Snapcade;
using Windfall.Device.Ads;
using Windfall.StandIns;
using Windfall.StandIns.Ads;
using static Windfall.Harness.Services.ServiceSetups;

namespace Windfall.Tests.Publisher.Ads;

public sealed class NetworkAdTests
{
    const string Banner = "Placeholder banner";

    /// <summary>
    /// Looked up at each use, so it is the provider of the present scene even after a restart.
    /// </summary>
    static IronSourceProvider Provider => Scene.Find<IronSourceProvider>()!;

    [Fact]
    public void Each_show_pauses_play_hides_the_banner_and_ends_in_one_outcome()
    {
        using var app = TestApp.Start(ServicesAlone).Settled();
        var outcomes = new AdOutcomes();
        GTSDK.ShowRewarded("watched");
        app.Run(1);
        Assert.True(app.Running.IsPaused && GTSDK.IsRewardedShowed());
        Assert.False(BannerMechanism.BannerOnScreen);
        app.WatchVideo();
        app.Settled();
        GTSDK.ShowRewarded("skipped");
        app.CloseAd();
        GTSDK.ShowInterstitial("between");
        // An interstitial is still up, so this request must add neither an outcome nor an
        // analytics event.
        Provider.ShowAdWithLocation("on top");
        app.CloseAd();

        Assert.Equal(["success", "cancel", "close"], outcomes);
        Assert.True(app.Screen.Shows(Banner) && !app.Running.IsPaused);
        // Both videos count as shown, and the skipped one also as cancelled.
        Assert.Equal((2, 1), (Preferences.GetInt("gtsdk_showed_video"), Preferences.GetInt("gtsdk_canceled_video")));
        Assert.Equal(
            ["rewarded watched", "rewarded skipped", "interstitial between"],
            app.Events("analytics").Where(sent => sent.Name == "ad")
                .Select(sent => $"{sent["ad_type"]} {sent["ad_location"]}"));
    }

    [Fact]
    public void Video_counts_stop_at_their_largest_values()
    {
        using var app = TestApp.Start(ServicesAlone with
        {
            Saved = () =>
            {
                // One more than int.MaxValue would wrap round to a negative number. A skipped
                // video raises both counts, so one show tests the two.
                Preferences.SetInt("gtsdk_showed_video", int.MaxValue);
                Preferences.SetInt("gtsdk_canceled_video", int.MaxValue);
            },
        }).Settled();
        GTSDK.ShowRewarded("skipped");
        app.CloseAd();
        app.Run(3);

        Assert.Equal(
            (int.MaxValue, int.MaxValue),
            (Preferences.GetInt("gtsdk_showed_video"), Preferences.GetInt("gtsdk_canceled_video")));
    }

    /// <summary>
    /// In "capped" GTSDK is asked and can see that there is no ad. In "gone by the show" the
    /// provider is called directly, as if the ad had been lost between the check and the show. In
    /// "silent" no answer comes, so the show has to be given up within the three seconds below.
    /// </summary>
    [Theory]
    [InlineData("before ads start")]
    [InlineData("capped")]
    [InlineData("gone by the show")]
    [InlineData("fails to show")]
    [InlineData("silent")]
    public void A_show_that_cannot_happen_ends_in_its_fail_event(string trouble)
    {
        using var app = TestApp.Start(ServicesAlone);
        var outcomes = new AdOutcomes();
        if (trouble != "before ads start")
            app.Settled();
        if (trouble is "capped" or "gone by the show")
            DesktopAdNetwork.Current.CappedPlacements.Add("here");
        else if (trouble != "before ads start")
            Outages.Set<IAdNetwork>(trouble == "silent" ? Outage.Silent : Outage.Failing);

        (trouble == "gone by the show" ? Provider.ShowVideo : (Action<string>)GTSDK.ShowRewarded)("here");
        (trouble == "gone by the show" ? Provider.ShowAdWithLocation : (Action<string>)GTSDK.ShowInterstitial)("here");
        app.Run(3);

        // The two failures can arrive in either order, so they are sorted before the comparison.
        Assert.Equal(["interstitial fail", "video fail"], outcomes.Order());
        Assert.Equal(0, Preferences.GetInt("gtsdk_showed_video"));
        Assert.True(app.Screen.Shows(Banner));
    }

    /// <summary>
    /// What was tapped decides the outcome: a closed video is cancelled and a claimed reward is a
    /// success, even though the network never reports the closing.
    /// </summary>
    [Theory]
    [InlineData("Close", "cancel")]
    [InlineData("CLAIM REWARD", "success")]
    public void A_video_that_the_network_never_closes_ends_once_play_has_gone_on_without_it(string tap, string outcome)
    {
        using var app = TestApp.Start(ServicesAlone).Settled();
        var outcomes = new AdOutcomes();
        GTSDK.ShowRewarded("here");
        app.Run(0.5);
        app.RunUntil(() => app.Screen.CanTap(tap));
        // The outage begins only once the button can be tapped, so the video opens as usual and
        // just its closing is lost.
        Outages.Set<IAdNetwork>(Outage.Silent);
        app.Screen.Tap(tap);
        app.Run(4.5);
        Assert.Empty(outcomes);
        // After 4.5 seconds the video still counts as shown, in case the closing is merely late.
        // It must be given up by 6.5 seconds, after the run below.
        Assert.True(GTSDK.IsRewardedShowed());

        app.Run(2);
        Assert.Equal([outcome], outcomes);
        Assert.False(GTSDK.IsRewardedShowed());
        Assert.True(app.Screen.Shows(Banner));
    }

    [Fact]
    public void An_interstitial_that_the_network_never_closes_ends_once_play_has_gone_on_and_the_next_is_shown()
    {
        using var app = TestApp.Start(ServicesAlone).Settled();
        var outcomes = new AdOutcomes();
        GTSDK.ShowInterstitial("here");
        app.Run(0.5);
        app.RunUntil(() => app.Screen.CanTap("CONTINUE"));
        Outages.Set<IAdNetwork>(Outage.Silent);
        app.Screen.Tap("CONTINUE");
        app.Run(4.5);
        // The network works again so that the next interstitial can load, but the closing that was
        // lost is not made up for.
        Outages.Set<IAdNetwork>(Outage.None);
        Assert.Empty(outcomes);
        Assert.False(app.Screen.Shows(Banner));

        // Between 4.5 and 5.5 seconds after the tap the show is ended without the network, which
        // brings back the banner.
        app.Run(1);
        Assert.Equal(["close"], outcomes);
        Assert.True(app.Screen.Shows(Banner));
        // The next interstitial has to load first; asking for it any earlier would end in a
        // failure.
        app.RunUntil(() => GTSDK.IsInterstitialReady("next"));
        GTSDK.ShowInterstitial("next");
        app.CloseAd();
        Assert.Equal(["close", "close"], outcomes);
    }

    [Fact]
    public void Failed_interstitial_loads_are_retried_ever_more_slowly_and_a_failed_banner_until_it_comes()
    {
        using var app = TestApp.Start(ServicesAlone.WithOutage<IAdNetwork>(Outage.Failing));
        app.RunUntil(() => GTSDK.initializationComplete);
        List<double> waits = [];
        double? failedAt = null;
        Provider.InterstitialCachedFailEvent += () => failedAt = Clock.RealTime;
        // The subtraction is done before the ??, so a request with no failure before it counts as
        // a wait of 0.
        Provider.GetInterstitialRequestEvent += () => waits.Add(Math.Round(Clock.RealTime - failedAt ?? 0, 1));
        app.RunUntil(() => waits.Count == 4);
        // Each wait is about 1.41 times the one before: 1.41, 2 and 2.83 seconds, rounded to one
        // decimal.
        Assert.Equal([0, 1.4, 2, 2.8], waits);

        Outages.Set<IAdNetwork>(Outage.None);
        // One second is less than the waits between interstitials have grown to, so the banner
        // must be retried on a pace of its own.
        app.Screen.WaitFor(Banner, within: 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_banner_that_is_still_loading_obeys_the_games_last_word(bool showsAgain)
    {
        // Banners are switched off remotely so that none is up at the start, and the calls below
        // then begin the first load. No time passes between them, so the banner is still loading
        // when it is hidden.
        using var app = TestApp.Start(ServicesAlone.WithRemote(("BANNERS_ACTIVE", "false"))).Settled();
        GTSDK.ShowBanner();
        GTSDK.HideBanner();
        if (showsAgain)
            GTSDK.ShowBanner();

        Assert.Equal(showsAgain, app.Settled().Screen.Shows(Banner));
    }

    [Fact]
    public void Disabling_ads_removes_the_banner_and_interstitials_for_good_but_not_videos()
    {
        using var app = TestApp.Start(ServicesAlone).Settled();
        Assert.True(app.Screen.Shows(Banner));
        GTSDK.DisableAds(pernament: true);
        // The banner is gone without a step in between, so it is removed within the call itself.
        Assert.False(app.Screen.Shows(Banner));

        // The restart shows that the choice was saved and does not just last for the session.
        app.Restart();
        var outcomes = new AdOutcomes();
        app.Settled();
        Assert.False(GTSDK.IsInterstitialReady("between"));
        GTSDK.ShowInterstitial("between");
        GTSDK.ShowRewarded("wanted");
        app.WatchVideo();
        // The refused interstitial adds no entry, not even a failure, so the list holds the
        // video's success alone.
        Assert.Equal(["success"], outcomes);
        Assert.False(app.Screen.Shows(Banner));
    }

    /// <summary>
    /// Without a connection a missing video says nothing about the network's supply, so it is only
    /// logged and no ad_fail event is sent.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_missing_video_is_reported_only_while_the_probe_answers(bool isOnline)
    {
        using var app = TestApp.Start(ServicesAlone).Settled();
        if (!isOnline)
            app.Network.Drop("/probe");
        GTSDK.TrackNoRewardedVideo("here");
        app.Run(1);

        Assert.Equal(isOnline, app.EventNames("analytics").Contains("ad_fail"));
        Assert.Equal(!isOnline, app.Logged("No internet connection"));
    }
}
