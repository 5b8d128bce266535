/*
 * Brings a run to its end by ground, water, spikes, trees, long falls and collision-free zones,
 * and checks when the state turns to Death. Most tests start with Launch, which returns once the
 * pilot has been launched, then steer with the Autopilot or set the body directly. Where turns a
 * spot of a level's layout into a point to fly at. Time limits are checked from both sides: not
 * yet lost just before, lost soon after.
 */
using Windfall.Content.World;
using Windfall.Game.Flight;
using Windfall.Game.Run;
using Windfall.Harness.Flight;

namespace Windfall.Tests.Game.Run;

/// <summary>Each way to lose, flown in the real levels.</summary>
public sealed class LosingTests
{
    static ControllerFly Player => ControllerFly.controller;

    static bool IsLost => WorldGeneration.instance.state == GameState.Death;

    [Fact]
    public void On_open_ground_the_pilot_slides_to_a_loss_and_leaves_marks()
    {
        using var app = Launch(Saves.AtLevel(2), out _);
        app.RunUntil(() => IsLost);
        // Either of two conditions may end the slide: a speed of at most about 2.24, whose square
        // is 5, or more than 2.5 seconds on the death timer.
        Assert.True(Player.rb.Velocity.LengthSquared() <= 5 || Player.timeDeath > 2.5f);
        Assert.InRange(Player.timeDeath, 0.5f, 2.53f);
        Assert.Contains(Scene.Roots, mark => mark.Name == "scortch");
        app.Screen.WaitFor("LEVEL 2 LOSE");
    }

    [Fact]
    public void A_pilot_that_drops_dead_on_the_ground_loses_at_once()
    {
        using var app = Launch(Saves.AtLevel(2), out _);
        // With hardly any forward speed there is no slide, so the timer must stay well under the
        // half second that a slide takes at least.
        Player.rb.Velocity = new(0, -5, 1);
        app.RunUntil(() => IsLost);
        Assert.InRange(Player.timeDeath, 0.01f, 0.2f);
    }

    [Fact]
    public void A_detector_on_a_solid_body_logs_what_it_hits()
    {
        using var app = TestApp.Bare();
        new SceneObject("Ledge").Add(new BoxCollider());
        var ball = new SceneObject("Ball") { Position = new(0, 2, 0) };
        ball.Add(new SphereCollider { Radius = 0.5f });
        ball.Add(new Body { Velocity = new(0, -10, 0) });
        ball.Add(new EndGameDetector());
        app.RunUntil(() => app.Logged("hit target: Ledge"), within: 1);
    }

    [Fact]
    public void A_pond_splashes_and_no_trampoline_bounces_the_pilot_afterwards()
    {
        using var app = Launch(Saves.AtLevel(7), out var autopilot);
        autopilot.FlyAt(Where<PondSpot>(Layouts.Lagoons), until: () => Player._wasFloorCollision);
        Assert.Contains(Scene.Roots, effect => effect.Name == "Splash");
        // The bounce is asked for directly. A pad that throws the pilot turns onControll off, so
        // its staying on shows that the bounce was refused.
        Player.StartTrampoline(1, 1);
        Assert.True(Player.onControll);
        app.RunUntil(() => IsLost, within: 4);
    }

    [Fact]
    public void Spikes_take_the_pilot_apart()
    {
        using var app = Launch(Saves.AtLevel(8), out var autopilot);
        autopilot.FlyAt(Where<HazardSpot>(Layouts.ThornPass, index: 1));
        Assert.True(IsLost && Player.rb.IsKinematic);
        Assert.False(Player.look.deathController.IsShown);
        // The pieces must be running bodies without a parent, or they would stay attached to the
        // pilot instead of flying apart.
        Assert.All(Player.look.rbDeath, piece => Assert.True(piece is { IsRunning: true, Owner.Parent: null }));
    }

