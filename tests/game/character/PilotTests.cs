/*
 * Checks what the pilot looks like while flying: the animator's pose, the glider's size and place
 * in the hand, the wing trail and the stretch of the ball. The autopilot launches, and the tests
 * then hold or release a touch or set the body's position and velocity by hand. Each test owns an
 * app at level 2. Player and Glider are looked up at each use, so after a scene reload they give
 * the new flyer.
 */
using Windfall.Game.Character;
using Windfall.Game.Flight;
using Windfall.Game.Holes;
using Windfall.Game.Run;
using Windfall.Harness.Flight;

namespace Windfall.Tests.Game.Character;

public sealed class PilotTests : IDisposable
{
    static readonly Vector2 Thumb = new(540, 820);

    readonly TestApp app = TestApp.Start(Saves.AtLevel(2));

    static ControllerFly Player => ControllerFly.controller;

    static CharacterAnimations Glider => Player.Owner.AllBelow<CharacterAnimations>().Single();

    public void Dispose() => app.Dispose();

    [Fact]
    public void An_untouched_run_shows_each_of_its_poses_in_turn()
    {
        new Autopilot(app).Start();
        List<string> poses = [];
        app.RunUntil(() =>
        {
            poses.Add(Player.nuboAnimator.StateName());
            return poses[^1] == "Sulk";
        });

        // A pose is noted at every check; Distinct leaves the first appearance of each, and so the
        // order in which they came.
        Assert.Equal(["Victory", "Ride", "Crouch", "Jump", "Fall", "Roll", "Sulk"], poses.Distinct());
    }

    [Fact]
    public void The_glider_opens_into_the_hands_for_a_glide_and_folds_after_it()
    {
        new Autopilot(app).Launch();
        app.Press(Thumb);
        app.Run(1.2);

        var hand = Player.Owner.Named("Right arm").Named("Hand");
        Assert.Equal(Vector3.One, Glider.zontTransform.LocalScale);
        Assert.Equal(0, Vector3.Distance(hand.Position, Glider.rightArm.Position), 0.05f);
        Assert.False(Player.nuboAnimator.Enabled);
        Assert.True(Player.Owner.Named("Wing trail").IsActive);

        app.Release();
        app.Run(0.3);

        // Open and folded are read from the scale, which is one in a glide and zero after it.
        Assert.Equal(Vector3.Zero, Glider.zontTransform.LocalScale);
        Assert.Equal((true, "Fall"), (Player.nuboAnimator.Enabled, Player.nuboAnimator.StateName()));
        Assert.False(Player.Owner.Named("Wing trail").IsActive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_glide_held_all_the_way_down_still_ends_in_a_roll(bool intoAHole)
    {
        new Autopilot(app).Launch();
        app.Press(Thumb);
        app.Run(1);

        var hole = Scene.FindAll<Hole>()[0].Owner;
        // The body is set just above the hole's near side or above open ground, with the touch
        // still held, so the landing itself has to end the glide.
        Player.rb.Position = intoAHole ? hole.Position + new Vector3(0, 2.5f, -8) : new(0, 2.5f, 110);
        app.Run(1);

        Assert.Equal(intoAHole, Player.IsWaitingWin());
        Assert.Equal((true, "Roll", false),
            (Player.nuboAnimator.Enabled, Player.nuboAnimator.StateName(), Glider.openZont));
    }

    [Fact]
    public void The_leg_sways_late_call_leaves_a_flyer_that_is_gone_alone()
    {
        new Autopilot(app).Launch();
        // The old flyer is kept here because Player gives the new one after the reload.
        var gone = Player;
        app.Press(Thumb);

        Scene.Reload();
        // A second is run so that a call left over from the glide can come due after its flyer is
        // gone; had it acted, one of the two animators would be off.
        app.Run(1);

        Assert.Equal(GameState.Menu, WorldGeneration.instance.state);
        Assert.True(gone.nuboAnimator.Enabled && Player.nuboAnimator.Enabled);
    }

    [Fact]
    public void A_ball_set_to_stretch_grows_longer_with_its_speed_but_never_past_double()
    {
        var ball = Player.Owner.AllBelow<CharacterAnimations2>().Single();
        ball.enableScale = true;
        new Autopilot(app).Launch();

        (Player.rb.UsesGravity, Player.rb.Velocity) = (false, new(0, 25, 200));
        // Without gravity the velocity holds. A speed of 25 upwards stretches that axis to 1.25,
        // while 200 forwards stops at the limit of 2.
        app.Run(2);

        Assert.Equal(0, Vector3.Distance(new(1, 1.25f, 2), ball.bone.LocalScale), 0.02f);
    }
}
