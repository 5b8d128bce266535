/*
 * Gives services a persistent scene object whose engine callbacks are relayed as events and on
 * which routines run. Initialize creates that object, and starting a routine or a delay before
 * then throws through Host. Two maps tie a caller's sequence or action to its running routine so
 * that it can be stopped later; entries go when the work ends, is stopped or the service shuts
 * down.
 */
namespace Ventrali.Runtime;

/// <summary>Keeps one object alive across scenes, relays its calls and drains the main-thread queue from it.</summary>
[RequiredServices]
[InitializeAfterServices(typeof(ILoggerConfiguratorService))]
public sealed class BehaviourHostService : CoreService, IBehaviourHostService
{
    readonly Dictionary<IEnumerable<Wait>, Routine> callbackRoutinesMap = [];
    readonly Dictionary<Action, Routine> invokeAfterCallbackMap = [];
    HostBehaviour? behaviour;

    /// <summary>
    /// Marks the main-thread dispatcher as in use before the first frame, so ExecuteOnMainThread
    /// does not warn, and runs what is already queued.
    /// </summary>
    public BehaviourHostService() => ThreadUtility.InvokeAwaitingCallbacks();

    public event Action? Frame;
    public event Action? LateFrame;
    public event Action<bool>? ApplicationPause;
    public event Action<bool>? ApplicationFocus;
    public event Action? ApplicationQuit;
    public event Action? Disable;

    HostBehaviour Host => behaviour ?? throw new InvalidOperationException("The behaviour host is not running.");

    public Routine StartRoutine(IEnumerable<Wait> routine, Action? completed = null)
    {
        var running = Host.Run(RunToEnd(routine, completed));
        // A routine that has already ended removed its key before this point, so storing it now
        // would leave an entry that nothing clears.
        if (running.IsRunning)
            callbackRoutinesMap[routine] = running;
        return running;
    }

    public void StopRoutine(IEnumerable<Wait> routine)
    {
        if (callbackRoutinesMap.Remove(routine, out var running))
            running.Stop();
    }

    public void InvokeAfter(float seconds, Action action) =>
        invokeAfterCallbackMap[action] = Host.Run(CountDown(seconds, () => Clock.FrameTime, action));

    public void InvokeAfterRealtime(float seconds, Action action) =>
        invokeAfterCallbackMap[action] = Host.Run(CountDown(seconds, () => Clock.RealFrameTime, action));

    /// <summary>
    /// Delegates compare by target and method, so passing the same method again finds its entry. An
    /// action that has already run is no longer in the map and only logs a warning.
    /// </summary>
    public void CancelInvokeAfter(Action action)
    {
        if (invokeAfterCallbackMap.Remove(action, out var waiting))
            waiting.Stop();
        else
            Log.Warning("Could not find delegate. Impossible to cancel invokation.");
    }

    protected override void Initialize() =>
        behaviour = new SceneObject(nameof(BehaviourHostService)).Persist().Add(new HostBehaviour(this));

    protected override void Deinitialize()
    {
        // Both calls need Host, so the field is cleared last.
        Host.StopRoutines();
        Host.Owner.Destroy();
        callbackRoutinesMap.Clear();
        invokeAfterCallbackMap.Clear();
        behaviour = null;
    }

    IEnumerable<Wait> RunToEnd(IEnumerable<Wait> routine, Action? completed)
    {
        foreach (var wait in routine)
            yield return wait;
        callbackRoutinesMap.Remove(routine);
        completed?.Invoke();
    }

    /// <summary>
    /// Waits at least one frame, even for zero seconds, so the caller has stored the map entry
    /// before the action can run. With 0.05 seconds and frames of 0.02, the rest goes 0.03, 0.01,
    /// -0.01: three waits, then the action.
    /// </summary>
    IEnumerable<Wait> CountDown(double seconds, Func<float> frameTime, Action action)
    {
        do
        {
            seconds -= frameTime();
            yield return Wait.NextFrame;
        }
        while (seconds > 0);

        // Removed before the call, so that an action which schedules itself again keeps its new
        // entry.
        invokeAfterCallbackMap.Remove(action);
        action();
    }

    sealed class HostBehaviour(BehaviourHostService service) : Behaviour
    {
        protected override void OnFrame()
        {
            try
            {
                service.Frame?.Invoke();
            }
            finally
            {
                // Runs even when a Frame subscriber throws, so queued work is not held up by it.
                ThreadUtility.InvokeAwaitingCallbacks();
            }
        }

        protected override void OnAfterFrame() => service.LateFrame?.Invoke();

        protected override void OnPauseChanged(bool isPaused) => service.ApplicationPause?.Invoke(isPaused);

        protected override void OnFocusChanged(bool hasFocus) => service.ApplicationFocus?.Invoke(hasFocus);

        protected override void OnQuit() => service.ApplicationQuit?.Invoke();

        protected override void OnDisabled() => service.Disable?.Invoke();
    }
}
