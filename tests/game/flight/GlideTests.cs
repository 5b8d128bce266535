/*
 * Drives the player's controller with raw touches, pads and direct calls, and checks speed,
 * turning, pay, floor detection and the end of a run. The autopilot is used only to launch; from
 * there each test presses, drags or releases by itself. Order matters, because a touch begun
 * before the flight does not open the glider, which is why Glide waits a second before it presses.
 * Every test has its own app at level 3, and expected speeds are built from the controller's own
 * values where possible.
 */
using Windfall.Game.Character;
using Windfall.Game.Flight;
using Windfall.Game.Run;
using Windfall.Harness.Flight;

namespace Windfall.Tests.Game.Flight;

public sealed class GlideTests : IDisposable
{
    static readonly Vector2 Thumb = new(400, 800);

    readonly TestApp app = TestApp.Start(Saves.AtLevel(3));

    static ControllerFly Player => ControllerFly.controller;

    public void Dispose() => app.Dispose();

    [Fact]
    public void Only_a_touch_that_begins_in_the_air_glides_and_letting_go_boosts_once()
    {
        new Autopilot(app).Start();
        // This touch begins before the jump, so neither holding nor releasing it may change the
        // forward speed.
        app.Press(Thumb);
        app.RunUntil(() => Player.distanceFly > 10);
        var launched = Player.rb.Velocity.Z;
        app.Release();
        app.Step(5);
        Assert.Equal((false, launched), (Player.onMovement, Player.rb.Velocity.Z));

        app.Press(Thumb);
        app.Run(1);
        Assert.Equal(1.25f * Player.speedFly, Player.rb.Velocity.Z, 0.01f);
        Assert.InRange(Player.rb.Velocity.Y, -6, -4);
        app.Release();
        app.Step(20);
        // Letting go multiplies the glide's speed by 1.5. Twenty frames later it is still just
        // that; a second boost would have made it 2.25.
        Assert.Equal(1.5f * 1.25f * Player.speedFly, Player.rb.Velocity.Z, 0.02f);
    }

    /// <summary>
    /// The roll is 0.15 degrees for each unit of drag, to the opposite sign: 150 gives -22.5 and
    /// 300 gives -45. A drag of 600 would give -90 but is held at -45.
    /// </summary>
    [Theory]
    [InlineData(150, -22.5f)]
    [InlineData(300, -45)]
    [InlineData(600, -45)]
    [InlineData(-300, 45)]
    public void A_drag_banks_the_glider_and_turns_it_that_way_up_to_the_limit(float drag, float roll)
    {
        Glide();
        app.MoveTo(Thumb + new Vector2(drag, 0));
        app.Run(2.5);
        Assert.Equal(roll, Player.rotationZ, 0.1f);
        // Multiplying by the drag's sign lets one range serve both sides.
        Assert.InRange(Player.rotationY * Math.Sign(drag), 44, 45);
        Assert.InRange(Player.Owner.Position.X * Math.Sign(drag), 20, 60);

        app.Release();
        app.Run(0.8);
        Assert.InRange(Math.Abs(Player.rotationZ), 0, 2);
    }

    [Fact]
    public void Forward_progress_is_paid_in_steps_and_measured_until_the_ground()
    {
        new Autopilot(app).Launch();
        Player.countMoney = 1.5f;
        app.RunUntil(() => !Player.onFly);
        var (flown, forward) = (Player.distanceFly, Player.Owner.Position.Z - Player.startJumpPos.Z);
        app.Run(0.5);

        // Half a second on the ground has passed since the distance was noted, and it must not
        // have grown.
        Assert.Equal(flown, Player.distanceFly);
        // The cast drops the unfinished step: with a step of 10, a flight of 57 pays five times
        // 1.5, which is 7.5.
        Assert.Equal(1.5f * (int)(forward / Player.distanceAddMoney), WorldGeneration.instance.countMoneyLocal);
        // Invariant formatting keeps the decimal point where the machine's culture would write a
        // comma.
        Assert.True(app.Screen.Shows(FormattableString.Invariant($"D: {flown:F1}")));
    }

