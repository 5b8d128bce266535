namespace Windfall.Engine.Routines;

/// <summary>
/// Work on other threads. Results that are ready reach the main thread in the order the work began. It is also the
/// one record of outside work in flight, which a harness that holds its clock waits for: whatever comes from outside
/// the frames must start here or be followed here.
/// </summary>
public static class Background
{
    static readonly AppLocal<List<Job>> jobs = new(() => []);

    public static Task Run(Action work) => Run(() =>
    {
        work();
        return true;
    });

    public static Task<T> Run<T>(Func<T> work) => Run(() => Task.FromResult(work()));

    public static Task<T> Run<T>(Func<Task<T>> work)
    {
        var result = new TaskCompletionSource<T>();
        var list = jobs.Value;
        lock (list)
        {
            var launch = new Task<Task<T>>(work, TaskCreationOptions.DenyChildAttach);
            var task = launch.Unwrap();
            list.Add(new(launch, task, () => result.SetFromTask(task)));
            if (!RunningApp.Current.Options.IsRepeatable)
                launch.Start(TaskScheduler.Default);
        }

        return result.Task;
    }

    /// <summary>
    /// Brings the end of outside work that is already under way, such as a thread of its own, another process or a
    /// gate that another thread opens, to the main thread as if it had been started here. It must need no frame to
    /// end, since a harness that holds its clock waits for it.
    /// </summary>
    public static Task Follow(Task outside) => Run(async () =>
    {
        await outside;
        return true;
    });

    /// <inheritdoc cref="Follow(Task)"/>
    public static Task<T> Follow<T>(Task<T> outside) => Run(() => outside);

    /// <summary>Blocks until no work is in flight, for a harness that holds its clock. False if time ran out.</summary>
    public static bool WaitUntilIdle(TimeSpan patience)
    {
        while (Find(static job => !job.Task.IsCompleted) is { } busy)
        {
            if (busy.Launch.Status == TaskStatus.Created)
                busy.Launch.Start(TaskScheduler.Default);
            if (Task.WaitAny([busy.Task], patience) < 0)
                return false;
        }

        return true;
    }

    internal static void DeliverResults()
    {
        var list = jobs.Value;
        List<Job> done;
        lock (list)
        {
            if (!list.Exists(static job => job.Task.IsCompleted))
                return;
            done = list.FindAll(static job => job.Task.IsCompleted);
            list.RemoveAll(done.Contains);
        }

        foreach (var job in done)
            job.Deliver();
    }

    static Job? Find(Predicate<Job> match)
    {
        var list = jobs.Value;
        lock (list)
            return list.Find(match);
    }

    sealed record Job(Task Launch, Task Task, Action Deliver);
}
