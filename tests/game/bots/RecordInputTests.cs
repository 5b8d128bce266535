/*
 * Records the player's flight and has the recorder play it back, comparing the player with the
 * stored positions and velocities. Clearing onRecord and calling StartAnimation prepare a replay,
 * and onAnimationControll lets it move the player; the replay clears that flag at its end, which
 * the tests wait for. Every test has a fresh app at level 4 with the developer setting on.
 */
using Windfall.Game.Bots;
using Windfall.Game.Flight;
using Windfall.Harness.Flight;

namespace Windfall.Tests.Game.Bots;

public sealed class RecordInputTests : IDisposable
{
    readonly TestApp app = TestApp.Start(Saves.AtLevel(4) with { IsDeveloper = true });

    static ControllerFly Player => ControllerFly.controller;

    static RecordInput Recorder => Player.Owner.Require<RecordInput>();

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(120)]
    [InlineData(50)]
    public void A_replay_waits_for_leave_and_then_retraces_the_flight_in_the_time_it_took(int frameRate)
    {
        new Autopilot(app).Launch();
        app.Step(119);
        app.Strike(Key.L);
        app.Run(0.5);
        // Half a second has passed since the key was struck, yet the recording has not grown
        // beyond 120.
        Assert.Equal(120, Recorder.positions.Count);

        (Player.onRecord, Clock.FrameRateTarget) = (false, frameRate);
        Recorder.StartAnimation();
        app.Run(0.2);
        // The replay's clock stands still until onAnimationControll is set.
        Assert.Equal(0, Recorder.timeGlobal);

        Player.onAnimationControll = true;
        app.Run(0.5);
        // The 120 positions span one second, so half a second in the player is near the sixtieth,
        // index 59, at either frame rate.
        Assert.Equal(0, Vector3.Distance(Recorder.positions[59], Player.Owner.Position), 1f);
        app.RunUntil(() => !Player.onAnimationControll, within: 0.55);
        Assert.Equal(Recorder.positions[^1], Player.Owner.Position);
    }

    [Fact]
    public void A_blending_replay_closes_a_tenth_of_the_gap_each_frame_and_can_pause_at_its_end()
    {
        new Autopilot(app).Launch();
        app.Run(0.5);
        Recorder.StartAnimation();
        (Player.onRecord, Player.onAnimationControll, Player.lerpMovement) = (false, true, true);
        (Player.rb.UsesGravity, Player.rb.Velocity, Recorder.onPause) = (false, Vector3.Zero, true);

        app.Step();
        // Gravity is off and the velocity was zero, so the gap was the whole recorded velocity and
        // one frame leaves a tenth of it.
        Assert.Equal(0, Vector3.Distance(0.1f * Recorder.rigidbodyVelocity[0], Player.rb.Velocity), 0.01f);

        app.RunUntil(() => !Player.onAnimationControll, within: 0.55);
        Assert.Equal((0, Recorder.positions[^1]), (Clock.TimeScale, Player.Owner.Position));
    }

    [Fact]
    public void Replaying_an_empty_recording_ends_at_once_and_moves_nothing()
    {
        app.Step();
        var before = Player.Owner.Position;

        Player.onAnimationControll = true;
        // Nothing was launched, so there is no position to play; one frame must clear both flags.
        Recorder.StartAnimation();
        app.Step();

        Assert.Equal((false, false, before),
            (Recorder.onStartTimeGlobal, Player.onAnimationControll, Player.Owner.Position));
    }
}
