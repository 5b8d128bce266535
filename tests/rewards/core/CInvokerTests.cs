/*
 * Checks how CInvoker schedules callbacks, driving it pass by pass with Step or for a time with
 * Run. The test framework creates the class anew for each test, so app and ran start fresh, and
 * Dispose ends the app.
 */
using Windfall.Rewards.Core.Scheduling;

namespace Windfall.Tests.Rewards.Core;

public sealed class CInvokerTests : IDisposable
{
    readonly TestApp app = TestApp.Bare();
    readonly List<string> ran = [];

    public void Dispose() => app.Dispose();

    [Fact]
    public void Calls_repeat_in_real_time_across_a_reload_and_a_stopped_game_clock()
    {
        List<double> times = [];
        // Every two seconds, three times: 2, 4, 6. The call below has zero repetitions and must
        // not run.
        CInvoker.InvokeDelayedRepeating(() => times.Add(Clock.RealTime), 2, 3);
        CInvoker.InvokeDelayedRepeating(() => ran.Add("never"), 0, 0);
        Clock.TimeScale = 0;
        Scene.Reload();
        app.Run(10);

        Assert.Equal([2, 4, 6], times.Select(time => Math.Round(time, 1)));
        Assert.Empty(ran);
    }

    [Fact]
    public void A_pass_runs_in_scheduling_order_and_goes_on_after_a_callback_throws()
    {
        app.ExpectsExceptions = true;
        // The delays differ on purpose: "first" has the longer one but still runs before "last".
        CInvoker.InvokeDelayed(() => ran.Add("first"), 0.002f);
        CInvoker.InvokeDelayed(() => throw new InvalidOperationException(), 0);
        // The inner call is added during a pass and has to wait for a later one, even with no
        // delay.
        CInvoker.InvokeDelayed(() => CInvoker.InvokeDelayed(() => ran.Add("nested"), 0), 0);
        CInvoker.InvokeDelayed(() => ran.Add("last"), 0.001f);

        app.Step();
        Assert.Equal(["first", "last"], ran);
        app.Step(5);
        Assert.Equal(["first", "last", "nested"], ran);
        Assert.Single(app.Exceptions);
    }

    [Fact]
    public void A_tag_reaches_a_call_only_from_the_next_pass_on()
    {
        var handle = CInvoker.InvokeDelayedCancelable(() => ran.Add("tick"), 1, 1);
        // Nothing is found to cancel until a pass has taken the new call in.
        Assert.False(handle.Cancel());
        app.Step();
        handle.AddRepetitions(5);
        app.Run(2.5);

        Assert.True(handle.Cancel());
        // Cancelling marks the call, and a later pass removes it.
        Assert.True(handle.IsValid());
        app.Run(5);
        Assert.False(handle.IsValid());
        Assert.Equal(2, ran.Count);
    }
}
