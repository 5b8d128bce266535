namespace Ventrali.Runtime;

/// <summary>Gives services, which are not in any scene, the engine's calls and a place to run routines.</summary>
[ServiceTypeKey("behaviourHostServiceType", typeof(BehaviourHostService))]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IBehaviourHostService : ICoreService
{
    event Action? Frame;
    event Action? LateFrame;
    event Action<bool>? ApplicationPause;
    event Action<bool>? ApplicationFocus;
    event Action? ApplicationQuit;
    event Action? Disable;

    /// <summary>Runs a routine. The callback follows its last step, unless it is stopped first.</summary>
    Routine StartRoutine(IEnumerable<Wait> routine, Action? completed = null);

    void StopRoutine(IEnumerable<Wait> routine);

    void InvokeAfter(float seconds, Action action);

    /// <summary>Counts seconds that neither the time scale nor a pause holds back.</summary>
    void InvokeAfterRealtime(float seconds, Action action);

    void CancelInvokeAfter(Action action);
}
