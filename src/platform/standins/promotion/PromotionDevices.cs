using Windfall.Device;
using Windfall.Device.Promotion;

namespace Windfall.StandIns.Promotion;

/// <summary>The stand-ins that house ads need.</summary>
static class PromotionDevices
{
    public static void Provide()
    {
        // Created outside the factories, because IStore and IPackageManager must be answered by
        // the same object and so share its state.
        var store = new StandInStore();
        Devices.Provide<IStore>(() => store);
        Devices.Provide<IPackageManager>(() => store);
        Devices.Provide<IScreen>(() => new StandInScreen());
        Devices.Provide<IVideoPlayers>(() => new PicturePlayers());
        Devices.Provide<IWebViewBanner>(() => new StandInBannerView());
        Devices.Provide<IWebViewInterstitial>(() => new StandInFullScreenView());
        Devices.Provide<IWebViewRewarded>(() => new StandInFullScreenView());
        Devices.Provide<IWebViewMoreGames>(() => new StandInMoreGamesView());
    }
}
