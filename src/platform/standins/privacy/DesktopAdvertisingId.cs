using Windfall.Device.Privacy;

namespace Windfall.StandIns.Privacy;

/// <summary>A desktop has no ad-tracking setting, so the player's answer about personalised ads serves as one.</summary>
public sealed class DesktopAdvertisingId : StandIn<IAdvertisingIdSource>, IAdvertisingIdSource
{
    public void FetchAdvertisingIdInfo(IAdvertisingIdListener listener) => Answer(
        succeed: () =>
        {
            var isLimited = ConsentAnswers.Allow(Purposes.PersonalisedAds) != true;
            var id = isLimited ? Guid.Empty.ToString() : InstallId.For("advertising");
            OffThread(() => listener.AdvertisingIdInfoReceived(isLimited, id, ""));
        },
        fail: () => OffThread(() => listener.AdvertisingIdInfoReceived(true, "", "The identifier cannot be read.")));
}
