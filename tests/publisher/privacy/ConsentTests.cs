/*
 * Runs the consent flow end to end: a test starts an app with no stored answer or with a given set
 * of purposes, answers the dialog through the screen, and then compares what the consent service
 * says with what the ad network, analytics, crash and social services were told. Control goes from
 * TestApp.Start, usually over Settled, to a tap or request and then to the recorded events.
 * SetViews and HeldPlatform serve the tests that need a special view configuration or a reply at a
 * chosen moment.
 */
using System.Text.Json.Nodes;
using RLKAnalytics;
using Trovik.Snapcade;
using Ventrali;
using Ventrali.Firebase;
using Ventrali.Privacy;
using Windfall.Device;
using Windfall.Device.Privacy;
using Windfall.StandIns;
using Windfall.StandIns.Ads;
using Windfall.StandIns.Privacy;
using static Windfall.Device.Privacy.ICoreUsercentrics;
using static Windfall.Harness.Services.ServiceSetups;

namespace Windfall.Tests.Publisher.Privacy;

public sealed class ConsentTests
{
    /// <summary>
    /// This goes into the configuration as text, so the compiler does not notice when the view
    /// class is renamed or moved.
    /// </summary>
    const string LegalView = "Ventrali.Privacy.UsercentricsConsentView";

    /// <summary>
    /// Resolved anew at each use, because a test may take Core down and up again and must then talk
    /// to the service of the running Core.
    /// </summary>
    static IConsentService Consents => Core.GetService<IConsentService>()!;

    static TestSetup FirstStart => ServicesAlone with { Consent = null };

    [Fact]
    public void The_first_start_pauses_to_ask_legal_consent_first_and_later_starts_do_not_ask()
    {
        using var app = TestApp.Start(FirstStart);
        List<ConsentType> changes = [];
        // Subscribed before the app settles, so a change raised during the start would show up in
        // the list too.
        Consents.ConsentChanged += changes.Add;
        app.Settled();

        Assert.True(app.Running.IsPaused);
        Assert.True(Consents.DidAskForConsent(ConsentType.Legal));
        // The legal question is marked as asked while its dialog is still open, but the combined
        // type stays unasked because the advertising question has not had its turn.
        Assert.False(Consents.DidAskForConsent(ConsentType.All));
        Assert.False(GTSDK.initializationComplete);
        Assert.Empty(app.Events());

        app.Screen.Tap("ACCEPT");
        app.Settled();
        Assert.Equal([ConsentType.Legal, ConsentType.AdvertisingIdentifier], changes);
        Assert.Equal(5, Consents.GetConsents(ConsentType.Legal).Count(one => one.Status == ConsentStatus.Granted));
        // A query with the combined type is not split into its parts: it finds nothing, although
        // the legal type alone yields five granted entries.
        Assert.Empty(Consents.GetConsents(ConsentType.All));
        Assert.Equal("false", DesktopAdNetwork.Current.Told["do_not_sell"]);
        Assert.Single(app.EventNames("analytics", "First_Load"));

        app.Restart();
        Assert.False(app.Settled().Running.IsPaused);
        Assert.Equal(ConsentStatus.Granted, Consents.GetConsentStatus(ConsentTemplates.Analytics));
    }

    [Fact]
    public void Declining_sends_nothing_anywhere_and_videos_still_play()
    {
        using var app = TestApp.Start(FirstStart).Settled();
        // Escape closes the dialog without accepting, and the assertions below show that this
        // counts as a refusal.
        app.Strike(Key.Escape);
        app.Settled();
        GTSDK.ShowRewarded("anywhere");
        app.WatchVideo();

        // Checked after the video has been watched, so that events caused by the ad itself would
        // be caught as well.
        Assert.Empty(app.Events());
        var told = DesktopAdNetwork.Current.Told;
        Assert.Equal((false, "true"), (told["consent"], told["do_not_sell"]));
        Assert.DoesNotContain("audience.options", told.Keys);
        SdkConsentHandler.SetBigoAdsConsent();
        Assert.Equal((false, false), (told["partner.GDPR"], told["partner.CCPA"]));
        Assert.Equal(ConsentStatus.Denied, Consents.GetConsents(ConsentType.AdvertisingIdentifier).Single().Status);
    }

