namespace Windfall.Device.Privacy;

/// <summary>Reads the device's advertising identifier and the player's choice about ad tracking.</summary>
public interface IAdvertisingIdSource
{
    void FetchAdvertisingIdInfo(IAdvertisingIdListener listener);
}

/// <summary>Hears exactly one reply for each fetch, on any thread.</summary>
public interface IAdvertisingIdListener
{
    void AdvertisingIdInfoReceived(bool isLimitAdTrackingEnabled, string? id, string? errorMessage);
}
