/*
 * Covers the ramp launch from the rating of the tap to the speed of the throw. The first two
 * theories call LaunchRating and LaunchPhysics directly, with no app. The others let an Autopilot
 * stop the bar at BarAim and compare banner, gesture, wait and haptics. There, force is the body's
 * speed divided by Tuning.LaunchSpeed, so 1 is a full launch.
 */
using Windfall.Content.Flight;
using Windfall.Device;
using Windfall.Device.Feedback;
using Windfall.Game.Flight;
using Windfall.Game.Launch;
using Windfall.Harness.Flight;
using Windfall.StandIns.Feedback;

namespace Windfall.Tests.Game.Launch;

public sealed class RampTests
{
    static ControllerFly Player => ControllerFly.controller;

    /// <summary>
    /// Neighbouring values pin each edge: 0.16254 is in zone 0 and 0.16255 in zone 1. Zone 3 is the
    /// narrow middle, and it also takes positions off the bar, such as -0.1 and 1.1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.16254f, 0.8113855f, 1f)]
    [InlineData(1, 0.16255f, 0.3047406f, 0.6639233f, 0.8113854f)]
    [InlineData(2, 0.3047407f, 0.4335087f, 0.5333115f, 0.6639232f)]
    [InlineData(3, 0.4335088f, 0.5333114f, -0.1f, 1.1f)]
    public void The_bar_is_rated_in_four_zones(int zone, params float[] positions) =>
        Assert.All(positions, position => Assert.Equal(zone, LaunchRating.At(position).Zone));

    /// <summary>
    /// At strength 1 the direction times 20 gives 12 up and 16 on. The forward part grows in full,
    /// to 16 × 8 = 128, while the upward part only doubles to 24 and the ride only reaches 36.
    /// </summary>
    [Theory]
    [InlineData(1, 12, 16, 20)]
    [InlineData(3, 18, 48, 20)]
    [InlineData(8, 24, 128, 36)]
    public void Strength_speeds_the_ride_and_the_throw_within_limits(float strength, float up, float on, float ride)
    {
        var velocity = LaunchPhysics.Velocity(new(0, 0.6f, 0.8f), 20, strength);
        Assert.InRange(Vector3.Distance(new(0, up, on), velocity), 0, 0.001f);
        Assert.Equal(ride, LaunchPhysics.RideSpeed(20, strength));
    }

    /// <summary>
    /// The last two rows make the same weak tap; only from level 3 does it lower the force, while
    /// on level 2 the launch stays full.
    /// </summary>
    [Theory]
    [InlineData(3, 0.48f, "PERFECT!", "Victory", 1, false)]
    [InlineData(3, 0.1f, "WEAK", "Shrug", 1.5, true)]
    [InlineData(2, 0.1f, "WEAK", "Shrug", 1.5, false)]
    public void The_tap_is_rated_and_from_the_third_level_sets_the_force(
        int level, float aim, string banner, string gesture, double wait, bool isWeak)
    {
        using var app = TestApp.Start(Saves.AtLevel(level));
        var autopilot = new Autopilot(app) { BarAim = aim };
        autopilot.Start();
        app.Run(0.3);
        Assert.True(app.Screen.Shows(banner));
        Assert.Equal(gesture, Player.nuboAnimator.StateName());

        app.RunUntil(() => Player.onJump);
        Assert.Equal(wait, autopilot.Elapsed, 0.03);
        app.RunUntil(() => Player.Owner.Position.Z > 17.5f);
        Assert.Equal(36.86f, Player.Owner.Position.Y);

        app.RunUntil(() => Player.onFly);
        var force = Player.rb.Velocity.Length() / Tuning.LaunchSpeed;
        Assert.Equal(isWeak ? Tuning.LaunchForce.At(aim) : 1, force, 0.015f);
    }

    [Fact]
    public void A_replay_stops_the_bar_again_at_its_middle_and_launches_at_its_best()
    {
        using var app = TestApp.Start(Saves.AtLevel(3));
        Player.onAnimationControll = true;
        // An aim of 0.1 would be rated weak, so full force and the banner of zone 3 show that the
        // replay ignored it.
        new Autopilot(app) { BarAim = 0.1f }.Launch();

        Assert.Equal(1, Player.rb.Velocity.Length() / Tuning.LaunchSpeed, 0.015f);
        Assert.True(Perfects.perfect.perfects[3].IsShown);
        Assert.Equal(
            [HapticPreset.MediumImpact, HapticPreset.MediumImpact, HapticPreset.HeavyImpact, HapticPreset.MediumImpact],
            ((RecordedHaptics)Devices.Get<IHaptics>()).Played);
    }
}
