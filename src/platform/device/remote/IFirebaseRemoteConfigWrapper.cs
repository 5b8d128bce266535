namespace Windfall.Device.Remote;

/// <summary>The remote-configuration backend.</summary>
public interface IFirebaseRemoteConfigWrapper
{
    /// <summary>Where the values that ship with the app are packaged, as a table of texts.</summary>
    const string PackagedPath = "RemoteConfig/values";

    void SetNativeProxyListener(INativeProxyListener listener);

    void Initialize(long minimumFetchSeconds);

    /// <summary>Fetches the values and puts them in force.</summary>
    void Fetch();

    /// <summary>The values in force.</summary>
    /// <exception cref="DeviceException">They cannot be read.</exception>
    IReadOnlyList<KeyValuePair<string, string>> GetConfigEntries();

    /// <summary>Called on the main thread.</summary>
    interface INativeProxyListener
    {
        void InitializeSucceeded();

        void FetchSucceeded();

        void FetchFailed();
    }
}
