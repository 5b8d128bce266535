/*
 * Launches the player with the autopilot and watches what the two bots of the scene do meanwhile.
 * One test follows both from the launch to their resting places under several seeds. The others
 * take the first bot and write its body's or its own state directly, so that a hole or a bounce
 * meets it under known conditions. Each test holds its own app, and the bots are looked up before
 * the launch.
 */
using Windfall.Game.Bots;
using Windfall.Game.Flight;
using Windfall.Game.Holes;
using Windfall.Game.Run;
using Windfall.Harness.Flight;

namespace Windfall.Tests.Game.Bots;

public sealed class BotTests
{
    [Theory]
    [InlineData(LaunchViews.BotLevel, 1)]
    [InlineData(LaunchViews.BotLevel, 2)]
    [InlineData(LaunchViews.BotLevel, 3)]
    [InlineData(LaunchViews.ReplayLevel, 1)]
    public void Bots_launch_with_the_player_glide_and_come_down_in_the_valley(int level, int seed)
    {
        using var app = TestApp.Start(Saves.AtLevel(level) with { Seed = seed });
        var bots = Scene.FindAll<Bot>();
        new Autopilot(app).Start();
        // Both bots must still be waiting here, and both must have jumped once the player's own
        // flag is up.
        Assert.DoesNotContain(bots, bot => bot.onJump);
        app.RunUntil(() => ControllerFly.controller.onJump);
        Assert.Equal(2, bots.Count(bot => bot.onJump));

        // The sets gather every bot seen gliding or on the floor in some frame, since the two need
        // not do so together.
        var (glided, landed) = (new HashSet<Bot>(), new HashSet<Bot>());
        app.RunUntil(() =>
        {
            glided.UnionWith(bots.Where(bot => bot.characterAnimations is { openZont: true }));
            landed.UnionWith(bots.Where(bot => bot.IsOnFloor));
            return landed.Count == 2;
        });
        // Ten more seconds let the ranges below judge where the bots end up, not where they first
        // touch.
        app.Run(10);

        Assert.Equal(2, glided.Count);
        Assert.All(bots, bot => Assert.InRange(bot.Owner.Position.Y, -25, 5));
        Assert.All(bots, bot => Assert.InRange(bot.Owner.Position.Z, 180, 800));
    }

    [Fact]
    public void A_bot_near_a_hole_settles_into_it_without_ending_the_players_run()
    {
        using var app = TestApp.Start(Saves.AtLevel(LaunchViews.BotLevel));
        var bot = Scene.FindAll<Bot>()[0];
        new Autopilot(app).Launch();
        var hole = Scene.FindAll<Hole>()[0].Owner;

        (bot.rb.Position, bot.rb.Velocity) = (hole.Position + new Vector3(-2, 24, 0), Vector3.Zero);
        app.Step(4);
        Assert.Equal((hole, true, true), (bot.neatestTarget, bot.targetFound, bot.onFly));
        Assert.Equal(0, bot.rotationY);
        // The hole lies straight to the bot's side, at a yaw of 90 degrees, so 9 shows a turn that
        // has only begun.
        Assert.Equal(9, bot.Owner.EulerAngles.Y, tolerance: 0.1f);
        app.RunUntil(() => !bot.onFly, within: 2);
        // The bot stops flying while still 14 to 15 units from the hole; the next wait shows that
        // it goes on down past it.
        Assert.InRange(Vector3.Distance(bot.Owner.Position, hole.Position), 14, 15);
        app.RunUntil(() => bot.Owner.Position.Y < hole.Position.Y - 2, within: 4);

        Assert.False(ControllerFly.controller.IsWaitingWin());
        Assert.NotEqual(GameState.Passed, WorldGeneration.instance.state);
    }

    [Fact]
    public void A_bounce_suspends_control_and_seeking_for_a_little_over_half_a_second()
    {
        using var app = TestApp.Start(Saves.AtLevel(LaunchViews.BotLevel));
        var bot = Scene.FindAll<Bot>()[0];
        new Autopilot(app).Launch();
        // A turn is set beforehand, so that the zero expected after the bounce is a real change.
        bot.rotationY = 40;

        bot.StartTrampoline(forwardFactor: 2);
        // Comparing Z over Y leaves the strength of the throw out: a forward factor of 2 must
        // double the slope of the bot's direction.
        Assert.Equal(2 * bot.direction.Forward.Z / bot.direction.Forward.Y, bot.rb.Velocity.Z / bot.rb.Velocity.Y,
            0.01f);
        // The checks at 0.55 s and 0.7 s bracket the moment at which control returns.
        app.Run(0.55);
        Assert.Equal((false, true, 0), (bot.onControll, bot.stopLerpingToTarget, bot.rotationY));
        app.Run(0.15);
        Assert.Equal((true, false), (bot.onControll, bot.stopLerpingToTarget));
    }
}
