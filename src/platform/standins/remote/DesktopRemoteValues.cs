using Windfall.Device;
using Windfall.Device.Remote;
using static Windfall.Device.Remote.IFirebaseRemoteConfigWrapper;

namespace Windfall.StandIns.Remote;

/// <summary>Serves the packaged remote values, with those of settings.json over them.</summary>
public sealed class DesktopRemoteValues : StandIn<IFirebaseRemoteConfigWrapper>, IFirebaseRemoteConfigWrapper
{
    INativeProxyListener? listener;

    /// <summary>What the next fetch gets.</summary>
    public Dictionary<string, string> Published { get; } = Load();

    public void SetNativeProxyListener(INativeProxyListener listener) => this.listener = listener;

    /// <summary>Starting needs no network, so it works even while fetches fail.</summary>
    public void Initialize(long minimumFetchSeconds) => Answer(Started, fail: Started);

    public void Fetch() => Answer(() => listener?.FetchSucceeded(), () => listener?.FetchFailed());

    public IReadOnlyList<KeyValuePair<string, string>> GetConfigEntries() =>
        Outage == Outage.Failing ? throw new DeviceException("The remote values cannot be read.") : [.. Published];

    void Started() => listener?.InitializeSucceeded();

    static Dictionary<string, string> Load()
    {
        var values =
            Packaged.Find<IReadOnlyDictionary<string, string>>(PackagedPath)?.ToDictionary() ?? [];
        foreach (var (key, value) in Settings.Current.RemoteConfig)
            values[key] = value;
        return values;
    }
}
