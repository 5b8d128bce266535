using Windfall.Device;
using Windfall.Device.Privacy;

namespace Windfall.StandIns.Privacy;

/// <summary>A desktop has no ad-tracking setting, so the answer about personalised ads serves as one.</summary>
public sealed class DesktopAdvertisingId : StandIn<IAdvertisingIdSource>, IAdvertisingIdSource
{
    const string Unreadable = "The identifier cannot be read.";

    static bool IsLimited => ConsentAnswers.Allow(Purposes.PersonalisedAds) != true;

    public void FetchAdvertisingIdInfo(IAdvertisingIdListener listener) => Answer(
        succeed: () =>
        {
            var (isLimited, id) = (IsLimited, ReadAdvertisingId());
            OffThread(() => listener.AdvertisingIdInfoReceived(isLimited, id, ""));
        },
        fail: () => OffThread(() => listener.AdvertisingIdInfoReceived(true, "", Unreadable)));

    public string ReadAdvertisingId()
    {
        if (Outage != Outage.None)
            throw new DeviceException(Unreadable);
        return IsLimited ? Guid.Empty.ToString() : InstallId.For("advertising");
    }
}
