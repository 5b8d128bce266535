/*
 * Builds the store address for a game from the store's bundle id and opens it, through the browser
 * in the editor and through the device's store service elsewhere. ClickTarget comes here when an
 * ad has no address of its own, or starts the game directly if it is installed.
 */
using Windfall.Device;
using Windfall.Device.Browsing;
using Windfall.Device.Promotion;
using static Ventrali.CrossPromo.WaterfallSource.CrossPromoWaterfallSourceUtils;

namespace Ventrali.CrossPromo;

/// <summary>Opens a game's page in a store, or the game itself.</summary>
public static class AndroidStore
{
    internal const string PlayStoreHost = "play.google.com";

    public static void OpenStore(DisplayedAdInfo adInfo) =>
        OpenStore(adInfo.bundleId, adInfo.vendorBundleId, adInfo.utmSource);

    public static void OpenStore(string? bundleId, string? vendorBundleId, string? utmSource)
    {
        Log.Info($"[CP] Opening using store details {bundleId}");
        // Built before either branch, so a store that GetStoreLink does not know throws and
        // nothing opens.
        var link = GetStoreLink(bundleId, vendorBundleId, utmSource);
        if (RunningApp.Current.Options.IsEditor)
        {
            Log.Info("[CP] In the editor a web page takes the place of the native store.");
            Devices.Get<IBrowser>().Open(link);
        }
        else
            Devices.Get<IStore>().Open(vendorBundleId ?? "", link);
    }

    public static string GetStoreLink(string? bundleId, string? vendorBundleId, string? utmSource)
    {
        var page = vendorBundleId switch
        {
            AmazonAppStoreBundleId => "https://www.amazon.com/gp/mas/dl/android?p=",
            GooglePlayStoreBundleId => $"https://{PlayStoreHost}/store/apps/details?id=",
            SamsungGalaxyStoreBundleId => "samsungapps://ProductDetail/",
            _ => throw new ArgumentException($"Store no supported! Vendor bundle id: {vendorBundleId}."),
        };
        // The source is appended with an ampersand after the bundle id: com.example.game with
        // source abc ends in com.example.game&utm_source=abc. A null or empty source adds nothing.
        return page + bundleId + (string.IsNullOrEmpty(utmSource) ? "" : $"&utm_source={utmSource}");
    }

    public static void OpenAppDirectly(string? bundleId) => Devices.Get<IStore>().OpenAppDirectly(bundleId ?? "");
}
