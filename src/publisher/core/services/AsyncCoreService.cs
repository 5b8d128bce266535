/*
 * Wraps a service's own start and stop in state checks and events, so that a subclass only does
 * the work and reports its end. The explicit interface methods raise the "Will" event, then hand
 * the subclass a private callback. That callback sets IsInitialized and raises the event for the
 * outcome, so a subclass that never calls it leaves its listeners waiting.
 */
namespace Ventrali;

/// <summary>A service that calls back, on the main thread, when it has started or stopped.</summary>
public abstract class AsyncCoreService : IAsyncCoreService
{
    public event Action? WillInitialize;
    public event Action? InitializationSucceeded;
    public event Action? InitializationFailed;
    public event Action? WillDeinitialize;
    public event Action? Deinitialized;

    public bool IsInitialized { get; private set; }

    void ICoreServiceBase.Initialize()
    {
        if (IsInitialized)
        {
            Log.WarningFormat(CoreService.AlreadyInitialized, GetType());
            return;
        }

        WillInitialize?.Invoke();
        Initialize(OnInitialized);
    }

    void ICoreServiceBase.Deinitialize()
    {
        if (!IsInitialized)
        {
            // Deinitialized is raised even with nothing to stop, so whoever waits for it can go
            // on.
            Log.WarningFormat(CoreService.NotInitialized, GetType());
            OnDeinitialized();
            return;
        }

        WillDeinitialize?.Invoke();
        Deinitialize(OnDeinitialized);
    }

    /// <summary>Starts the service, and calls back with whether that succeeded.</summary>
    protected abstract void Initialize(Action<bool> callback);

    protected abstract void Deinitialize(Action callback);

    void OnInitialized(bool succeeded)
    {
        // Set before the event, so that handlers already read the new state.
        IsInitialized = succeeded;
        (succeeded ? InitializationSucceeded : InitializationFailed)?.Invoke();
    }

    void OnDeinitialized()
    {
        IsInitialized = false;
        Deinitialized?.Invoke();
    }
}
