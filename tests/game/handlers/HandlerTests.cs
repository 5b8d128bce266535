/*
 * Exercises the handlers through which the OrvexSDK client reaches ads, review mode, integrity
 * tokens, sign-in and notifications. A test starts an app with a chosen service setup, acts
 * through the SDK's or a handler's own calls, and lets app time run so that callbacks and requests
 * can arrive. Results are read from callbacks, served requests, logged lines, SDK settings or the
 * screen. Replacement handlers go in through the setup's Adjust, because the client takes them up
 * as it starts.
 */
using OrvexSDK.API.Player;
using OrvexSDK.Bridge.ADS;
using OrvexSDK.Interfaces;
using OrvexSDK.Settings;
using Windfall.Device;
using Windfall.Device.Feedback;
using Windfall.Device.Identity;
using Windfall.Game.Handlers;
using Windfall.StandIns.Feedback;
using Windfall.StandIns.Identity;

namespace Windfall.Tests.Game.Handlers;

public sealed class HandlerTests
{
    [Fact]
    public void A_video_shown_for_the_rewards_client_answers_it_and_posts_its_revenue()
    {
        using var app = RewardsDriver.StartSignedIn(ServiceSetups.ServicesAlone.WithoutHouseAds());
        app.Run(31);
        // Requests from start-up are dropped here, so that Assert.Single below counts only what
        // the video caused.
        app.ForgetServed();
        // Null means that no answer has come yet, which keeps a missing callback apart from a
        // refusal.
        bool? isEarned = null;
        Assert.True(AdManager.IsRewardedAvailable("DailyRV"));

        AdManager.ShowRewarded("DailyRV", earned => isEarned = earned);
        app.WatchVideo();
        app.RunUntil(() => isEarned is not null);
        // The callback may come before the revenue request is done, so outstanding requests are
        // settled before the served ones are read.
        app.SettleRequests();

        Assert.True(isEarned);
        Assert.Matches(
            """^{"type":"RV","gameId":"windfall","method":"[^"]+","revenue":[\d.]+}$""",
            Assert.Single(app.ServedTo("POST ads")).Body);
    }

    [Fact]
    public void An_interstitial_for_the_rewards_client_keeps_to_the_games_pacing_and_always_answers()
    {
        using var app = RewardsDriver.StartSignedIn(ServiceSetups.ServicesAlone.WithoutHouseAds()).Settled();
        var answers = 0;
        AdManager.ShowInterstitial("Dashboard", () => answers++);
        // It is too early for an ad, yet the callback has already run once, so a caller waiting
        // for it is not left hanging.
        Assert.Equal((1, false), (answers, AdManager.IsInterstitialAvailable("Dashboard")));

        // The qualified name reaches a different class from the AdManager used around it. Setting
        // its timer to 60 stands for the time passing, without running the app that long.
        RLK.Ads.AdManager.timeFromLastInterstitial = 60;
        Assert.True(AdManager.IsInterstitialAvailable("Dashboard"));
        AdManager.ShowInterstitial("Dashboard", () => answers++);
        // While the ad is open the count stays at 1; only closing it brings the second answer.
        Assert.Equal(1, answers);
        app.CloseAd();
        Assert.Equal(2, answers);
    }

    [Theory]
    [InlineData("1.0", true)]
    [InlineData("1.0.0.0", false)]
    [InlineData("1", false)]
    [InlineData("one.two", false)]
    public void Review_mode_is_on_from_the_published_version_up(string published, bool isOn)
    {
        using var app = TestApp.Start(ServiceSetups.ServicesAlone.WithRemote(("REVIEW_MODE", published)));
        app.Run(5);

        Assert.Equal(isOn, OrvexSettings.reviewMode);
    }

