/*
 * Checks when one of the app's own house ads is shown in place of the network's. A house ad can
 * take its turn by an interval or fill in where the network has nothing, and remote settings limit
 * both. Start caps one placement at the network so that it is always empty, and Show runs one
 * rewarded show to its end and names who filled it. Outcomes are gathered by AdOutcomes, which is
 * created before the shows.
 */
using RLK.Ads;
using Trovik.Snapcade;
using Windfall.Device.Promotion;
using Windfall.StandIns;
using Windfall.StandIns.Ads;
using static Windfall.Harness.Services.ServiceSetups;

namespace Windfall.Tests.Publisher.Ads;

public sealed class HouseAdLimitTests
{
    /// <summary>A placement at which the network has nothing to show.</summary>
    const string Empty = "empty";

    const string Filled = "filled";

    [Fact]
    public void Only_turns_count_towards_the_cap_and_the_cap_ends_fill_ins_too()
    {
        using var app = Start(("XpigRewardedInterval", "2"), ("XpigRewardedMaxNumber", "1"));
        var outcomes = new AdOutcomes();

        // The first two house ads only fill in and are not counted. At the filled placement the
        // second show is the house's turn, which uses up the cap of 1, so the next two go to the
        // network and the last, empty one gets nothing.
        Assert.Equal(
            ["house", "house", "network", "house", "network", "network", "none"],
            new[] { Empty, Empty, Filled, Filled, Filled, Filled, Empty }.Select(placement => Show(app, placement)));
        // Show presses Escape each time, so the six ads that opened are cancelled; the seventh
        // never opened and fails.
        Assert.Equal([.. Enumerable.Repeat("cancel", 6), "video fail"], outcomes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void House_ads_are_held_back_until_the_network_has_shown_or_the_delay_has_passed(bool networkShows)
    {
        using var app = Start(
            ("XpigRewardedInterval", "0"), ("CpRewardedPossibleFirst", "FALSE"), ("CpRewardedPreFillDelay", "30.5"));
        // Readiness and the show itself must agree, or the game would offer a video that does not
        // come.
        Assert.False(GTSDK.IsRewardedReady(Empty, withCP: true));
        Assert.Equal("none", Show(app, Empty));

        // The earlier Show has already run for half a second, so 30 more seconds reach the delay
        // of 30.5. In the other case one network ad lifts the hold at once.
        if (networkShows)
            Show(app, Filled);
        else
            app.Run(30);
        Assert.Equal("house", Show(app, Empty));
    }

    [Fact]
    public void Without_the_availability_check_a_house_ad_counts_only_for_those_who_ask()
    {
        using var app = Start(("XpigRewardedInterval", "0"), ("CpRewardedAvailabilityCheck", "false"));

        // The withCP argument says whether the caller lets house ads count. The placement is
        // empty, so nothing else could make it ready.
        Assert.True(GTSDK.IsRewardedReady(Empty, withCP: true));
        Assert.False(GTSDK.IsRewardedReady(Empty, withCP: false));
    }

    [Fact]
    public void A_video_asked_for_by_the_outcome_of_a_house_video_is_shown_and_answered_too()
    {
        using var app = Start(("XpigRewardedInterval", "1"));
        List<bool> rewards = [];
        // The second request is made inside the outcome of the first, while that show is still
        // ending. Its callback must not be cleared away or answered along with the first one's.
        AdManager.ShowRewarded(Filled, first =>
        {
            rewards.Add(first);
            AdManager.ShowRewarded(Filled, rewards.Add);
        });
        app.CloseAd();
        app.WatchVideo();

        // Closing the first video gives false and watching the second gives true, so each callback
        // got its own outcome once.
        Assert.Equal([false, true], rewards);
    }

    [Fact]
    public void The_remote_settings_are_read_even_when_the_framework_starts_after_the_game()
    {
        using var app = TestApp.Start(ServicesAlone.WithRemote(("XpigRewardedInterval", "1"))
            .WithConfig(config => config["servicesFacade"]!["waitForRemoteConfig"] = true)).Settled();

        // The network could fill this placement, so a house ad shows that the remote interval of 1
        // was read.
        Assert.Equal("house", Show(app, Filled));
    }

    [Fact]
    public void A_house_ad_that_cannot_be_shown_fails_once_and_leaves_the_next_one_working()
    {
        using var app = Start(("XpigRewardedInterval", "1"), ("XpigInterstitialInterval", "1"));
        var outcomes = new AdOutcomes();
        // The failing round comes first, so the working round shows that a failure leaves nothing
        // behind to block the next ad.
        foreach (var outage in new[] { Outage.Failing, Outage.None })
            foreach (var show in new Action<string>[] { GTSDK.ShowRewarded, GTSDK.ShowInterstitial })
            {
                Outages.Set<IWebView>(outage);
                show(Empty);
                app.Settled();
                Assert.Equal(outage == Outage.None, app.Running.IsPaused);
                if (app.Running.IsPaused)
                    app.CloseAd();
            }

        Assert.Equal(["video fail", "interstitial fail", "cancel", "close"], outcomes);
    }

    [Fact]
    public void A_house_ad_that_is_never_heard_from_fails_and_brings_the_banner_back()
    {
        using var app = Start(("XpigRewardedInterval", "1"), ("XpigInterstitialInterval", "1"));
        var outcomes = new AdOutcomes();
        foreach (var show in new Action<string>[] { GTSDK.ShowRewarded, GTSDK.ShowInterstitial })
        {
            var heard = outcomes.Count;
            Outages.Set<IWebView>(Outage.Silent);
            show(Empty);
            // Nothing may be reported after 4.5 seconds, and the failure must have come a second
            // later, so the time allowed for an answer lies between 4.5 and 5.5 seconds.
            app.Run(4.5);
            Assert.Equal(heard, outcomes.Count);
            app.Run(1);
        }

        Outages.Set<IWebView>(Outage.None);
        GTSDK.ShowRewarded(Empty);
        app.CloseAd();
        Assert.Equal(["video fail", "interstitial fail", "cancel"], outcomes);
        Assert.True(app.Settled().Screen.Shows("Placeholder banner"));
    }

    /// <summary>
    /// The app is settled before the placement is capped, so ads have already started when a test
    /// begins.
    /// </summary>
    static TestApp Start(params (string, string)[] remote)
    {
        var app = TestApp.Start(ServicesAlone.WithRemote(remote)).Settled();
        DesktopAdNetwork.Current.CappedPlacements.Add(Empty);
        return app;
    }

    static string Show(TestApp app, string placement)
    {
        GTSDK.ShowRewarded(placement);
        app.Run(0.5);
        // An app that is not paused shows no ad. If it is paused, IsRewardedShowed is true only
        // for the network's video, so the remaining case is a house ad.
        var source = !app.Running.IsPaused ? "none" : GTSDK.IsRewardedShowed() ? "network" : "house";
        // Escape closes whichever ad is open, and settling lets its outcome arrive, so that the
        // next call starts clean.
        app.Strike(Key.Escape);
        app.Settled();
        return source;
    }
}
