/*
 * Guards the start and stop hooks of a synchronous service with IsInitialized, so that a repeated
 * call logs a warning instead of running the hook again. The flag changes after the hook returns,
 * so a hook that throws leaves it as it was.
 */
namespace Ventrali;

/// <summary>A service that has started by the time its start returns.</summary>
public abstract class CoreService : ICoreService
{
    internal const string AlreadyInitialized = "Cannot initialize service of type '{0}'. It's already initialized.";
    internal const string NotInitialized = "Cannot deinitialize service of type '{0}'. It is not initialized.";

    public bool IsInitialized { get; private set; }

    void ICoreServiceBase.Initialize()
    {
        if (IsInitialized)
            Log.WarningFormat(AlreadyInitialized, GetType());
        else
            Initialize();
        IsInitialized = true;
    }

    void ICoreServiceBase.Deinitialize()
    {
        if (IsInitialized)
            Deinitialize();
        else
            Log.WarningFormat(NotInitialized, GetType());
        IsInitialized = false;
    }

    protected virtual void Initialize() { }

    protected virtual void Deinitialize() { }
}
