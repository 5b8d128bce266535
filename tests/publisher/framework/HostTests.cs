/*
 * Checks the behaviour host, which passes frame and app events on to plain code and runs queued
 * work, delays and routines. Callbacks write into heard, and since they run only as the test steps
 * the app, the list shows their exact order.
 */
using Ventrali;
using Ventrali.Runtime;

namespace Windfall.Tests.Publisher.Framework;

public sealed class HostTests : IDisposable
{
    readonly TestApp app = FrameworkApp.Start();
    readonly List<string> heard = [];
    /// <summary>
    /// Field initializers run in the order they are written, so the app has started by the time the
    /// host is read.
    /// </summary>
    readonly IBehaviourHostService host = Core.BehaviourHost!;

    public void Dispose() => app.Dispose();

    [Fact]
    public void Queued_work_runs_after_the_frame_event_and_survives_a_failure()
    {
        app.ExpectsExceptions = true;
        host.Frame += () => heard.Add("frame");
        host.LateFrame += () => heard.Add("late");
        ThreadUtility.RunMethodInThread(
            () =>
            {
                ThreadUtility.ExecuteOnMainThread(() => throw new InvalidOperationException("queued"));
                // "nested" is heard before "callback", which was already queued when Join
                // returned: a call made on the main thread runs at once instead of going to the
                // end of the queue.
                ThreadUtility.ExecuteOnMainThread(() => ThreadUtility.ExecuteOnMainThread(() => heard.Add("nested")));
                throw new InvalidOperationException("in the thread");
            },
            () => heard.Add("callback")).Join();
        Assert.Empty(heard);

        app.Step();

        Assert.Equal(["frame", "nested", "callback", "late"], heard);
        // Only the queued failure counts as an app exception. The one in the thread is logged, and
        // its callback runs all the same.
        Assert.Contains("queued", Assert.Single(app.Exceptions));
        Assert.True(app.Logged("Exception while executing thread:"));
    }

    [Fact]
    public void Delays_count_their_own_time_and_can_be_cancelled()
    {
        // At half speed one scaled second takes two real ones: after 1.9 s only the realtime delay
        // has fired, and the last 0.1 s brings the scaled one.
        Clock.TimeScale = 0.5f;
        app.Step();
        Action cancelled = () => heard.Add("cancelled");
        host.InvokeAfter(0, () => heard.Add("next"));
        host.InvokeAfter(1, () => heard.Add("scaled"));
        host.InvokeAfterRealtime(1, () => heard.Add("real"));
        // Cancelling goes by the delegate, so the same instance is passed to both calls.
        host.InvokeAfter(0, cancelled);
        host.CancelInvokeAfter(cancelled);
        Assert.Empty(heard);

        app.Step();
        Assert.Equal(["next"], heard);
        // Pending delays must outlive a change of scene.
        Scene.Reload();
        app.Run(1.9);
        Assert.Equal(["next", "real"], heard);
        app.Run(0.1);
        Assert.Equal(["next", "real", "scaled"], heard);
    }

    [Fact]
    public void Only_a_routine_that_ends_by_itself_calls_back()
    {
        // Kept in a variable because StopRoutine is given the same object that was started.
        Wait[] stopped = [Wait.NextFrame];
        host.StartRoutine([Wait.NextFrame], () => heard.Add("ended"));
        host.StartRoutine(stopped, () => heard.Add("stopped"));
        host.StopRoutine(stopped);

        app.Step(3);

        Assert.Equal(["ended"], heard);
    }

    [Fact]
    public void The_state_of_the_app_is_relayed()
    {
        host.ApplicationPause += paused => heard.Add($"paused {paused}");
        host.ApplicationFocus += focused => heard.Add($"focused {focused}");
        host.ApplicationQuit += () => heard.Add("quit");
        host.Disable += () => heard.Add("disabled");

        // Disposing what Pause returns resumes the app, which gives the pair True and False.
        app.Running.Pause().Dispose();
        app.Running.HasFocus = false;
        app.Quit();

        Assert.Equal(["paused True", "paused False", "focused False", "quit", "disabled"], heard);
    }
}
