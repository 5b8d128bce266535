/*
 * Registers a desktop class for each interface of the consent, analytics, attribution, social and
 * ad services. StandInDevices.Provide calls it before registering its own devices. Each line hands
 * over a factory, so the registrations themselves construct nothing.
 */
using Windfall.Device;
using Windfall.Device.Ads;
using Windfall.Device.Analytics;
using Windfall.Device.Attribution;
using Windfall.Device.Privacy;
using Windfall.Device.Remote;
using Windfall.Device.Social;
using Windfall.StandIns.Ads;
using Windfall.StandIns.Analytics;
using Windfall.StandIns.Attribution;
using Windfall.StandIns.Privacy;
using Windfall.StandIns.Remote;
using Windfall.StandIns.Social;

namespace Windfall.StandIns;

/// <summary>The stand-ins for the outside services that the publisher's framework and game SDK call.</summary>
static class ServiceDevices
{
    public static void Provide()
    {
        Devices.Provide<ICoreUsercentrics>(() => new DesktopConsentPlatform());
        Devices.Provide<IGoogleAdvertisingId>(() => new DesktopAdvertisingId());
        Devices.Provide<IFirebaseRemoteConfigWrapper>(() => new DesktopRemoteValues());
        Devices.Provide<IAnalytics>(() => new DesktopAnalytics());
        Devices.Provide<IGameAnalytics>(() => new DesktopGameAnalytics());
        Devices.Provide<IFCrashlytics>(() => new DesktopCrashReports());
        Devices.Provide<IAttributionNetwork>(() => new DesktopAttribution());
        Devices.Provide<ISocialNetwork>(() => new DesktopSocialNetwork());
        // DesktopAdNetwork.Current casts whatever is registered here to DesktopAdNetwork, so
        // providing another class would make that cast throw.
        Devices.Provide<IAdNetwork>(() => new DesktopAdNetwork());
        // One class serves the next three interfaces through separate factories. That works
        // because DesktopAdPartners holds no state of its own and notes everything in
        // DesktopAdNetwork.Current, which therefore needs the registration above.
        Devices.Provide<IAdQuality>(() => new DesktopAdPartners());
        Devices.Provide<IAdSettings>(() => new DesktopAdPartners());
        Devices.Provide<IBigoAdSdk>(() => new DesktopAdPartners());
    }
}
