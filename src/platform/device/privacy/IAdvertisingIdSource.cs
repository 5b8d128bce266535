namespace Windfall.Device.Privacy;

/// <summary>Reads the device's advertising identifier and the player's choice about ad tracking.</summary>
public interface IAdvertisingIdSource
{
    void FetchAdvertisingIdInfo(IAdvertisingIdListener listener);

    /// <summary>The identifier at once; all zeros while the player limits ad tracking.</summary>
    /// <exception cref="DeviceException">It cannot be read.</exception>
    string ReadAdvertisingId();
}

/// <summary>Hears exactly one reply for each fetch, on any thread.</summary>
public interface IAdvertisingIdListener
{
    void AdvertisingIdInfoReceived(bool isLimitAdTrackingEnabled, string? id, string? errorMessage);
}
