/*
 * Checks when ads start and what the game SDK tells the ad network and its testers. Settings come
 * from the packaged property list, from remote values or from saved preferences, all laid down
 * before the app starts, and the tests then wait for initializationComplete or let the app settle.
 * Later tests cover the facade after its object is gone and the tester screen.
 */
using Claunia.PropertyList;
using Trovik.Snapcade;
using Windfall.Device.Ads;
using Windfall.Device.Attribution;
using Windfall.Device.Remote;
using Windfall.StandIns;
using Windfall.StandIns.Ads;
using static Windfall.Harness.Services.ServiceSetups;

namespace Windfall.Tests.Publisher.Ads;

public sealed class AdStartTests
{
    /// <summary>
    /// Six seconds is the wait when no time is given or the text is no number. The key spelt
    /// "deepling_wait_time" is read as well, so it must go on working.
    /// </summary>
    [Theory]
    [InlineData("other", "1", 6)]
    [InlineData("deeplink_wait_time", "abc", 6)]
    [InlineData("deeplink_wait_time", "2.5", 2.5)]
    [InlineData("deepling_wait_time", "4", 4)]
    public void Only_the_first_run_waits_for_a_deep_link(string key, string value, double seconds)
    {
        using var app = TestApp.Start(ServicesAlone.WithPropertyList(("wait_for_deeplink", "TRUE"), (key, value)));
        app.RunUntil(() => GTSDK.initializationComplete);
        // The lower bound proves the wait, and the half second above it leaves room for the start
        // itself.
        Assert.InRange(Clock.RealTime, seconds, seconds + 0.5);

        app.Restart();
        // One second is less than the shortest wait in the table, so a second run that still
        // waited would fail here.
        app.RunUntil(() => GTSDK.initializationComplete, within: 1);
    }

    /// <summary>
    /// A failing service has answered, so ads start; a silent one has not, so they are held. With
    /// "true" in small letters the wait is not switched on, and ads start in spite of the silence.
    /// </summary>
    [Theory]
    [InlineData("wait_for_deeplink", "TRUE", Outage.Silent, false)]
    [InlineData("wait_for_deeplink", "TRUE", Outage.Failing, true)]
    [InlineData("initialize_after_remote_config", "TRUE", Outage.Silent, false)]
    [InlineData("initialize_after_remote_config", "true", Outage.Silent, true)]
    [InlineData("initialize_after_remote_config", "TRUE", Outage.Failing, true)]
    public void Ads_wait_for_an_answer_good_or_bad_even_one_that_came_before_consent(
        string key, string value, Outage outage, bool starts)
    {
        // With no consent given, Settled lets a failing service answer while the consent screen is
        // still up. That early answer has to be remembered until ACCEPT is tapped.
        using var app = TestApp.Start((ServicesAlone with { Consent = null }).WithPropertyList((key, value))
            .WithOutage<IAttributionNetwork>(outage).WithOutage<IFirebaseRemoteConfigWrapper>(outage)).Settled();
        app.Screen.Tap("ACCEPT");
        // Ten seconds outlast the default wait of six, so ads that have not started by now are
        // held by the missing answer and not by a timer.
        app.Run(10);

        Assert.Equal(starts, GTSDK.initializationComplete);
    }

    [Fact]
    public void An_editor_announces_the_start_of_ads_but_has_no_network()
    {
        using var app = TestApp.Start(ServicesAlone with { IsEditor = true }).Settled();

        Assert.True(GTSDK.initializationComplete);
        // Told holds what the network has been told, so an empty one means that the start never
        // reached it.
        Assert.Empty(DesktopAdNetwork.Current.Told);
    }

    [Fact]
    public void A_binary_property_list_is_read_as_texts()
    {
        // The wait is stored as a real number and not as text, yet must come back as "2.5".
        NSDictionary entries = new() { { "appId", "kite" }, { "deeplink_wait_time", 2.5 } };
        using var app = TestApp.Start(ServicesAlone.Adjusted(
            () => Packaged.Provide(GTSDK.PropertyListPath, () => BinaryPropertyListWriter.WriteToArray(entries))));

        Assert.Equal(("kite", "2.5"), (GTSDK.GetAppId(), GTSDK.GetLocalParameter("deeplink_wait_time")));
    }

    [Fact]
    public void Once_its_object_is_destroyed_the_facade_does_nothing()
    {
        using var app = TestApp.Start(ServicesAlone).Settled();
        Scene.Find<GTSDK>()!.Owner.Destroy();
        // The step lets the destruction take effect before the static methods are called.
        app.Step();
        GTSDK.StartGTSDK();
        GTSDK.ShowRewarded("late");
        GTSDK.OpenConsentManagement().Forget();

        Assert.False(app.Settled().Running.IsPaused);
        Assert.False(GTSDK.IsInterstitialReady("late"));
        // With no object to ask, the texts are empty and not null, so callers can go on using
        // them.
        Assert.Equal(("", ""), (GTSDK.GetAppId(), GTSDK.GetParameter("TESTER_GUI_ON")));
    }

    [Fact]
    public void The_network_is_told_the_players_segment()
    {
        // Slot 1 is missing and slot 3 has a name without a value. The gap must not keep slot 2
        // from being read, and half a pair is left out of the segment.
        using var app = TestApp.Start(ServicesAlone.WithRemote(
            ("ironsource_custom_segment_name_2", "cohort"), ("ironsource_custom_segment_value_2", "b"),
            ("ironsource_custom_segment_name_3", "unfinished")) with
        {
            Saved = () =>
            {
                Preferences.SetText("GTSDK_ad_source", "kite-ads_int x");
                Preferences.SetInt("GT_HAVE_SUBSCRIPTION", 1);
            },
        }).Settled();

        var segment = (Segment)DesktopAdNetwork.Current.Told["segment"];
        Assert.Equal(["cohort", "RAMMemory", "AdSource"], segment.Customs.Keys);
        // The saved source "kite-ads_int x" loses its dash, underscore and space on the way to the
        // network.
        Assert.Equal((1, "kiteadsintx"), (segment.IsPaying, segment.Customs["AdSource"]));
    }

    [Fact]
    public void The_tester_screen_opens_by_its_corners_and_its_buttons_reach_the_services()
    {
        using var app = TestApp.Start(ServicesAlone);
        ServiceViews.OpenTester(app);
        app.Screen.Tap("SHOW REWARDED");
        app.WatchVideo();
        app.Screen.Tap("TEST EVENT");
        app.Screen.Tap("TEST CRASH");

        // The video must be over before the next buttons can be tapped, so these checks together
        // show that each button reached its own service: ads, analytics and crash reports.
        Assert.True(app.Screen.Shows("Rewarded video"));
        Assert.Contains("test_event", app.EventNames("analytics"));
        var crash = app.Events("crashes").Single();
        Assert.Contains("This is a test crash, ignore.", crash["error"]);
        Assert.Contains("1.60.0", crash["keys"]);
        app.Screen.Tap("LEAVE");
        app.Step();
        Assert.False(app.Screen.Shows("TESTER MODE"));
    }

    [Fact]
    public void The_tester_screen_needs_its_switch()
    {
        using var app = TestApp.Start(ServicesAlone.WithRemote(("TESTER_GUI_ON", "true"))).Settled();

        // The value "true" in small letters does not bring the tester screen into being.
        Assert.Null(Scene.Find<TesterGUI>());
    }
}