    [Fact]
    public void Without_a_nonce_the_integrity_handler_makes_up_one_that_the_seed_does_not_decide()
    {
        // Both apps start from the same setup, so a nonce drawn from seeded randomness would come
        // out the same twice and fail the distinct check.
        string[] nonces = [NonceOfANewApp(), NonceOfANewApp()];

        Assert.All(nonces, nonce => Assert.Matches("^[a-zA-Z0-9]{32}$", nonce));
        Assert.Distinct(nonces);

        static string NonceOfANewApp()
        {
            using var app = TestApp.Start(RewardsDriver.ClientAlone);
            var token = app.Await(new GoogleAppCheckHandler().getVerificationToken(""));
            return LocalIdentity.Read(LocalIdentity.Integrity, token)?.Nonce ?? "";
        }
    }

    [Fact]
    public void A_silent_sign_in_that_fails_is_reported_and_the_player_is_asked()
    {
        using var app = TestApp.Start(RewardsDriver.ClientAlone with
        {
            Adjust = () => Devices.Provide<IGamesPlatform>(() => new LocalGamesPlatform { SignsInSilently = false }),
        });
        app.WaitForSignIn();

        // The failed silent attempt is posted once, with its reason; the user name read next shows
        // that a sign-in went through all the same.
        Assert.Contains("\"reason\":\"Canceled\"", Assert.Single(app.ServedTo("POST userEvents")).Body);
        Assert.Equal("Pilot", new PlayGamesManager().GetUsername());
    }

    [Fact]
    public void With_the_stand_by_handlers_the_client_starts_and_gives_up_on_signing_in()
    {
        using var app = TestApp.Start(RewardsDriver.ClientAlone with { Adjust = UseStandBys });
        var failures = 0;
        // Subscribed before time runs, because the failure comes within the five seconds below; a
        // count of exactly 1 also shows that no second failure is raised in that time.
        PlayerAPI.onFailedLogin += () => failures++;

        app.Run(5);

        Assert.Equal((1, false), (failures, PlayerAPI.isLoggingIn));
        Assert.True(app.Logged("Using dummy ad tracker") && app.Logged("No play games manager implemented"));

        static void UseStandBys()
        {
            var settings = OrvexSettings.Current;
            settings.adTrackingHandler = BaseContainer<IAdTracker>.Of<DummyAdHandler>();
            settings.appCheckHandler = BaseContainer<IAppIntegrityHandler>.Of<DummyAppCheckHandler>();
            settings.playGamesManager = BaseContainer<IPlayGamesManager>.Of<DummyPlayGamesManager>();
        }
    }

    [Fact]
    public void A_notification_shows_when_due_even_after_a_restart_unless_it_was_cleared()
    {
        using var app = TestApp.Start(RewardsDriver.ClientAlone);
        var handler = OrvexSettings.Current.notificationsManager.GetInstance();
        handler.QueueNotification(TimeSpan.FromMinutes(1), "Cleared", "", "piggy");
        // Clearing comes between the two calls, so it must remove the first notification and leave
        // the second alone.
        handler.ClearAllNotifications();
        handler.QueueNotification(TimeSpan.FromHours(1), "Oink", "The bank is full", "piggy");
        // Two notifications were queued, yet there is one channel, so the second call does not add
        // another.
        Assert.Equal(
            new("piggy", "com_ventrali_windfall_Notifs", "Game Notifications", NotificationImportance.Default),
            Assert.Single(((ToastNotifications)Devices.Get<INotifications>()).Channels));

        app.Restart();
        // At 59 minutes the one-hour notification is a minute short, while the cleared one would
        // be long due. An empty screen therefore proves both the waiting and the clearing. The
        // runs after each skip give the app time to show what is due.
        app.Calendar.Skip(TimeSpan.FromMinutes(59));
        app.Run(2);
        Assert.Empty(app.Screen.Texts);
        app.Calendar.Skip(TimeSpan.FromMinutes(1));
        app.Run(2);
        Assert.Equal(["Oink", "The bank is full"], app.Screen.Texts);
    }
}
