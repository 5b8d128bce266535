/*
 * Gives out an advertising id that depends on the player's consent to personalised ads. The
 * listener is called through OffThread, while GetId answers directly and throws in an outage.
 */
using Windfall.Device;
using Windfall.Device.Privacy;
using static Windfall.Device.Privacy.IGoogleAdvertisingId;

namespace Windfall.StandIns.Privacy;

/// <summary>A desktop has no ad-tracking setting, so the answer about personalised ads serves as one.</summary>
public sealed class DesktopAdvertisingId : StandIn<IGoogleAdvertisingId>, IGoogleAdvertisingId
{
    const string Unreadable = "The identifier cannot be read.";

    /// <summary>
    /// No answer yet gives null, which counts as limited, just like a refusal.
    /// </summary>
    static bool IsLimited => ConsentAnswers.Allow(Purposes.PersonalisedAds) != true;

    public void FetchAdvertisingIdInfo(INativeProxyListener listener) => Answer(
        succeed: () =>
        {
            // Both values are read before OffThread, so they describe the same moment.
            var (isLimited, id) = (IsLimited, GetId());
            OffThread(() => listener.AdvertisingIdInfoReceived(isLimited, id, ""));
        },
        fail: () => OffThread(() => listener.AdvertisingIdInfoReceived(true, "", Unreadable)));

    public string GetId()
    {
        if (Outage != Outage.None)
            throw new DeviceException(Unreadable);
        return IsLimited ? Guid.Empty.ToString() : InstallId.For("advertising");
    }
}
