namespace Ventrali;

/// <summary>Fetches the remote patch of the framework's configuration.</summary>
public interface IRemoteConfigHandler
{
    /// <summary>Whether the services may wait for it.</summary>
    bool IsAwaitable { get; }

    /// <summary>Calls back once the patch has been applied, or could not be fetched.</summary>
    void Initialize(Action? configDownloadedCallback);

    void Deinitialize(Action? callback);
}
