/*
 * Turns waits into tasks that end when ResumeDue finds them over, cancelled or failed. For adds an
 * entry to the app's list, and each ResumeDue call goes through that list in the order of adding.
 */
namespace Windfall.Engine.Routines;

/// <summary>Waits to await on the main thread. Unlike a routine's, they outlive objects and scenes.</summary>
public static class Delay
{
    static readonly AppLocal<List<Pending>> pending = new(() => []);

    public static Task NextFrame() => For(Wait.NextFrame, default);

    public static Task RealSeconds(double seconds, CancellationToken cancellation = default) =>
        For(Wait.RealSeconds(seconds), cancellation);

    /// <summary>
    /// A condition that already holds costs no frame, and the token is then not looked at.
    /// </summary>
    public static Task Until(Func<bool> condition, CancellationToken cancellation = default) =>
        condition() ? Task.CompletedTask : For(Wait.Until(condition), cancellation);

    /// <summary>Lets a task run on unawaited. A failure other than cancellation is logged.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception error)
        {
            EngineLog.Exception(error);
        }
    }

    internal static void ResumeDue()
    {
        var waits = pending.Value;
        // Ending a wait can run the awaiting code at once, and that may add waits. They go to the
        // end, so the index still names the ended entry, and stepping back after the removal skips
        // none.
        for (var i = 0; i < waits.Count; i++)
            if (waits[i].TryEnd())
                waits.RemoveAt(i--);
    }

    static Task For(Wait wait, CancellationToken cancellation)
    {
        var entry = new Pending(wait, new TaskCompletionSource(), cancellation);
        pending.Value.Add(entry);
        return entry.Source.Task;
    }

    sealed record Pending(Wait Wait, TaskCompletionSource Source, CancellationToken Cancellation)
    {
        public bool TryEnd()
        {
            try
            {
                // Cancellation is tested first, so it wins over a wait that is also over.
                return Cancellation.IsCancellationRequested
                    ? Source.TrySetCanceled(Cancellation)
                    : Wait.IsOver && Source.TrySetResult();
            }
            catch (Exception error)
            {
                // A condition that throws fails its own task and drops the entry, and the other
                // waits go on.
                return Source.TrySetException(error);
            }
        }
    }
}
