/*
 * Checks how work that spans several frames is timed and ended: routines run by a behaviour,
 * awaited tasks, and the farewell at quitting. Each test starts a bare app, sets the work going,
 * then moves the app on by steps or seconds. Results are read in the app's own frames and
 * calendar.
 */
namespace Windfall.Tests.Platform.Engine;

public sealed class RoutineTests
{
    [Fact]
    public void Game_waits_follow_the_time_scale_and_real_waits_do_not()
    {
        using var app = TestApp.Bare();
        var host = new SceneObject("host").Add(new Probe("host", []));
        Clock.TimeScale = 0.5f;
        var frames = new List<long>();
        host.Run(Steps());
        app.Run(4);

        // At 120 frames a second, one game second at half speed takes 240 frames, from 1 to 241,
        // and one real second takes 120, up to 361.
        Assert.Equal([0, 1, 241, 361], frames);

        IEnumerable<Wait> Steps()
        {
            frames.Add(Clock.FrameCount);
            Func<Wait>[] waits = [() => Wait.NextFrame, () => Wait.Seconds(1), () => Wait.RealSeconds(1)];
            foreach (var wait in waits)
            {
                yield return wait();
                frames.Add(Clock.FrameCount);
            }
        }
    }

    [Fact]
    public void A_routine_outlasts_its_behaviours_switch_but_not_a_moment_of_hiding()
    {
        using var app = TestApp.Bare();
        var host = new SceneObject("host").Add(new Probe("host", []));
        var routine = host.Run([Wait.Seconds(10)]);

        host.Enabled = false;
        app.Step();
        Assert.True(routine.IsRunning);

        // No step comes between hiding and showing, so hiding itself must end the routine, and
        // showing must not bring it back.
        host.Owner.IsShown = false;
        host.Owner.IsShown = true;
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Awaits_resume_on_the_main_thread_and_forgotten_failures_are_logged()
    {
        using var app = TestApp.Bare();
        app.ExpectsExceptions = true;
        var onMainThread = new List<bool>();
        Work().Forget();
        app.Run(1.1);

        Assert.Equal([false, true, true], onMainThread);
        Assert.Contains("boom", Assert.Single(app.Exceptions));

        async Task Work()
        {
            onMainThread.Add(await Background.Run(() => MainThread.IsCurrent));
            onMainThread.Add(MainThread.IsCurrent);
            await Delay.RealSeconds(1);
            onMainThread.Add(MainThread.IsCurrent);
            throw new InvalidOperationException("boom");
        }
    }

    /// <summary>
    /// The second case shows the limit: a farewell of 60 seconds is cut off after 2.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0.5)]
    [InlineData(60, 2)]
    public void Quitting_waits_for_a_farewell_but_not_for_long(double farewell, double waited)
    {
        using var app = TestApp.Bare();
        var start = app.Calendar.GetUtcNow();
        app.Running.BeforeQuit(() => Delay.RealSeconds(farewell));
        app.Quit();

        Assert.Equal(waited, (app.Calendar.GetUtcNow() - start).TotalSeconds, 0.05);
    }
}
