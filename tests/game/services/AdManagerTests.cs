using System.Reflection;
using RLK.Ads;
using RLK.Core;
using Trovik.Snapcade;
using Windfall.Device.Ads;
using Windfall.Game.Services;
using Windfall.StandIns;
using static Windfall.Harness.Services.ServiceSetups;

namespace Windfall.Tests.Game.Services;

public sealed class AdManagerTests
{
    const string Collect = "I_COLLECT";
    const string Double = "RV_COLLECT_X2";

    [Theory]
    [InlineData("video_active", "true", 25, "--+--+")]
    [InlineData("INTERSTITIAL_AD_TIME_INTERVAL", "abc", 25, "--+--+")]
    [InlineData("INTERSTITIAL_AD_TIME_INTERVAL", "5", 3, "+-+-")]
    [InlineData("INTERSTITIAL_AD_FREQUENCY_INTERVAL", "3", 31, "--+-")]
    [InlineData("INTERSTITIAL_AD_INTERVAL_DEPENDENCY", "0", 1, "-+-+")]
    [InlineData("interstitials_disabled_i_collect", "True", 61, "-")]
    public void Remote_values_pace_the_interstitials_and_every_request_is_answered(
        string key, string value, double secondsApart, string expected)
    {
        using var app = TestApp.Start(ServicesAlone.WithRemote((key, value))).Settled();
        app.Run(0.5);

        Assert.Equal(expected, string.Concat(expected.Select(_ =>
        {
            app.Run(secondsApart);
            return RequestInterstitial(app) ? '+' : '-';
        })));
    }