    [Fact]
    public void A_tree_ends_the_flight_and_the_run_within_three_seconds()
    {
        using var app = Launch(Saves.AtLevel(9), out var autopilot);
        // Where gives ground height, so the aim is raised to 4 to meet the tree and not the
        // ground, as the next check confirms.
        autopilot.FlyAt(Where<GroveSpot>(Layouts.Woodland, index: 2) with { Y = 4 }, until: () => !Player.onFly);
        Assert.False(Player._wasFloorCollision);
        // Freezing the body keeps a landing from ending the run early, which leaves the
        // three-second timer as the only cause.
        Player.rb.IsKinematic = true;
        app.Run(2.9);
        Assert.False(IsLost);
        app.RunUntil(() => IsLost, within: 0.2);
    }

    [Fact]
    public void A_tree_hit_just_before_a_reload_does_not_fail_the_next_run()
    {
        using var app = Launch(Saves.AtLevel(9), out var autopilot);
        autopilot.FlyAt(Where<GroveSpot>(Layouts.Woodland, index: 2) with { Y = 4 }, until: () => !Player.onFly);
        // The reload comes while the tree's timer is pending; four seconds outlast it, so a
        // leftover timer would have changed the new run's state.
        Scene.Reload();
        app.Run(4);
        Assert.Equal(GameState.Menu, WorldGeneration.instance.state);
    }

    [Fact]
    public void Three_seconds_of_falling_untouched_lose_the_run_and_a_touch_starts_them_again()
    {
        // High enough that nearly six seconds of falling do not reach the ground and end the run
        // another way.
        using var app = Launch(Saves.AtLevel(2), out _);
        (Player.rb.Position, Player.rb.Velocity) = (new(0, 600, 100), default);
        app.Run(2.8);
        // The touch comes at 2.8 seconds. Without a restart the run would be lost 0.2 seconds
        // later, yet it must last 2.9 more.
        app.Tap(Display.Size / 2);
        app.Run(2.9);
        Assert.False(IsLost);
        app.RunUntil(() => IsLost, within: 0.2);
    }

    [Fact]
    public void Falling_out_of_the_world_is_death_even_with_the_finger_down()
    {
        using var app = Launch(Saves.AtLevel(2), out var autopilot);
        // Starts 20 above the limit of -500; the range below allows one unit of overshoot in the
        // last step.
        Player.rb.Position = new(0, -480, 100);
        autopilot.GlideOn();
        Assert.True(IsLost && Player.rb.IsKinematic);
        Assert.InRange(Player.Owner.Position.Y, -501, -500);
    }

    [Fact]
    public void A_collision_free_zone_with_no_hole_under_it_loses_the_run_after_four_seconds()
    {
        using var app = Launch(Saves.AtLevel(2), out var autopilot);
        // A trigger 100 wide and high but only 1 thick stands across the flight path, so the pilot
        // cannot pass round it.
        var zone = new SceneObject("Zone") { Position = new(0, 0, 120) };
        zone.Add(new BoxCollider { Size = new(100, 100, 1), IsTrigger = true });
        zone.Add(new DisableCollider());
        autopilot.GlideOn(until: () => !Player.Enabled);
        app.Run(3.9);
        Assert.False(IsLost);
        // Being this deep shows that the ground no longer stops the pilot, while -500 is the limit
        // at which falling itself would end the run.
        Assert.True(Player.Owner.Position.Y < -50);
        app.RunUntil(() => IsLost, within: 0.2);
    }

    /// <summary>
    /// The height is 0, for callers to raise where needed; an index beyond the layout's spots of
    /// that type throws.
    /// </summary>
    static Vector3 Where<T>(WorldLayout layout, int index = 0) where T : Spot =>
        layout.Spots.OfType<T>().Select(spot => new Vector3(spot.X, 0, spot.Z)).ElementAt(index);

    /// <summary>
    /// The caller owns the returned app and must dispose it; the autopilot handed out is the one
    /// that made the launch.
    /// </summary>
    static TestApp Launch(TestSetup setup, out Autopilot autopilot)
    {
        var app = TestApp.Start(setup);
        autopilot = new(app);
        autopilot.Launch();
        return app;
    }
}
