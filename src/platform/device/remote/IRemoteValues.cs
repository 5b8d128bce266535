namespace Windfall.Device.Remote;

/// <summary>The remote-configuration backend.</summary>
public interface IRemoteValues
{
    /// <summary>Where the values that ship with the app are packaged, as a table of texts.</summary>
    const string PackagedPath = "RemoteConfig/values";

    void SetListener(IRemoteValuesListener listener);

    void Initialize(long minimumFetchSeconds);

    /// <summary>Fetches the values and puts them in force.</summary>
    void Fetch();

    /// <summary>The values in force.</summary>
    /// <exception cref="DeviceException">They cannot be read.</exception>
    IReadOnlyList<KeyValuePair<string, string>> GetConfigEntries();
}

/// <summary>Called on the main thread.</summary>
public interface IRemoteValuesListener
{
    void InitializeSucceeded();

    void FetchSucceeded();

    void FetchFailed();
}
