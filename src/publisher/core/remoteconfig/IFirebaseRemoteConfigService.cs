namespace Ventrali.Firebase;

/// <summary>Remote values as text, and the events of their loading.</summary>
public interface IRemoteConfigSource
{
    event Action? FirebaseRemoteConfigInitializedSuccessful;
    event Action<IReadOnlyDictionary<string, string>>? RemoteConfigLoadingSucceeded;
    event Action? RemoteConfigLoadingFailed;

    bool IsRemoteConfigInitialized { get; }

    /// <summary>Whether there is at least one value.</summary>
    bool IsRemoteConfigLoaded { get; }

    IReadOnlyDictionary<string, string> RemoteConfig { get; }

    /// <summary>Replaces all values with the backend's.</summary>
    void FetchRemoteConfig();
}

/// <summary>Remote configuration as the game and the other services reach it.</summary>
[ServiceIdentifyingType]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IFirebaseRemoteConfigService : IRemoteConfigSource, ICoreService;

/// <summary>Remote configuration on one kind of device.</summary>
public interface IFirebaseRemoteConfig : IRemoteConfigSource
{
    bool IsInitialized { get; }

    void Initialize();

    void Deinitialize();
}
