/*
 * Spreads a behaviour's iterator over frames. Start runs it to its first wait, and Resume then
 * moves on each routine whose current wait belongs to the given stage and is over. Stopping only
 * sets a flag; ended routines leave the list in the end-of-frame stage.
 */
namespace Windfall.Engine.Routines;

/// <summary>Work of a behaviour that is spread over frames.</summary>
public sealed class Routine
{
    readonly IEnumerator<Wait> steps;
    /// <summary>
    /// An object hidden and shown again between two steps looks active, but its count has changed,
    /// and that keeps the routine ended.
    /// </summary>
    readonly int deactivations;
    bool hasEnded;

    internal Routine(Behaviour host, IEnumerable<Wait> steps)
    {
        Host = host;
        this.steps = steps.GetEnumerator();
        deactivations = host.Owner.Deactivations;
    }

    public bool IsRunning =>
        !hasEnded && Host.IsAlive && Host.Owner.IsActive && Host.Owner.Deactivations == deactivations;

    internal Behaviour Host { get; }

    public void Stop() => hasEnded = true;

    /// <summary>Takes the next step if the wait is over, or the first step when no stage is given.</summary>
    internal void Resume(RoutineStage? stage)
    {
        try
        {
            // Before the first step the iterator has no current wait to ask, so a null stage skips
            // that test.
            var isDue = IsRunning && (stage is null || steps.Current.Stage == stage && steps.Current.IsOver);
            if (isDue && !steps.MoveNext())
                Stop();
        }
        catch (Exception error)
        {
            Stop();
            EngineLog.Exception(error);
        }
    }
}

/// <summary>One app's routines, resumed in the order they were started.</summary>
sealed class RoutineRunner
{
    static readonly AppLocal<RoutineRunner> current = new(() => new());

    readonly List<Routine> routines = [];

    public static RoutineRunner Current => current.Value;

    public Routine Start(Behaviour host, IEnumerable<Wait> steps)
    {
        var routine = new Routine(host, steps);
        // Added before its first step, so that a StopAll made within that step finds it.
        routines.Add(routine);
        routine.Resume(null);
        return routine;
    }

    public void StopAll(Behaviour host)
    {
        foreach (var routine in routines)
            if (routine.Host == host)
                routine.Stop();
    }

    public void Resume(RoutineStage stage, bool isPaused)
    {
        // The count is taken beforehand, so routines started during this pass, which have already
        // taken their first step, wait for a later one.
        for (int i = 0, count = routines.Count; i < count; i++)
            if (!isPaused || routines[i].Host.Owner.IsPersistent)
                routines[i].Resume(stage);
        if (stage == RoutineStage.EndOfFrame)
            routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