    /// <summary>
    /// The tap flips the analytics switch, so the outcome is the opposite of the start: from All
    /// analytics ends up off, from None it ends up on.
    /// </summary>
    [Theory]
    [InlineData(Purposes.All, false)]
    [InlineData(Purposes.None, true)]
    public void Analytics_and_crash_reports_follow_a_change_of_mind(Purposes before, bool collects)
    {
        using var app = TestApp.Start(ServicesAlone with { Consent = before }).Settled();
        Core.Deinitialize();
        Core.Initialize();
        app.Settled();
        // Kept as a task and awaited after SAVE, since the review ends with the user's answer;
        // awaiting it here would block the taps that complete it.
        var review = Consents.OpenConsentManagementAsync();
        app.Screen.TapWhenReady("Allow Analytics");
        app.Screen.Tap("SAVE");
        app.Await(review);

        AnalyticsManager.TrackEvent("later");
        Core.GetService<IFirebaseCrashlyticsService>()!.LogMessage("later");
        Assert.Equal(collects, app.EventNames("analytics").Contains("later"));
        Assert.Equal(collects, app.Events("crashes").Count > 0);
        // Social follows its own purpose, which the tap leaves alone. From All it still receives
        // the event while analytics does not; from None it is the other way round.
        Assert.Equal(!collects, app.EventNames("social").Contains("later"));
    }

    [Theory]
    [InlineData(Purposes.All, true)]
    [InlineData(Purposes.None, false)]
    public void An_exception_is_reported_with_its_user_and_keys_only_with_consent(Purposes granted, bool isReported)
    {
        using var app = TestApp.Start(ServicesAlone with { Consent = granted }).Settled();
        var crashes = Core.GetService<IFirebaseCrashlyticsService>()!;
        crashes.SetUserId("pilot");
        crashes.SetCustomKey("level", 3);
        crashes.LogException(new InvalidOperationException("stalled"));

        // Comparing whole lists also fails on a second report, and the joined text proves that
        // user id and key travel with the exception.
        Assert.Equal(
            isReported ? ["System.InvalidOperationException: stalled, pilot, 3"] : [],
            app.Events("crashes").Select(sent => $"{sent["error"]}, {sent["userId"]}, {sent.Data?["keys"]?["level"]}"));
    }

    /// <summary>
    /// An empty remote value leaves the question on and "false" turns it off. With all purposes
    /// denied it is not asked, whatever the remote value.
    /// </summary>
    [Theory]
    [InlineData(Purposes.All, "", 1)]
    [InlineData(Purposes.All, "false", 0)]
    [InlineData(Purposes.None, "", 0)]
    public void Review_mode_asks_about_tracking_once_unless_it_is_off_or_denied(
        Purposes granted, string popup, int questions)
    {
        using var app = TestApp.Start(ServicesAlone.WithRemote(("GTSDK_SHOW_IDFA_POPUP", popup)) with
        {
            Consent = granted,
        }).Settled();
        // Collected from here on, after the start has settled, so that changes from the start are
        // not counted as review mode's question.
        List<ConsentType> changes = [];
        Consents.ConsentChanged += changes.Add;
        GTSDK.SetReviewMode(true);
        GTSDK.SetReviewMode(true);
        app.Settled();

        // Turns the count into the expected list: 1 gives a single advertising entry despite the
        // two calls above, 0 gives an empty list.
        Assert.Equal(Enumerable.Repeat(ConsentType.AdvertisingIdentifier, questions), changes);
    }

    [Fact]
    public void A_failing_view_is_reported_and_the_other_view_still_counts()
    {
        // The outage hits the platform behind the legal view alone; the advertising view can still
        // answer, which is what makes the result partial.
        using var app = TestApp.Start(ServicesAlone.WithOutage<ICoreUsercentrics>(Outage.Failing)).Settled();
        List<string> failures = [];
        Consents.AskForConsentFailed += failures.Add;
        var result = app.Await(Consents.AskForConsentAsync(ConsentType.All));

        Assert.Equal("Error while showing consents in at least one consent view.", result.Error);
        Assert.Equal(failures.Single(), result.ConsentErrors![ConsentType.Legal]);
        Assert.Equal(ConsentType.AdvertisingIdentifier, result.Consents.Single().Type);
        // A view that failed has given no answer, so the status is Unknown and not Denied, and the
        // SDK still completes its start.
        Assert.Equal(ConsentStatus.Unknown, Consents.GetConsentStatus(ConsentTemplates.AdNetwork));
        Assert.True(GTSDK.initializationComplete);
    }

