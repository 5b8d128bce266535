namespace Windfall.Engine.Routines;

/// <summary>Work on other threads. Results that are ready reach the main thread in the order the work began.</summary>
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
