/*
 * Translates between the app's own types and the names used by the cross-promotion API, and
 * settles which Android store counts as the app's own. GetPlatformID is the base of the store
 * logic: click targets, the vendor package and the choice of a game's store page all follow from
 * its answer. The remaining methods find queues and assets in a reply and turn a reply's asset
 * into the Asset that controllers use. No state is kept here; the installer and the settings are
 * read anew on each call.
 */
using Windfall.Device;
using Windfall.Device.Promotion;

namespace Ventrali.CrossPromo.WaterfallSource;

/// <summary>The API's names for stores and ad units, and the look-ups in its replies.</summary>
public static class CrossPromoWaterfallSourceUtils
{
    public const string AmazonAppStoreBundleId = "com.amazon.venezia";
    public const string GooglePlayStoreBundleId = "com.android.vending";
    public const string SamsungGalaxyStoreBundleId = "com.sec.android.app.samsungapps";
    public const string HuaweiStoreBundleId = "com.huawei.appmarket";
    public const string XiaomiStoreBundleId = "com.xiaomi.market";
    public const string AppleAppStoreBundleId = "com.apple.appstore";

    const string Android = "android";
    const string Amazon = "amazon";
    const string Samsung = "samsung";

    static string Installer => Devices.Get<IPackageManager>().InstallerPackage;

    /// <summary>The store that this copy of the app came from, or that a developer pretends it did.</summary>
    public static string GetPlatformID()
    {
        // A build that is neither editor nor developer ignores the emulation settings. On this
        // path the answer is Amazon or Android only, so "samsung" comes only from emulation.
        if (RunningApp.Current.Options is { IsEditor: false, IsDeveloper: false }
            || CrossPromoWaterfallSourceConfigNode.Current is not { emulateTargetStore: true } section)
            return Installer == AmazonAppStoreBundleId ? Amazon : Android;

        return section.emulatedTargetStore switch
        {
            EmulatedStore.GooglePlay => Android,
            EmulatedStore.AmazonApps => Amazon,
            EmulatedStore.SamsungGalaxy => Samsung,
            var other => throw new ArgumentException($"Could not match store {other}."),
        };
    }

    /// <summary>
    /// Distinct matters when the platform is itself "android": the list is then "android", "web".
    /// On Amazon it is "android", "amazon", "web".
    /// </summary>
    public static List<string> GetSupportedClickTargets() => [.. new[] { Android, GetPlatformID(), "web" }.Distinct()];

    /// <summary>
    /// The reported installer wins even while another store is emulated; the platform decides only
    /// when there is none.
    /// </summary>
    public static string GetVendorBundleId() => Installer != "" ? Installer : GetPlatformID() switch
    {
        Amazon => AmazonAppStoreBundleId,
        Samsung => SamsungGalaxyStoreBundleId,
        _ => GooglePlayStoreBundleId,
    };

    /// <summary>
    /// These strings are both sent in queries, through GetSupportedAdUnits, and compared with the
    /// adUnit of each returned queue, so they must match the API exactly, including the plural
    /// "interactiveIcons".
    /// </summary>
    public static string GetAdUnitTypeString(AdUnit unit) => unit switch
    {
        AdUnit.EmbeddedSquare => "embedded",
        AdUnit.Banner => "banner",
        AdUnit.Interstitial => "interstitial",
        AdUnit.Rewarded => "rewarded",
        AdUnit.InteractiveIcon => "interactiveIcons",
        _ => "unknown",
    };

    /// <summary>
    /// Null queues are passed over, and the first match wins if a unit appears twice. The result is
    /// null when the reply has no list or no match.
    /// </summary>
    public static CrossPromoQueue? GetQueueForAdUnit(CrossPromoWaterfallResponse response, AdUnit unit) =>
        response.queues?.Find(queue => queue?.adUnit == GetAdUnitTypeString(unit));

    /// <summary>
    /// Ignores case, unlike EntryConverter, which compares formats exactly.
    /// </summary>
    public static QueueAsset? GetFromAssets(List<QueueAsset> assets, string format) =>
        assets.Find(asset => string.Equals(asset.adUnitFormat, format, StringComparison.CurrentCultureIgnoreCase));

    public static Asset CreateFromQueueModel(QueueAsset asset) => new()
    {
        RemoteUri = asset.url,
        AssetInfo = new()
        {
            adUnitFormat = asset.adUnitFormat,
            assetId = asset.assetId,
            size = asset.size,
            originalName = asset.originalName,
        },
    };

    /// <summary>A game's page in the app's own store, or else in the default one.</summary>
    internal static StoreTarget? GetAndroidStoreTarget(CrossPromoClickTarget? targets, string logPreamble)
    {
        // On Amazon, a game with an amazonStore page gets that page and the Amazon vendor; with
        // googlePlay alone it gets the Google Play page and vendor, and a log line. A game with
        // only an amazonStore page on "android" gives null, and the callers then skip it.
        var platform = GetPlatformID();
        if (platform == Amazon && targets?.amazonStore is { } amazon)
            return new(amazon, AmazonAppStoreBundleId);
        if (platform == Samsung && targets?.samsungStore is { } samsung)
            return new(samsung, SamsungGalaxyStoreBundleId);
        if (targets?.googlePlay is not { } fallback)
            return null;

        if (platform != Android)
            Log.Info($"{logPreamble} Source platform is {platform}, but click targets for this platform were not " +
                "included. Defaulting to Google Play Store.");
        return new(fallback, GooglePlayStoreBundleId);
    }
}

/// <summary>A game's page, and the package name of the store that it is in.</summary>
sealed record StoreTarget(CrossPromoAndroidTarget Page, string Vendor);
