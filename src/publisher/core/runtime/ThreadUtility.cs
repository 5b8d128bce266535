using System.Collections.Concurrent;

namespace Ventrali.Runtime;

/// <summary>Hands work from any thread to the main one, and runs work on threads of its own.</summary>
public static class ThreadUtility
{
    static readonly AppLocal<ConcurrentQueue<Action>> AwaitingCallbacks = new(() => []);
    static readonly AppLocal<bool> wasDispatched = new();

    public static bool IsMainThread => MainThread.IsCurrent;

    /// <summary>Runs the action at once on the main thread; from any other, queues it for the next frame.</summary>
    public static void ExecuteOnMainThread(Action? action)
    {
        if (action is null)
            return;
        if (!IsMainThread)
        {
            var context = Flow.Capture();
            AwaitingCallbacks.Value.Enqueue(() => action.RunAs(context));
            return;
        }

        if (!wasDispatched.Value)
            Log.Warning(
                "The main thread dispatcher was never called. Invoke ThreadUtility.InvokeAwaitingCallbacks " +
                "or install the behaviour host service.");
        action();
    }

    /// <summary>Runs the queued actions in order. Those queued meanwhile wait for the next call.</summary>
    public static void InvokeAwaitingCallbacks()
    {
        wasDispatched.Value = true;
        var queue = AwaitingCallbacks.Value;
        for (var left = queue.Count; left > 0 && queue.TryDequeue(out var action); left--)
        {
            try
            {
                action();
            }
            catch (Exception error)
            {
                EngineLog.Exception(error);
            }
        }
    }

    /// <summary>Runs a method on a new thread, then the callback on the main one, however the method ended.</summary>
    public static Thread RunMethodInThread(Action? method, Action? callback = null) => Start(
        method?.Method.Name,
        () =>
        {
            method?.Invoke();
            return Task.CompletedTask;
        },
        callback);

    public static Thread RunMethodInThreadAsync(Func<Task>? method, Action? callback = null) =>
        Start(method?.Method.Name, method ?? (() => Task.CompletedTask), callback);

    /// <summary>The thread's end is followed as background work, which a harness that holds its clock waits for.</summary>
    static Thread Start(string? name, Func<Task> method, Action? callback)
    {
        var ended = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // A thread of its own is what the phone side gives; it is followed, so it is no hole in the clock's hold.
#pragma warning disable RS0030
        var thread = new Thread(() => Run().Forget()) { Name = name, IsBackground = true };
#pragma warning restore RS0030
        Background.Follow(ended.Task).Forget();
        thread.Start();
        return thread;

        async Task Run()
        {
            try
            {
                Log.InfoFormat("[Thread / {0}] Started", name);
                if (name is null)
                    Log.Error("Target method passed to the thread is null");
                else
                    Log.InfoFormat("[Thread / {0}] Result: {1}", name, await OutcomeOf(method, name));
                ExecuteOnMainThread(callback);
            }
            finally
            {
                ended.SetResult();
            }
        }
    }

    static async Task<string> OutcomeOf(Func<Task> method, string name)
    {
        try
        {
            await method();
            return "Success";
        }
        catch (OperationCanceledException)
        {
            return "Async task cancelled.";
        }
        catch (Exception error) when (error.GetBaseException() is ThreadInterruptedException interruption)
        {
            var how = error == interruption ? "" : " with nested exception";
            Log.Warning($"Thread aborted{how} while executing {name}");
            return $"Aborted{how}";
        }
        catch (Exception error)
        {
            Log.ErrorFormat("Exception while executing thread:\n{0}", error);
            return "Unexpected error";
        }
    }
}
