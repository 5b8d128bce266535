using System.Collections.Concurrent;

namespace Windfall.Engine.Routines;

/// <summary>The thread that runs the frames, and on which every await resumes.</summary>
public static class MainThread
{
    public static bool IsCurrent => RunningApp.Current.Context.IsCurrent;

    /// <summary>Runs an action in the next continuation stage. Any thread may call this.</summary>
    /// <remarks>The action runs as the doing of the code that posted it, as an awaited continuation would.</remarks>
    public static void Post(Action action)
    {
        var context = Flow.Capture();
        RunningApp.Current.Context.Post(_ => action.RunAs(context), null);
    }
}

sealed class MainThreadContext : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = new();
    int threadId;

    public bool IsCurrent => Environment.CurrentManagedThreadId == threadId;

    public void Install()
    {
        threadId = Environment.CurrentManagedThreadId;
        SetSynchronizationContext(this);
    }

    public override void Post(SendOrPostCallback callback, object? state) => posted.Enqueue((callback, state));

    /// <summary>What is posted meanwhile waits for the next frame, so re-posting cannot hang this one.</summary>
    public void RunPosted()
    {
        for (var left = posted.Count; left > 0 && posted.TryDequeue(out var work); left--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception error)
            {
                EngineLog.Exception(error);
            }
        }
    }
}
