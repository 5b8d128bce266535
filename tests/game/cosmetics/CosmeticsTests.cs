/*
 * Tests the trailing balls, the bending chain and the breathing scale on a bare app with no level.
 * A plain scene object stands in for the flyer, and Fly moves it a fixed step before each frame,
 * so paths and expected places can be worked out by hand. Tail builds the ball chain with a small
 * template of its own. All tests share only the fields set up anew for each.
 */
using Windfall.Game.Character;
using Windfall.Game.Cosmetics;

namespace Windfall.Tests.Game.Cosmetics;

public sealed class CosmeticsTests : IDisposable
{
    readonly TestApp app = TestApp.Bare();
    readonly SceneObject flyer = new("Flyer");

    public void Dispose() => app.Dispose();

    [Fact]
    public void Given_balls_come_one_a_frame_and_stack_up_until_there_is_a_path_to_sit_on()
    {
        var tail = Tail();

        tail.Give(3, 0);
        // The tail starts with one ball and gains another at once; the two frames that follow
        // bring it from 2 to 4.
        Assert.Equal(2, tail.balls.Count);
        app.Step(2);

        Assert.Equal(4, tail.count);
        Assert.All(tail.balls, ball => Assert.Equal(flyer.Position, ball.Owner.Position));
        Assert.Equal([false, true, true, true], tail.balls.Select(ball => ball.Owner.Children[0].IsShown));
    }

    [Fact]
    public void The_tail_follows_the_path_round_a_corner_and_keeps_only_the_points_it_covers()
    {
        var tail = Tail();
        tail.Give(2, 0);
        Fly(new(0, 0, 0.25f), frames: 400);
        Fly(new(0, 0.25f, 0), frames: 10);
        var points = tail.points.Count;
        app.Step(30);

        // The flyer has gone 100 forward and then 2.5 up. Balls sit 1.75 apart along that path:
        // the first is still on the rise at 0.75, and the second, 3.5 back, is 1 short of the
        // corner.
        Assert.Equal(0, Vector3.Distance(new(0, 0.75f, 100), tail.balls[1].Owner.Position), 0.001f);
        Assert.Equal(0, Vector3.Distance(new(0, 0, 99), tail.balls[2].Owner.Position), 0.001f);
        // Reaching back 3.5 units takes 14 steps of 0.25, so few of the 410 moves remain; standing
        // still must add none.
        Assert.InRange(points, 14, 17);
        Assert.Equal(points, tail.points.Count);
    }

    [Theory]
    [InlineData(1, false, -1)]
    [InlineData(1, true, 1)]
    [InlineData(0, false, 0)]
    public void A_chain_bends_against_its_motion_and_springs_back_unless_slack(float slackness, bool inverted, int lean)
    {
        var link = new SceneObject("Link", flyer);
        flyer.Add(new ElasticEffect { elasticity = 5, slackness = slackness, inverted = inverted });

        Fly(new(0, 0, 1), frames: 1);
        app.Run(3);

        // Three seconds after the one move, a slackness of 1 still holds the full 5 degrees and 0
        // has let go of them.
        Assert.Equal(5 * lean, link.LocalEulerAngles.X, 0.01f);
    }

    [Fact]
    public void Breathing_sweeps_its_whole_range_and_no_farther()
    {
        flyer.Add(new ScaleOverTime { lungs = flyer });
        var scales = new List<float>();
        for (var frame = 0; frame < 600; frame++)
        {
            app.Step();
            scales.Add(flyer.LocalScale.X);
        }

        // The comparison is exact, so the scale must reach both ends and stop there.
        Assert.Equal((0.3f, 2.5f), (scales.Min(), scales.Max()));
    }

    SnakeMovement Tail()
    {
        var tail = new SceneObject("Tail").Add(
            new SnakeMovement { controller = flyer, targetRotationSmooth = flyer, ballTemplate = new(Ball) });
        app.Step();
        return tail;

        static Ball1 Ball(SceneObject? parent)
        {
            var ball = new SceneObject("Ball", parent);
            // The skin has to be the ball's first child, since the test reads its visibility from
            // Children[0].
            _ = new SceneObject("Skin", ball);
            return ball.Add(new Ball1());
        }
    }

    void Fly(Vector3 step, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            flyer.Position += step;
            app.Step();
        }
    }
}
