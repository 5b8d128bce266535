using System.Globalization;
using Ventrali;
using Ventrali.Firebase;

namespace RLKRemoteConfig;

/// <summary>
/// Typed reads of remote configuration. Each says whether the key was found, and answers the caller's default where
/// it was not or its text does not parse.
/// </summary>
public static class RemoteConfigManager
{
    static readonly AppLocal<bool> isFirebaseRemoteConfigReady = new();
    static readonly AppLocal<Action?> fetched = new();

    /// <summary>
    /// Raised when remote configuration has started, again when its values come in after that, and again at the start
    /// of every later level.
    /// </summary>
    public static event Action? onRemoteConfigFetched
    {
        add => fetched.Value += value;
        remove => fetched.Value -= value;
    }

    static IFirebaseRemoteConfigService? Service => Core.GetService<IFirebaseRemoteConfigService>();

    public static void Init()
    {
        // The service starts before its first values have come, and those who wait for it mean to read them.
        Service?.RemoteConfigLoadingSucceeded -= ValuesLoaded;
        Service?.RemoteConfigLoadingSucceeded += ValuesLoaded;
        if (Service is { IsRemoteConfigInitialized: true })
            RemoteConfigFetched();
        else
            Service?.FirebaseRemoteConfigInitializedSuccessful += RemoteConfigFetched;
    }

    public static void RemoveFetchedCallback() =>
        Service?.FirebaseRemoteConfigInitializedSuccessful -= RemoteConfigFetched;

    public static bool IsRemoteConfigReady() =>
        isFirebaseRemoteConfigReady.Value && Service is { IsRemoteConfigInitialized: true };

    public static (bool found, string? value) GetRemoteParameter(string key) =>
        IsRemoteConfigReady() && Service is { } service
            ? (service.RemoteConfig.TryGetValue(key, out var text), text)
            : (false, "");

    public static (bool found, string value) GetParameter(string key, string defaultValue)
    {
        var (found, text) = GetRemoteParameter(key);
        return (found, string.IsNullOrEmpty(text) ? defaultValue : text);
    }

    public static (bool found, float value) GetParameter(string key, float defaultValue)
    {
        var (found, text) = GetRemoteParameter(key);
        var parses = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value);
        return (found, parses ? value : defaultValue);
    }

    public static (bool found, int value) GetParameter(string key, int defaultValue) => Parsed(key, defaultValue);

    public static (bool found, bool value) GetParameter(string key, bool defaultValue) => Parsed(key, defaultValue);

    static (bool, T) Parsed<T>(string key, T defaultValue) where T : struct, IParsable<T>
    {
        var (found, text) = GetRemoteParameter(key);
        return (found, T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : defaultValue);
    }

    static void ValuesLoaded(IReadOnlyDictionary<string, string> values)
    {
        if (IsRemoteConfigReady())
            fetched.Value?.Invoke();
    }

    static void RemoteConfigFetched()
    {
        isFirebaseRemoteConfigReady.Value = true;
        fetched.Value?.Invoke();
    }
}
