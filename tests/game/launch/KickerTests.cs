/*
 * Follows the kicker who sends the pilot off: the run-up and strike, the idle warm-ups and the
 * cheer for an upgrade. The test framework creates the class anew for each test, so the app field
 * starts a fresh level and Dispose ends it. Kicker searches the scene on each use and throws
 * unless there is exactly one. Animator state names serve as the main evidence of what the kicker
 * is doing.
 */
using Windfall.Engine.Effects;
using Windfall.Game.Cameras;
using Windfall.Game.Flight;
using Windfall.Game.Launch;
using Windfall.Game.Run;
using Windfall.Harness.Flight;

namespace Windfall.Tests.Game.Launch;

public sealed class KickerTests : IDisposable
{
    readonly TestApp app = TestApp.Start(Saves.AtLevel(LaunchViews.KickLevel, coins: 500));

    static SoccerPers Kicker => Scene.FindAll<SoccerPers>().Single();

    static bool IsIdle => Kicker._animator.StateName() == "Idle";

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_run_begins_a_second_after_the_tap_and_the_boot_lands_as_the_ride_does()
    {
        new Autopilot(app).Start();
        app.Run(0.9);
        // Menu at 0.9 seconds and Game at 1.2 bracket the one-second delay.
        Assert.Equal(GameState.Menu, WorldGeneration.instance.state);

        app.Run(0.3);
        Assert.Equal((GameState.Game, "RunUp"), (WorldGeneration.instance.state, Kicker._animator.StateName()));
        Assert.Same(Kicker._camPosToKick, Follow.Instance._needPos);

        app.RunUntil(() => ControllerFly.controller.onJump);
        Assert.Equal("Strike", Kicker._animator.StateName());
        Assert.True(Kicker._needTurnUpdate);
        Assert.Null(Follow.Instance._needPos);
    }

    [Fact]
    public void The_kicker_warms_up_until_it_has_ended_a_slow_motion()
    {
        app.RunUntil(() => !IsIdle, within: 3.1);
        Assert.InRange(Clock.TimeSinceSceneLoad, 1, 3.1);

        Clock.TimeScale = 0.5f;
        app.Step();
        // One step adds 0.015, so the climb from 0.5 back to 1 takes 34 steps.
        Assert.Equal(0.515f, Clock.TimeScale, 1e-5f);
        app.Run(3);
        Assert.Equal(1, Clock.TimeScale);
        // The timeout is the expected result: seven seconds, over twice the longest first wait,
        // pass without a gesture.
        Assert.Throws<TimeoutException>(() => app.RunUntil(() => !IsIdle, within: 7));
    }

    [Fact]
    public void An_upgrade_is_cheered_once_between_gestures()
    {
        var effect = Kicker.Owner.Named("Sparkle").Require<Particles>();
        app.Step();
        app.Screen.Tap("LAUNCH");
        Assert.Equal(("Cheer", true), (Kicker._animator.StateName(), effect.IsPlaying));

        app.Run(0.85);
        // The cheer is over by now, and a second call for an upgrade must start neither gesture
        // nor effect.
        Kicker.Upgrade(effect);
        app.Step();
        Assert.Equal((true, false), (IsIdle, effect.IsPlaying));
    }
}