    [Theory]
    [InlineData("true", false)]
    [InlineData("false", true)]
    public void A_watched_video_can_put_off_the_next_interstitial(string resetsTime, bool isShown)
    {
        using var app = TestApp.Start(ServicesAlone.WithRemote(("RV_RESET_INT_QUEUE", resetsTime))).Settled();
        AdManager.timeFromLastInterstitial = 60;
        AdManager.ShowRewarded(Double, null);
        app.WatchVideo();

        Assert.Equal(isShown, RequestInterstitial(app));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_video_asked_for_before_the_last_is_decided_is_refused_and_the_first_caller_hears(bool isClaimed)
    {
        using var app = TestApp.Start(ServicesAlone).Settled();
        List<string> outcomes = [];
        AdManager.ShowRewarded(Double, watched => outcomes.Add($"first {watched}"), "", () => outcomes.Add("started"));
        app.RunUntil(() => app.Screen.CanTap("CLAIM REWARD"));
        if (isClaimed)
        {
            app.Strike(Key.Enter);
            app.Run(0.3);
        }

        AdManager.ShowRewarded("DailyRV", watched => outcomes.Add($"second {watched}"));
        if (!isClaimed)
            app.Strike(Key.Enter);
        app.Run(1.5);

        Assert.Equal(["started", "second False", "first True"], outcomes);
        app.Run(2);
        AdManager.ShowRewarded("DailyRV", watched => outcomes.Add($"third {watched}"));
        app.WatchVideo();
        Assert.Equal("third True", outcomes[^1]);
        Assert.Equal(4, outcomes.Count);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_video_that_the_network_never_ends_is_not_waited_for_and_the_next_is_shown(bool opens, bool reloads)
    {
        using var app = TestApp.Start(ServicesAlone).Settled();
        List<string> outcomes = [];
        AdManager.ShowRewarded(Double, watched => outcomes.Add($"first {watched}"));
        if (opens)
            app.Step(2);
        Outages.Set<IAdNetwork>(Outage.Silent);
        app.RunUntil(() => app.Screen.CanTap("CLAIM REWARD"));
        if (reloads)
        {
            Scene.Reload();
            app.Step(2);
        }

        app.Strike(Key.Enter);
        Outages.Set<IAdNetwork>(Outage.None);
        app.RunUntil(() => outcomes.Count > 0, within: 8);
        Assert.False(AdManager.isWatchingAd);
        app.Screen.WaitFor("Placeholder banner", within: 1);

        AdManager.ShowRewarded("DailyRV", watched => outcomes.Add($"second {watched}"));
        app.WatchVideo();
        Assert.Equal(["first False", "second True"], outcomes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reload_during_a_video_leaves_its_outcome_to_its_caller(bool isClaimed)
    {
        using var app = TestApp.Start(ServicesAlone).Settled();
        List<string> outcomes = [];
        AdManager.ShowRewarded(Double, watched => outcomes.Add($"first {watched}"));
        app.RunUntil(() => app.Screen.CanTap("Close"));
        Scene.Reload();
        app.Step(2);
        AdManager.ShowRewarded("DailyRV", watched => outcomes.Add($"refused {watched}"));

        if (isClaimed)
            app.WatchVideo();
        else
            app.CloseAd();
        app.Run(1);
        AdManager.ShowRewarded("DailyRV", watched => outcomes.Add($"next {watched}"));
        app.WatchVideo();

        Assert.Equal(["refused False", $"first {isClaimed}", "next True"], outcomes);
    }

    [Fact]
    public void A_video_whose_outcome_is_lost_with_the_SDK_counts_as_not_watched()
    {
        using var app = TestApp.Start(ServicesAlone).Settled();
        List<string> outcomes = [];
        AdManager.ShowRewarded(Double, watched => outcomes.Add($"first {watched}"));
        app.RunUntil(() => app.Screen.CanTap("CLAIM REWARD"));
        Scene.Find<GTSDK>()!.Owner.Destroy();
        app.Strike(Key.Enter);
        app.Run(9);
        Assert.Empty(outcomes);

        app.RunUntil(() => outcomes.Count > 0, within: 2);
        Assert.Equal(["first False"], outcomes);
        Assert.False(AdManager.isWatchingAd);
        AdManager.ShowRewarded(Double, watched => outcomes.Add($"second {watched}"));
        Assert.Equal("second False", outcomes[^1]);
    }

    [Theory]
    [InlineData("before the next video shows", false)]
    [InlineData("while the next video plays", false)]
    [InlineData("never", false)]
    [InlineData("never", true)]
    public void An_outcome_told_after_its_video_was_given_up_reaches_no_later_caller(string toldLate, bool watchesNext)
    {
        using var app = TestApp.Start(ServicesAlone.WithRemote(("RESET_INTERSTITIAL_INTERVAL", "true"))).Settled();
        List<string> outcomes = [];
        var finished = 0;
        AdManager.adFinished = () => finished++;
        AdManager.ShowRewarded(Double, watched => outcomes.Add($"first {watched}"));
        app.Step(2);
        var sdk = Scene.Find<IronSourceProvider>()!;
        Outages.Set<IAdNetwork>(Outage.Silent);
        sdk.StopRoutines();
        app.WatchVideo();
        app.RunUntil(() => outcomes.Count > 0, within: 11);
        Outages.Set<IAdNetwork>(Outage.None);
        app.Run(2);

        AdManager.ShowRewarded("DailyRV", watched => outcomes.Add($"second {watched}"));
        if (toldLate == "before the next video shows")
            TellSuccess(sdk);
        app.RunUntil(() => app.Screen.CanTap("Close"));
        if (toldLate == "while the next video plays")
            TellSuccess(sdk);
        Assert.Equal((1, false), (finished, app.Logged("Resetting Interstitial")));
        if (watchesNext)
            app.WatchVideo();
        else
            app.CloseAd();
        app.RunUntil(() => outcomes.Count > 1, within: 11);
        app.Run(2);
        AdManager.ShowRewarded("DailyRV", watched => outcomes.Add($"third {watched}"));
        app.WatchVideo();

        Assert.Equal(["first False", $"second {watchesNext}", "third True"], outcomes);
        Assert.Equal(3, finished);
    }

    /// <summary>Has the SDK tell at last that the video it was asked for earlier earned its reward.</summary>
    static void TellSuccess(IronSourceProvider sdk)
    {
        var handlers = typeof(IronSourceProvider)
            .GetField(nameof(sdk.VideoSuccessEvent), BindingFlags.Instance | BindingFlags.NonPublic)!;
        ((Action)handlers.GetValue(sdk)!).Invoke();
    }

    [Theory]
    [InlineData("1.0.0", true)]
    [InlineData("1.0", true)]
    [InlineData("0.10", true)]
    [InlineData("1.0.0.0", false)]
    [InlineData("1.0.1", false)]
    [InlineData("1.x", false)]
    [InlineData("true", false)]
    public void A_version_under_review_has_no_ads_and_shows_its_icon(string reviewed, bool isOn)
    {
        using var app = TestApp.Start(ServicesAlone.WithRemote(("REVIEW_MODE", reviewed))).Settled();
        var icon = new SceneObject("Icon");
        new SceneObject("Switch").Add(new AndroidAdIcon { icon = icon });
        AdManager.timeFromLastInterstitial = 60;
        app.Step();

        Assert.True(app.Logged($"Review mode: {reviewed}"));
        Assert.Equal((isOn, isOn), (SDKManager.reviewMode, icon.IsShown));
        Assert.Equal(!isOn, app.Screen.Shows("Placeholder banner"));
        Assert.Equal(!isOn, AdManager.IsRewardedAvailable(Double));
        Assert.Equal(!isOn, RequestInterstitial(app));
    }

    [Fact]
    public void The_review_icon_of_the_first_scene_shows_although_remote_values_arrive_after_it_has_looked()
    {
        using var app = TestApp.Start(ServicesAlone.WithRemote(("REVIEW_MODE", RunningApp.Version)));
        var icon = new SceneObject("Icon");
        new SceneObject("Switch").Add(new AndroidAdIcon { icon = icon });
        app.Settled();

        Assert.Equal((true, true), (SDKManager.reviewMode, icon.IsShown));
    }

    [Fact]
    public void A_banner_asked_for_as_the_remote_values_bring_review_mode_stays_hidden()
    {
        using var app = TestApp.Start(ServicesAlone.WithRemote(("REVIEW_MODE", RunningApp.Version)));
        app.RunUntil(() => GTSDK.initializationComplete);

        AdManager.ShowBanner();

        Assert.False(app.Settled().Screen.Shows("Placeholder banner"));
    }

    [Theory]
    [InlineData("true", 1)]
    [InlineData("false", 5)]
    public void A_poll_reports_missing_videos_and_calls_back_once_if_its_owner_lives(string oncePerVariant, int reports)
    {
        using var app = TestApp.Start(ServicesAlone.WithOutage<IAdNetwork>(Outage.Failing)
            .WithRemote(("check_no_fill_once_per_variant", oncePerVariant))).Settled();
        List<string> calls = [];
        SceneObject button = new("Button"), doomed = new("Doomed");
        AdManager.FetchRV(button, Double, () => calls.Add("first"));
        AdManager.FetchRV(button, Double, () => calls.Add("second"));
        AdManager.FetchRV(doomed, "RV_MENU_UPGRADE", () => calls.Add("doomed"));
        doomed.Destroy();
        app.Run(4.5);
        Outages.Set<IAdNetwork>(Outage.None);
        app.Run(3);
        AdManager.FetchRV(button, Double, () => calls.Add("anew"));

        Assert.Equal(["first", "anew"], calls);
        Assert.Equal(reports, app.Events("analytics").Count(sent => sent["ad_location"] == "rv_collect_x2"));
    }

    [Fact]
    public void Buying_out_of_ads_hides_the_banner_and_keeps_the_videos()
    {
        using var app = TestApp.Start(ServicesAlone).Settled();
        AdManager.timeFromLastInterstitial = 60;
        SDKManager.BlockAdsAfterBuyingInapp();
        AdManager.ShowBanner();

        Assert.False(app.Settled().Screen.Shows("Placeholder banner"));
        Assert.False(RequestInterstitial(app));
        Assert.True(AdManager.IsRewardedAvailable(Double));
    }

    static bool RequestInterstitial(TestApp app)
    {
        var answers = 0;
        AdManager.ShowInterstitial(Collect, () => answers++);
        var isShown = answers == 0;
        if (isShown)
            app.CloseAd();
        Assert.Equal(1, answers);
        return isShown;
    }
}