    /// <summary>
    /// With 1 the entry does not cover the combined request, but its view can still open the
    /// management screen. With 3 the entry matches and the view itself rejects the type. The last
    /// name belongs to a class that is no consent view, so no view is found.
    /// </summary>
    [Theory]
    [InlineData(1, LegalView, "Unable to ask for consent. Unsupported consent type.", false)]
    [InlineData(3, LegalView, "Configuration error. Invalid consent type for view.", true)]
    [InlineData(3, "Ventrali.Core", "Unable to ask for consent. Unsupported consent type.", true)]
    public void A_request_that_the_views_cannot_serve_shows_nothing(
        int types, string view, string error, bool lacksManagement)
    {
        using var app = TestApp.Start(FirstStart.WithConfig(config => SetViews(config, (types, view))));

        Assert.Equal(error, app.Await(Consents.AskForConsentAsync(ConsentType.All)).Error);
        Assert.False(app.Await(Consents.AskForConsentAsync(ConsentType.None)).HasError);
        Assert.False(app.Settled().Running.IsPaused);
        // Read straight after the call: a task that is already complete means no screen was
        // opened, while an open screen keeps it pending until the user answers.
        Assert.Equal(lacksManagement, Consents.OpenConsentManagementAsync().IsCompleted);
    }

    [Fact]
    public void An_advertising_entry_without_a_view_makes_that_consent_unavailable()
    {
        // The entry exists but names no view, and the type is then reported as Unavailable, which
        // differs from the Unknown of a view that failed.
        using var app = TestApp.Start(ServicesAlone.WithConfig(config => SetViews(config, (2, ""))));

        Assert.Equal(
            ConsentStatus.Unavailable, Consents.GetConsents(ConsentType.AdvertisingIdentifier).Single().Status);
    }

    /// <summary>
    /// A null expectation stands for an error. JSON without a consent list is a valid, empty
    /// answer; text that is not JSON ends the request with an error instead of leaving it open.
    /// </summary>
    [Theory]
    [InlineData(
        """{"consents":[{"templateId":"a","status":true},{"templateId":"b","status":false}]}""", "a Granted,b Denied")]
    [InlineData("""{"shouldCollectConsent":true}""", "")]
    [InlineData("<html>", null)]
    public void Any_reply_of_the_platform_ends_the_request_and_a_busy_view_answers_at_once(
        string reply, string? expected)
    {
        // One instance is captured and handed out on each request, so the test can reach the
        // listener that the view registered.
        var platform = new HeldPlatform();
        using var app = TestApp.Start(ServicesAlone.Adjusted(() => Devices.Provide<ICoreUsercentrics>(() => platform)));
        var view = new UsercentricsConsentView();
        var request = view.Show();
        // Must run while the first request is still unanswered. The second call gets an empty
        // result with no time passing, and the first one stays pending for the reply below.
        Assert.Empty(app.Await(view.Show(), within: 0).Consents);

        platform.Listener!.ResponseReceived(reply);
        var result = app.Await(request);
        Assert.Equal(expected is null, result.HasError);
        Assert.Equal(
            expected ?? "", string.Join(',', result.Consents.Select(one => $"{one.ServiceIdentifier} {one.Status}")));
    }

    /// <summary>
    /// Replaces the whole array, so the packaged entries are gone and the given one is the sole
    /// source of views.
    /// </summary>
    static void SetViews(JsonNode config, (int Types, string View) entry) =>
        config["consent"]!["consentTypeViewConfigurations"] =
            new JsonArray(new JsonObject { ["consentType"] = entry.Types, ["consentViewTypeName"] = entry.View });

    /// <summary>
    /// Stores the listener and does not reply by itself, which keeps a request open until the test
    /// sends the response.
    /// </summary>
    sealed class HeldPlatform : ICoreUsercentrics
    {
        public INativeProxyListener? Listener { get; private set; }

        public void ShowFirstLayerIfNeeded(INativeProxyListener listener, bool pausesGame, int layout, bool forced) =>
            Listener = listener;

        public void ShowSecondLayer(INativeProxyListener listener, bool pausesGame) => Listener = listener;
    }
}
