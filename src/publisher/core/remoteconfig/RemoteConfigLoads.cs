namespace Ventrali.Firebase;

/// <summary>Lets a reader of remote values see every load, the one before it came included.</summary>
static class RemoteConfigLoads
{
    static IFirebaseRemoteConfigService? Service => Core.GetService<IFirebaseRemoteConfigService>();

    public static void Follow(Action<IReadOnlyDictionary<string, string>> reader)
    {
        if (Service is not { } service)
            return;
        if (service.IsRemoteConfigLoaded)
            reader(service.RemoteConfig);
        service.RemoteConfigLoadingSucceeded += reader;
    }

    public static void Unfollow(Action<IReadOnlyDictionary<string, string>> reader) =>
        Service?.RemoteConfigLoadingSucceeded -= reader;
}
