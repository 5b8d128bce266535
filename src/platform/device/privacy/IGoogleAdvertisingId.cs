namespace Windfall.Device.Privacy;

/// <summary>Reads the device's advertising identifier and the player's choice about ad tracking.</summary>
public interface IGoogleAdvertisingId
{
    void FetchAdvertisingIdInfo(INativeProxyListener listener);

    /// <summary>The identifier at once; all zeros while the player limits ad tracking.</summary>
    /// <exception cref="DeviceException">It cannot be read.</exception>
    string GetId();

    /// <summary>Hears exactly one reply for each fetch, on any thread.</summary>
    interface INativeProxyListener
    {
        void AdvertisingIdInfoReceived(bool isLimitAdTrackingEnabled, string? id, string? errorMessage);
    }
}
