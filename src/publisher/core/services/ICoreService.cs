namespace Ventrali;

/// <summary>Something that the framework starts and stops.</summary>
public interface ICoreServiceBase
{
    bool IsInitialized { get; }

    void Initialize();

    void Deinitialize();
}

/// <summary>A service. The framework finds every public class that is one, and starts it.</summary>
public interface ICoreService : ICoreServiceBase;

/// <summary>A service whose start and stop may end later.</summary>
public interface IAsyncCoreService : ICoreService
{
    event Action? WillInitialize;
    event Action? InitializationSucceeded;
    event Action? InitializationFailed;
    event Action? WillDeinitialize;
    event Action? Deinitialized;
}
