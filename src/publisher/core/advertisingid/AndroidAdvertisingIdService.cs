/*
 * Starts the identifier fetch on the phone side and turns its reply into an AdvertisingIdInfo. The
 * request carries a new listener, which looks the service up when the reply arrives and hands it
 * the result, completing the base class's pending task.
 */
using Windfall.Device;
using Windfall.Device.Privacy;

namespace Ventrali.Privacy;

/// <summary>Fetches the advertising identifier from the phone side.</summary>
public sealed class AndroidAdvertisingIdService : AdvertisingIdService
{
    protected override void FetchAdvertisingIdInfo()
    {
        Log.Info($"{nameof(AndroidAdvertisingIdService)}::{nameof(FetchAdvertisingIdInfo)}");
        Devices.Get<IGoogleAdvertisingId>().FetchAdvertisingIdInfo(new AndroidAdvertisingIdNativeProxy());
    }
}

/// <summary>Hands the phone side's reply to the service, if it is still running.</summary>
sealed class AndroidAdvertisingIdNativeProxy : IGoogleAdvertisingId.INativeProxyListener
{
    public void AdvertisingIdInfoReceived(bool isLimitAdTrackingEnabled, string? id, string? errorMessage)
    {
        Log.InfoFormat(
            "{0}::AdvertisingIdInfoReceived isLimitAdTrackingEnabled: {1} id: {2} errorMessage: {3}",
            nameof(AndroidAdvertisingIdNativeProxy), isLimitAdTrackingEnabled, id, errorMessage);
        // Looked up by its concrete class, as the receiving method is not on the interface. If
        // there is no such service, the reply is dropped.
        Core.GetService<AndroidAdvertisingIdService>()?.OnAdvertisingIdInfoReceived(new()
        {
            IsSupported = true,
            Id = id,
            ConsentStatus = isLimitAdTrackingEnabled ? ConsentStatus.Denied : ConsentStatus.Granted,
            ErrorMessage = errorMessage,
        });
    }
}
