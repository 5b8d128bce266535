/*
 * Checks when ads are shown and that whoever asks for one gets exactly one answer, even when the
 * network falls silent, the scene reloads or the SDK disappears. Most tests start the services
 * alone, set remote values or outages, ask AdManager for an ad and then act as the viewer.
 * Callbacks add to a list of outcomes, so the order of answers is checked along with their number.
 * Named cases hold small actions that run at fixed points of a test, which lets one test body
 * cover several timings.
 */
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

    /// <summary>
    /// SecondsApart passes before each request, the first included, and Shown has one entry for
    /// each request.
    /// </summary>
    public sealed record Pacing(string Name, string Key, string Value, double SecondsApart, bool[] Shown)
        : NamedCase(Name);

    /// <summary>
    /// The two actions run just before and just after the second request, so the same test can
    /// claim the first video on either side of it.
    /// </summary>
    public sealed record Overlap(string Name, Action<TestApp> BeforeSecond, Action<TestApp> AfterSecond)
        : NamedCase(Name);

    /// <summary>
    /// BeforeSilence runs before the network stops answering, and BeforeClaim once the claim button
    /// is there but not yet pressed.
    /// </summary>
    public sealed record Silence(string Name, Action<TestApp> BeforeSilence, Action<TestApp> BeforeClaim)
        : NamedCase(Name);

    public sealed record Ending(string Name, Action<TestApp> End, bool IsEarned) : NamedCase(Name);

    /// <summary>When the network's late word of the first video comes, and how the next one ends.</summary>
    public sealed record LateWord(
        string Name,
        Action<IronSourceProvider> BeforeNextShows,
        Action<IronSourceProvider> WhileNextPlays,
        Action<TestApp> EndNext,
        bool IsNextEarned) : NamedCase(Name);

    static readonly Action<TestApp> Nothing = _ => { };
    static readonly Action<TestApp> Claim = app => app.Strike(Key.Enter);
    static readonly Action<TestApp> LetOpen = app => app.Step(2);
    static readonly Action<TestApp> Watch = app => app.WatchVideo();
    static readonly Action<TestApp> Close = app => app.CloseAd();
    /// <summary>
    /// Does nothing, like Nothing above, but for the steps that take the provider instead of the
    /// app.
    /// </summary>
    static readonly Action<IronSourceProvider> Untold = _ => { };
    static readonly Action<IronSourceProvider> TellSuccess = sdk => sdk.TellVideoSuccess();

    /// <summary>
    /// The two steps after the reload give the new scene time to start before the test goes on.
    /// </summary>
    static readonly Action<TestApp> Reload = app =>
    {
        Scene.Reload();
        app.Step(2);
    };

    /// <summary>
    /// At 25 s apart, a minute has passed only at the third request, 75 s after the last ad. With
    /// an interval of 5 s, 3 s is too soon and 6 s is enough. Where three requests and a minute are
    /// both needed, the second request at 62 s is still refused. In the last case 61 s would be
    /// long enough, so the refusal must come from the switch.
    /// </summary>
    public static TheoryData<Pacing> Pacings =>
    [
        new Pacing("a key that paces nothing leaves one a minute", "video_active", "true", 25,
            [false, false, true, false, false, true]),
        new Pacing("an interval that is no number leaves one a minute", "INTERSTITIAL_AD_TIME_INTERVAL", "abc", 25,
            [false, false, true, false, false, true]),
        new Pacing("an interval of five seconds", "INTERSTITIAL_AD_TIME_INTERVAL", "5", 3, [true, false, true, false]),
        new Pacing("three requests and a minute", "INTERSTITIAL_AD_FREQUENCY_INTERVAL", "3", 31,
            [false, false, true, false]),
        new Pacing("two requests or an hour, whichever comes first", "INTERSTITIAL_AD_INTERVAL_DEPENDENCY", "0", 1,
            [false, true, false, true]),
        new Pacing("none where they are turned off", "interstitials_disabled_i_collect", "True", 61, [false]),
    ];

    /// <summary>
    /// In the second case 0.3 s pass after the claim, which is too short for the outcome to be
    /// decided, so the new request must still be refused.
    /// </summary>
    public static TheoryData<Overlap> Overlaps =>
    [
        new Overlap("the first claimed after the second is asked for", Nothing, Claim),
        new Overlap("the first claimed before the second is asked for", app =>
        {
            Claim(app);
            app.Run(0.3);
        }, Nothing),
    ];

    /// <summary>
    /// Covers silence from before or after the video opens, each with and without a reload before
    /// the claim.
    /// </summary>
    public static TheoryData<Silence> Silences =>
    [
        new Silence("silent before the video opens", Nothing, Nothing),
        new Silence("silent before the video opens, and the scene reloaded", Nothing, Reload),
        new Silence("silent once the video is open", LetOpen, Nothing),
        new Silence("silent once the video is open, and the scene reloaded", LetOpen, Reload),
    ];

    public static TheoryData<Ending> Endings =>
    [
        new Ending("claimed after the reload", Watch, IsEarned: true),
        new Ending("closed after the reload", Close, IsEarned: false),
    ];

    /// <summary>
    /// In the first two cases the late word is a success while the next video is closed unwatched.
    /// If the word reached the wrong caller, the second outcome would be True. The last two show
    /// that the next video is otherwise judged on its own ending.
    /// </summary>
    public static TheoryData<LateWord> LateWords =>
    [
        new LateWord("told before the next video shows", TellSuccess, Untold, Close, IsNextEarned: false),
        new LateWord("told while the next video plays", Untold, TellSuccess, Close, IsNextEarned: false),
        new LateWord("never told, and the next closed", Untold, Untold, Close, IsNextEarned: false),
        new LateWord("never told, and the next watched", Untold, Untold, Watch, IsNextEarned: true),
    ];

    [Theory]
    [MemberData(nameof(Pacings))]
    public void Remote_values_pace_the_interstitials_and_every_request_is_answered(Pacing pacing)
    {
        using var app = TestApp.Start(ServicesAlone.WithRemote((pacing.Key, pacing.Value))).Settled();
        app.Run(0.5);

        // Select is lazy, so ToArray is what makes the requests, once each and in order.
        // RequestInterstitial itself checks that each is answered exactly once.
        var shown = pacing.Shown.Select(_ =>
        {
            app.Run(pacing.SecondsApart);
            return RequestInterstitial(app);
        }).ToArray();

        Assert.Equal(pacing.Shown, shown);
    }

    [Theory]
    [InlineData("true", false)]
    [InlineData("false", true)]
    public void A_watched_video_can_put_off_the_next_interstitial(string resetsTime, bool isShown)
    {
        using var app = TestApp.Start(ServicesAlone.WithRemote(("RV_RESET_INT_QUEUE", resetsTime))).Settled();
        // A full minute makes an interstitial due at once, so only the watched video can put it
        // off.
        AdManager.timeFromLastInterstitial = 60;
        AdManager.ShowRewarded(Double, null);
        app.WatchVideo();

        Assert.Equal(isShown, RequestInterstitial(app));
    }

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void A_video_asked_for_before_the_last_is_decided_is_refused_and_the_first_caller_hears(Overlap overlap)
    {
        using var app = TestApp.Start(ServicesAlone).Settled();
        List<string> outcomes = [];
        AdManager.ShowRewarded(Double, watched => outcomes.Add($"first {watched}"), "", () => outcomes.Add("started"));
        app.RunUntil(() => app.Screen.CanTap("CLAIM REWARD"));
        overlap.BeforeSecond(app);

        // Refused with False while the first video is undecided. That answer comes before the
        // first caller's True, even if the first was already claimed.
        AdManager.ShowRewarded("DailyRV", watched => outcomes.Add($"second {watched}"));
        overlap.AfterSecond(app);
        app.Run(1.5);

        Assert.Equal(["started", "second False", "first True"], outcomes);
        // A third video after the pause shows that the refusal left nothing blocked. Four entries
        // in all mean that no caller heard twice.
        app.Run(2);
        AdManager.ShowRewarded("DailyRV", watched => outcomes.Add($"third {watched}"));
        app.WatchVideo();
        Assert.Equal("third True", outcomes[^1]);
        Assert.Equal(4, outcomes.Count);
    }

    [Theory]
    [MemberData(nameof(Silences))]
    public void A_video_that_the_network_never_ends_is_not_waited_for_and_the_next_is_shown(Silence silence)
    {
        using var app = TestApp.Start(ServicesAlone).Settled();
        List<string> outcomes = [];
        AdManager.ShowRewarded(Double, watched => outcomes.Add($"first {watched}"));
        silence.BeforeSilence(app);
        Outages.Set<IAdNetwork>(Outage.Silent);
        app.RunUntil(() => app.Screen.CanTap("CLAIM REWARD"));
        silence.BeforeClaim(app);

        // The claim is made while the network is silent, so its word is lost. The outage is then
        // lifted only so that the next video can be shown, and the first must still end as False.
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
    [MemberData(nameof(Endings))]
    public void A_reload_during_a_video_leaves_its_outcome_to_its_caller(Ending ending)
    {
        using var app = TestApp.Start(ServicesAlone).Settled();
        List<string> outcomes = [];
        AdManager.ShowRewarded(Double, watched => outcomes.Add($"first {watched}"));
        app.RunUntil(() => app.Screen.CanTap("Close"));
        // The callback has to outlive the scene it was passed in. The request after the reload is
        // refused because the first video is still on.
        Scene.Reload();
        app.Step(2);
        AdManager.ShowRewarded("DailyRV", watched => outcomes.Add($"refused {watched}"));

        ending.End(app);
        app.Run(1);
        AdManager.ShowRewarded("DailyRV", watched => outcomes.Add($"next {watched}"));
        app.WatchVideo();

        Assert.Equal(["refused False", $"first {ending.IsEarned}", "next True"], outcomes);
    }

    [Fact]
    public void A_video_whose_outcome_is_lost_with_the_SDK_counts_as_not_watched()
    {
        using var app = TestApp.Start(ServicesAlone).Settled();
        List<string> outcomes = [];
        AdManager.ShowRewarded(Double, watched => outcomes.Add($"first {watched}"));
        app.RunUntil(() => app.Screen.CanTap("CLAIM REWARD"));
        // With the SDK object gone, nobody passes on the outcome of the claim. AdManager must then
        // stop waiting by itself, which happens between 9 and 11 s after the claim.
        Scene.Find<GTSDK>()!.Owner.Destroy();
        app.Strike(Key.Enter);
        app.Run(9);
        Assert.Empty(outcomes);

        app.RunUntil(() => outcomes.Count > 0, within: 2);
        Assert.Equal(["first False"], outcomes);
        Assert.False(AdManager.isWatchingAd);
        // Answered at once, without running the app, since no SDK is left to show a video.
        AdManager.ShowRewarded(Double, watched => outcomes.Add($"second {watched}"));
        Assert.Equal("second False", outcomes[^1]);
    }

    [Theory]
    [MemberData(nameof(LateWords))]
    public void An_outcome_told_after_its_video_was_given_up_reaches_no_later_caller(LateWord late)
    {
        // With this value on, a credited success would log Resetting Interstitial, which makes a
        // late word visible even if no caller hears it.
        using var app = TestApp.Start(ServicesAlone.WithRemote(("RESET_INTERSTITIAL_INTERVAL", "true"))).Settled();
        List<string> outcomes = [];
        var finished = 0;
        AdManager.adFinished = () => finished++;
        AdManager.ShowRewarded(Double, watched => outcomes.Add($"first {watched}"));
        app.Step(2);
        var sdk = Scene.Find<IronSourceProvider>()!;
        Outages.Set<IAdNetwork>(Outage.Silent);
        // Stops the provider's own routines, so that it cannot end the video itself and the caller
        // is freed only by the longer wait, hence the 11 s below.
        sdk.StopRoutines();
        app.WatchVideo();
        app.RunUntil(() => outcomes.Count > 0, within: 11);
        Outages.Set<IAdNetwork>(Outage.None);
        app.Run(2);

        AdManager.ShowRewarded("DailyRV", watched => outcomes.Add($"second {watched}"));
        late.BeforeNextShows(sdk);
        app.RunUntil(() => app.Screen.CanTap("Close"));
        late.WhileNextPlays(sdk);
        // The late word must have no side effects either: one video finished so far, and no reset
        // of the interstitial timer.
        Assert.Equal((1, false), (finished, app.Logged("Resetting Interstitial")));
        late.EndNext(app);
        app.RunUntil(() => outcomes.Count > 1, within: 11);
        app.Run(2);
        AdManager.ShowRewarded("DailyRV", watched => outcomes.Add($"third {watched}"));
        app.WatchVideo();

        Assert.Equal(["first False", $"second {late.IsNextEarned}", "third True"], outcomes);
        // One finish for each of the three videos, with none added by the late word.
        Assert.Equal(3, finished);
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
        // Makes an interstitial due, so that a refusal below can only come from review mode.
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
        // Not settled yet: the icon's component is added before the remote values are in, and must
        // still react when they come.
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
        // Stops at the moment initialization completes, so the banner is asked for right as review
        // mode arrives. Settling only afterwards gives a banner the time to appear if it were
        // going to.
        app.RunUntil(() => GTSDK.initializationComplete);

        AdManager.ShowBanner();

        Assert.False(app.Settled().Screen.Shows("Placeholder banner"));
    }

    /// <summary>
    /// Five reports in 4.5 s fit a poll that looks at once and then every second, at 0, 1, 2, 3 and
    /// 4 s. With the value on, the placement is reported just once.
    /// </summary>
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
        // A second request for the same button and placement is dropped while the first is
        // polling, so its callback never runs.
        AdManager.FetchRV(button, Double, () => calls.Add("second"));
        AdManager.FetchRV(doomed, "RV_MENU_UPGRADE", () => calls.Add("doomed"));
        // The owner is destroyed while its poll is waiting, and its callback must not run once
        // videos are back.
        doomed.Destroy();
        app.Run(4.5);
        Outages.Set<IAdNetwork>(Outage.None);
        app.Run(3);
        // The earlier poll has ended, so this request is accepted, and with a video ready it calls
        // back without the app running on.
        AdManager.FetchRV(button, Double, () => calls.Add("anew"));

        Assert.Equal(["first", "anew"], calls);
        // The location is the placement name in lower case, which leaves out the reports made for
        // the destroyed owner.
        Assert.Equal(reports, app.Events("analytics").Count(sent => sent["ad_location"] == "rv_collect_x2"));
    }

    [Fact]
    public void Buying_out_of_ads_hides_the_banner_and_keeps_the_videos()
    {
        using var app = TestApp.Start(ServicesAlone).Settled();
        // An interstitial would be due now, so its refusal below is the effect of the purchase.
        // Rewarded videos are asked for by the player and stay available.
        AdManager.timeFromLastInterstitial = 60;
        SDKManager.BlockAdsAfterBuyingInapp();
        AdManager.ShowBanner();

        Assert.False(app.Settled().Screen.Shows("Placeholder banner"));
        Assert.False(RequestInterstitial(app));
        Assert.True(AdManager.IsRewardedAvailable(Double));
    }

    /// <summary>
    /// Tells whether an interstitial was shown by when the callback runs: at once if it is refused,
    /// only after closing if it is shown. No answer right after the call therefore means that an ad
    /// is open, and it is closed here. Either way exactly one answer must have come by the end.
    /// </summary>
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
