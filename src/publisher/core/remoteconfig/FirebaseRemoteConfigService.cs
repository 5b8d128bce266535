/*
 * Exposes the platform's remote config implementation as a core service. The wrapper's direct
 * users and the service work on the same instance, so its state, values and subscribers are
 * shared, and the service itself keeps nothing.
 */
namespace Ventrali.Firebase;

/// <summary>Holds the one implementation, which the framework's start needs before any service exists.</summary>
public static class FirebaseRemoteConfigWrapper
{
    static readonly AppLocal<IFirebaseRemoteConfig> implementation =
        new(() => Implementations.First<IFirebaseRemoteConfig>("No Firebase Remote Config implementation found."));

    public static IFirebaseRemoteConfig FirebaseRemoteConfig => implementation.Value;
}

/// <summary>Offers the shared implementation as a service.</summary>
[RequiredServices(typeof(IFirebaseService))]
public sealed class FirebaseRemoteConfigService : CoreService, IFirebaseRemoteConfigService
{
    /// <summary>
    /// Subscriptions go straight to the shared implementation, so they also hear an initialization
    /// that was not started through this service.
    /// </summary>
    public event Action? FirebaseRemoteConfigInitializedSuccessful
    {
        add => Source.FirebaseRemoteConfigInitializedSuccessful += value;
        remove => Source.FirebaseRemoteConfigInitializedSuccessful -= value;
    }

    public event Action<IReadOnlyDictionary<string, string>>? RemoteConfigLoadingSucceeded
    {
        add => Source.RemoteConfigLoadingSucceeded += value;
        remove => Source.RemoteConfigLoadingSucceeded -= value;
    }

    public event Action? RemoteConfigLoadingFailed
    {
        add => Source.RemoteConfigLoadingFailed += value;
        remove => Source.RemoteConfigLoadingFailed -= value;
    }

    public bool IsRemoteConfigInitialized => Source.IsRemoteConfigInitialized;

    public bool IsRemoteConfigLoaded => Source.IsRemoteConfigLoaded;

    public IReadOnlyDictionary<string, string> RemoteConfig => Source.RemoteConfig;

    static IFirebaseRemoteConfig Source => FirebaseRemoteConfigWrapper.FirebaseRemoteConfig;

    public void FetchRemoteConfig() => Source.FetchRemoteConfig();

    /// <summary>
    /// If the implementation has been initialized already, as when the start waited for remote
    /// config, the Android one returns at once.
    /// </summary>
    protected override void Initialize() => Source.Initialize();

    /// <summary>
    /// Ends the shared instance for its other users too.
    /// </summary>
    protected override void Deinitialize() => Source.Deinitialize();
}