    [Theory]
    [InlineData(Tags.Trampoline, 0.7f, 1)]
    [InlineData(Tags.JumpTest, 0.5f, -0.5f)]
    public void A_boost_throws_the_flyer_straightens_it_and_gives_control_back(string tag, float up, float forward)
    {
        new Autopilot(app).Launch();
        Player.rotationY = 30;
        var pad = new SceneObject("Pad") { Tag = tag, Position = Player.Owner.Position + new Vector3(0, 0, 20) };
        // The pad is 50 wide and high across the path, so the flyer cannot miss it, and as a
        // trigger it does not block the way.
        pad.Add(new BoxCollider { Size = new(50, 50, 1), IsTrigger = true });

        app.RunUntil(() => !Player.onControll);
        // The pad is removed at once so that it cannot throw the flyer again.
        pad.Destroy();
        Assert.Equal(1.1f * Player.startSpeedSpline * new Vector3(0, up, forward), Player.rb.Velocity);
        app.Run(0.55);
        Assert.Equal((false, 0), (Player.onControll, Player.rotationY));
        // Control was still off at 0.55 s and has to be back within another 0.1 s.
        app.RunUntil(() => Player.onControll, within: 0.1);
    }

    [Theory]
    [InlineData("Ledge", "Untagged", true)]
    [InlineData("Beach Ball", "Untagged", false)]
    [InlineData("Well DEPTH", "Untagged", false)]
    [InlineData("Cylinder", "Untagged", false)]
    [InlineData("Ledge", Tags.Trampoline, false)]
    public void The_floor_ray_passes_over_some_things(string name, string tag, bool isFloor)
    {
        app.Step();
        var below = new SceneObject(name) { Tag = tag, Layer = Layers.Ground };
        // The box has the same size and place in each case, so only its name and tag decide
        // whether it counts as floor.
        below.Position = Player.Owner.Position - new Vector3(0, 1.9f, 0);
        below.Add(new BoxCollider());
        app.Step();
        Assert.Equal(isFloor, Player.onFloor);
    }

    [Fact]
    public void Frantic_tapping_is_fast_but_stays_in_the_world_and_ends()
    {
        new Autopilot(app).Launch();
        var fastest = 0f;
        for (var tap = 0; tap < 600 && Player.onFly; tap++)
        {
            app.Tap(Thumb);
            app.Step();
            fastest = Math.Max(fastest, Player.rb.Velocity.Length());
        }
        // The boosts must reach the body's top speed, or the limit would go untested, and must not
        // pass it.
        Assert.Equal(Body.TopSpeed, fastest, 0.1f);
        app.RunUntil(() => WorldGeneration.instance.levelPassed);
        Assert.True(Player.Owner.Position.Y > -100);
    }

    [Fact]
    public void The_end_of_the_jump_restores_the_flights_pose_unless_the_controller_is_out_of_play()
    {
        new Autopilot(app).Launch();
        var clipEvents = Player.look.nuboTransform.Require<NuboAnimationEvents>();
        foreach (var isInPlay in (bool[])[true, false])
        {
            Player.Enabled = isInPlay;
            // The first pass leaves the falling pose behind, so the sitting pose is set again
            // before each clip event.
            ControllerFly.OnWin();
            clipEvents.OnFinishedJump();
            Assert.Equal(
                (isInPlay, !isInPlay),
                (Player.nuboAnimator.GetBool("IsFalling"), Player.nuboAnimator.GetBool("IsSitting")));
        }
    }

    [Fact]
    public void The_second_death_loses_the_run_a_frame_later()
    {
        Glide();
        Player.Run(Player.Death2());
        // Starting the routine does not lose the run by itself; the next frame does.
        Assert.False(WorldGeneration.instance.levelPassed);
        app.Step();
        Assert.Equal((GameState.Death, false), (WorldGeneration.instance.state, Player.look.deathController.IsShown));
    }

    void Glide()
    {
        new Autopilot(app).Launch();
        app.Run(1);
        app.Press(Thumb);
    }
}
