/*
 * Plays the first levels as a newcomer would and checks the prompts, the slowed clock and the
 * power bar lesson. The flight prompts come in order: first hold, then let go, and the game runs
 * slowly until the finger obeys. Some tests press and release at the prompts themselves, while
 * others leave the launch or the collecting to Autopilot.
 */
using Windfall.Game.Flight;
using Windfall.Game.Run;
using Windfall.Harness.Flight;

namespace Windfall.Tests.Game.Tutorial;

public sealed class TutorialTests
{
    const string Hold = "TAP AND HOLD TO GLIDE";
    const string LetGo = "LET GO TO DIVE";
    const string BarLesson = "for full power";

    [Theory]
    [InlineData(0.6, 0.2)]
    [InlineData(4, 1)]
    [InlineData(4, 3)]
    [InlineData(4, 7)]
    public void A_newcomer_who_follows_the_prompts_passes_the_first_level(double waitBeforeStart, double reaction)
    {
        using var app = TestApp.Start();
        app.Run(waitBeforeStart);
        app.Tap(Display.Centre);

        app.Screen.WaitFor(Hold);
        app.Run(reaction);
        app.Press(Display.Centre);
        app.Screen.WaitFor(LetGo);
        app.Run(reaction);
        app.Release();
        app.Screen.WaitFor("COLLECT");

        Assert.Equal(GameState.Passed, WorldGeneration.instance.state);
        new Autopilot(app).Collect();
        // The lesson slows the clock, so both the time scale and the physics step must be back to
        // normal for the next level.
        Assert.Equal((1, 0.02f), (Clock.TimeScale, Clock.PhysicsStep));
    }

    [Theory]
    [InlineData(0.2, 0)]
    [InlineData(3, 0)]
    [InlineData(0.2, 40)]
    public void A_newcomer_who_never_lets_go_is_down_within_forty_seconds(double reaction, float steering)
    {
        using var app = TestApp.Start();
        var autopilot = new Autopilot(app);
        autopilot.Start();
        app.Screen.WaitFor(Hold);
        app.Run(reaction);
        app.Press(Display.Centre);
        // Slides the finger sideways without lifting it. The press is never released, so the
        // prompt to let go stays unanswered.
        app.MoveTo(Display.Centre + Vector2.UnitX * steering);
        app.Screen.WaitFor(LetGo);

        // The wait is longer than the forty seconds allowed, so that a slow descent fails on the
        // range below, with its time shown.
        app.RunUntil(() => WorldGeneration.instance.levelPassed, within: 60);

        Assert.InRange(autopilot.Elapsed, 10, 40);
        Assert.Equal(1, Clock.TimeScale);
    }

    [Fact]
    public void The_game_crawls_whenever_the_finger_is_not_doing_what_is_asked()
    {
        using var app = TestApp.Start();
        new Autopilot(app).Launch();
        Assert.False(ControllerFly.controller.onControll);

        app.Screen.WaitFor(Hold);
        AssertWaiting(Hold, true);
        app.Press(Display.Centre);
        AssertWaiting(Hold, false);
        app.Release();
        AssertWaiting(Hold, true);

        // The sense turns round here: for the second prompt a finger held down is the one that
        // keeps the game waiting.
        app.Press(Display.Centre);
        app.Screen.WaitFor(LetGo);
        AssertWaiting(LetGo, true);
        app.Release();
        AssertWaiting(LetGo, false);

        // Gives the clock 0.4 seconds to settle, then checks prompt and speed together. The speed
        // may be off by 0.04, so waiting passes from 0.06 to 0.14 and obeying from 0.86 to 0.94.
        void AssertWaiting(string prompt, bool isWaiting)
        {
            app.Run(0.4);
            Assert.Equal(isWaiting, app.Screen.Shows(prompt));
            Assert.Equal(isWaiting ? 0.1f : 0.9f, Clock.TimeScale, tolerance: 0.04f);
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_power_bar_is_explained_on_two_levels_until_the_launch(int level, bool isExplained)
    {
        using var app = TestApp.Start(Saves.AtLevel(level));
        app.Run(4);
        Assert.Equal(isExplained, app.Screen.Shows(BarLesson));
        // Shown on all three levels, so a missing lesson on level 3 cannot be put down to an
        // interface that has not come up.
        Assert.True(app.Screen.Has($"LEVEL {level}"));

        new Autopilot(app).Launch();
        Assert.False(app.Screen.Shows(BarLesson));
    }
}
