/*
 * Fetches remote values through the device bridge and keeps them in one dictionary. Initialize
 * registers a proxy whose callbacks come back to the private handlers here, so initialization and
 * fetches are answered through events and not by return values. A successful fetch is only a
 * signal: GetRemoteConfigData then reads the entries, and its result decides which event follows.
 * Initialize has to come before FetchRemoteConfig, which without a bridge only logs and raises no
 * event.
 */
using Windfall.Device;
using Windfall.Device.Remote;

namespace Ventrali.Firebase;

/// <summary>Keeps the values last fetched from the phone side's backend.</summary>
public sealed class AndroidFirebaseRemoteConfig : IFirebaseRemoteConfig
{
    const long MinimumFetchInterval = 3600;

    readonly FirebaseRemoteConfigResponse response = new();
    IFirebaseRemoteConfigWrapper? bridge;
    /// <summary>
    /// Set by Initialize and cleared by the first fetch reported as successful; it keeps a failed
    /// read of that fetch quiet.
    /// </summary>
    bool recentlyInitialized;

    public event Action? FirebaseRemoteConfigInitializedSuccessful;
    public event Action<IReadOnlyDictionary<string, string>>? RemoteConfigLoadingSucceeded;
    public event Action? RemoteConfigLoadingFailed;

    public bool IsRemoteConfigInitialized { get; private set; }

    public bool IsInitialized => IsRemoteConfigInitialized;

    public bool IsRemoteConfigLoaded => RemoteConfig.Count > 0;

    /// <summary>
    /// This is the live dictionary, which the next fetch clears and refills, so a reader that needs
    /// a lasting copy has to make one.
    /// </summary>
    public IReadOnlyDictionary<string, string> RemoteConfig => response.entries;

    public void Initialize()
    {
        if (IsInitialized)
            return;
        bridge = Devices.Get<IFirebaseRemoteConfigWrapper>();
        // The listener goes in first, so that an early answer to Initialize is heard.
        bridge.SetNativeProxyListener(new AndroidFirebaseRemoteConfigNativeProxy(this));
        bridge.Initialize(MinimumFetchInterval);
        recentlyInitialized = true;
    }

    public void Deinitialize()
    {
        // The fetched entries stay readable after this; only the state and the bridge go.
        IsRemoteConfigInitialized = recentlyInitialized = false;
        bridge = null;
    }

    public void FetchRemoteConfig()
    {
        LogStep(nameof(FetchRemoteConfig));
        bridge?.Fetch();
    }

    void OnFirebaseRemoteConfigInitializedSuccessful()
    {
        IsRemoteConfigInitialized = true;
        LogStep(nameof(OnFirebaseRemoteConfigInitializedSuccessful));
        FirebaseRemoteConfigInitializedSuccessful?.Invoke();
    }

    void OnFetchSucceeded()
    {
        LogStep(nameof(OnFetchSucceeded));
        var followsInitialization = recentlyInitialized;
        recentlyInitialized = false;
        if (GetRemoteConfigData())
        {
            LogStep("OnFirebaseRemoteConfigFetchedSuccessful");
            RemoteConfigLoadingSucceeded?.Invoke(RemoteConfig);
        }
        else if (!followsInitialization)
            OnFirebaseRemoteConfigFetchFailed();
    }

    bool GetRemoteConfigData()
    {
        LogStep(nameof(GetRemoteConfigData));
        // Old values go before the read, so after a failure none of them remain.
        response.entries.Clear();
        try
        {
            // A released bridge takes the same path as a device failure: a warning and false.
            foreach (var (key, value) in bridge?.GetConfigEntries() ?? throw new DeviceException("It was released."))
                response.entries[key] = value;
            return true;
        }
        catch (DeviceException error)
        {
            Log.WarningFormat("Firebase Remote Config was reinitialized while fetching. Error: {0}", error);
            return false;
        }
    }

    void OnFetchFailed()
    {
        LogStep(nameof(OnFetchFailed));
        OnFirebaseRemoteConfigFetchFailed();
    }

    void OnFirebaseRemoteConfigFetchFailed()
    {
        LogStep(nameof(OnFirebaseRemoteConfigFetchFailed));
        RemoteConfigLoadingFailed?.Invoke();
    }

    static void LogStep(string step) => Log.InfoFormat("{0} {1}.", nameof(AndroidFirebaseRemoteConfig), step);

    sealed class AndroidFirebaseRemoteConfigNativeProxy(AndroidFirebaseRemoteConfig handler)
    : IFirebaseRemoteConfigWrapper.INativeProxyListener
    {
        public void InitializeSucceeded() => handler.OnFirebaseRemoteConfigInitializedSuccessful();

        public void FetchSucceeded() => handler.OnFetchSucceeded();

        public void FetchFailed() => handler.OnFetchFailed();
    }
}

/// <summary>What a fetch brought.</summary>
public sealed class FirebaseRemoteConfigResponse
{
    public readonly Dictionary<string, string> entries = [];
}
