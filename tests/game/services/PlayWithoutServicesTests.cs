/*
 * Checks that the game can be played from launch to collect when a service is down or the player
 * has declined consent. Both tests go through PlayAndCollect, which flies a run, collects and
 * waits for a menu that is not paused. The consent test then grants analytics in the settings and
 * expects reporting to start with the next level.
 */
using Windfall.Game.Run;
using Windfall.Harness.Flight;
using Windfall.StandIns;
using Windfall.StandIns.Privacy;

namespace Windfall.Tests.Game.Services;

public sealed class PlayWithoutServicesTests
{
    /// <summary>
    /// Pairs each switchable service with both outages. Rows carry the service's name, which the
    /// test turns back into the device, so names must be unique.
    /// </summary>
    public static MatrixTheoryData<string, Outage> EachOutage =>
        new(Outages.Switchable.Select(device => device.Name), [Outage.Failing, Outage.Silent]);

    [Theory]
    [MemberData(nameof(EachOutage))]
    public void A_run_can_be_played_and_collected_whichever_service_is_down(string service, Outage outage)
    {
        var device = Outages.Switchable.Single(device => device.Name == service);
        using var app = TestApp.Start(new TestSetup()
            .WithRemote(("INTERSTITIAL_AD_TIME_INTERVAL", "1"))
            .Adjusted(() => Outages.Set(device, outage)));

        PlayAndCollect(app);
    }

    [Fact]
    public void Declining_leaves_the_game_whole_and_unreported_until_the_settings_reopen_the_choice()
    {
        using var app = TestApp.Start(new() { Consent = null });
        app.Screen.TapWhenReady("DECLINE");
        app.Settled();
        // The tap on DECLINE must not also launch the run.
        Assert.False(WorldGeneration.instance._isActivate);
        PlayAndCollect(app);
        Assert.Empty(app.Events());

        app.Screen.TapWhenReady("Settings");
        app.Screen.TapWhenReady("Privacy Policy");
        app.Screen.TapWhenReady("Allow Analytics");
        app.Strike(Key.Enter);
        app.Settled();
        // Starts a level after consent is given. Its event must be the only one, so the run played
        // earlier is not reported late.
        Scene.Reload();
        app.Step(2);
        Assert.Equal(Purposes.Analytics, ConsentAnswers.Granted);
        Assert.Single(app.EventNames("analytics", "Level_Event"));
    }

    static void PlayAndCollect(TestApp app)
    {
        var autopilot = new Autopilot(app);
        Assert.True(autopilot.Play().IsPassed);
        autopilot.Collect();

        Assert.True(Preferences.GetInt(ProgressKeys.Coins) > 0);
        app.RunUntil(() => WorldGeneration.instance.state == GameState.Menu && !app.Running.IsPaused, within: 1);
    }
}
