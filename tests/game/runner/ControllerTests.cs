/*
 * Builds a lone runner in a bare app and steers it with simulated touches. BuildRunner wires up
 * the body, cube, animations and arm targets that the Controller needs, and Trigger adds the
 * objects it runs into. The tests then let time pass and check movement, cube size and hand
 * positions.
 */
using Windfall.Content.Character;
using Windfall.Engine.Animation;
using Windfall.Game.Run;
using Windfall.Game.Runner;

namespace Windfall.Tests.Game.Runner;

public sealed class ControllerTests : IDisposable
{
    static readonly Vector2 Middle = new(540, 960);

    /// <summary>
    /// Initializers run from top to bottom, so the app must stay above the runner, which is built
    /// into its scene. xUnit creates the class anew for each test, so neither is shared.
    /// </summary>
    readonly TestApp app = TestApp.Bare();
    readonly Controller runner = Scene.Build(BuildRunner);

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_drag_runs_that_way_and_each_plane_met_lengthens_the_cube()
    {
        SceneObject[] planes = [Trigger(Tags.Plane, 3), Trigger(Tags.Water, 5), Trigger(Tags.Plane, 7)];

        app.Press(Middle);
        // A press alone starts the run animation but no movement; that takes a drag.
        Assert.Equal((Vector3.Zero, true), (runner.rb.Velocity, runner.animator.GetBool("Run")));
        app.MoveTo(Middle + new Vector2(300, 0));
        app.Run(4);

        // Four seconds at 2 units a second carry the runner past all three triggers, at 3, 5 and
        // 7.
        Assert.Equal(8, runner.Owner.Position.X, 0.1f);
        Assert.Equal(90, runner.Owner.EulerAngles.Y, 0.01f);
        // Only the two Plane triggers lengthen the cube and vanish. The Water one between them
        // stays.
        Assert.Equal(new Vector3(2, 1, 1), runner.cubeTransform.LocalScale);
        Assert.Equal([false, true, false], planes.Select(plane => plane.IsShown));
    }

    [Fact]
    public void Letting_go_pushes_at_once_and_frees_the_hands_a_second_later()
    {
        var hand = runner.Owner.Named("Left arm").Named("Hand");

        app.Tap(Middle);
        Assert.True(runner.animationPush.IsPlaying);
        // Checked at 0.9 s and again at 1.1 s, on either side of the second after which the hands
        // let go.
        app.Run(0.9);
        Assert.Equal(0, Vector3.Distance(hand.Position, runner.playerIK.leftArm.Position), 0.001f);
        app.Run(0.2);
        Assert.True(Vector3.Distance(hand.Position, runner.playerIK.leftArm.Position) > 0.5f);
    }

    static SceneObject Trigger(string tag, float x) =>
        new SceneObject(tag) { Tag = tag, Position = new(x, 0, 0) }
            .Add(new BoxCollider { Size = new(0.5f), IsTrigger = true }).Owner;

    static Controller BuildRunner()
    {
        var body = new SceneObject("Runner");
        body.Add(new SphereCollider { Radius = 1 });
        var cube = new SceneObject("Cube", body) { LocalPosition = new(0, 0, 2) };
        var model = PilotModel.Build(body, Outfit.Player);
        var animator =
            new Animator(new PilotClips(model).Dance()) { LeftHand = model.LeftHand, RightHand = model.RightHand };
        // The arm targets are children of the cube, so the hands follow it as it is pushed.
        return body.Add(new Controller
        {
            rb = body.Add(new Body { UsesGravity = false }),
            cubeTransform = cube,
            animationPush =
                cube.Add(new ClipPlayer(new Clip("Push").Move(cube, (0, new(0, 0, 2)), (0.3f, new(0, 0, 3))))),
            animator = model.Root.Add(animator),
            playerIK = model.Root.Add(
                new PlayerIK { anim = animator, leftArm = new("Left", cube), rightArm = new("Right", cube) }),
        });
    }
}
