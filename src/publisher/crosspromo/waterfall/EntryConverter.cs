/*
 * Turns one item of a queue reply into a WaterfallEntry for a given ad unit, or into null when the
 * item is unusable. ConvertToWaterfallEntry checks the item and its assets, lets ContentsFor pick
 * creatives by unit and screen orientation, finds the store page, and has Describe fill in the
 * rest. Interstitial and rewarded units pair a host page with a video, banners and icons put a
 * picture in the shared container, and embedded squares have a video alone. Nothing is remembered
 * between calls except the container address.
 */
using Windfall.Device;
using Windfall.Device.Promotion;
using static Ventrali.CrossPromo.WaterfallSource.CrossPromoWaterfallSource;

namespace Ventrali.CrossPromo.WaterfallSource;

/// <summary>Chooses, for one game of a queue reply, its creatives, its store and its tracking addresses.</summary>
/// <param name="container">The page that hosts banner and icon creatives.</param>
sealed class EntryConverter(string container)
{
    /// <summary>
    /// A screen with unequal sides is judged by shape: 1920 by 1080 is landscape. Equal sides, as
    /// in 1000 by 1000, say nothing, so the fixed orientation decides, or the held one if none is
    /// fixed.
    /// </summary>
    static bool IsLandscape => Devices.Get<IScreen>() is var screen && screen.Size.X != screen.Size.Y
        ? screen.Size.X > screen.Size.Y
        : (screen.FixedOrientation ?? screen.HeldOrientation) == Orientation.Landscape;

    /// <summary>Answers nothing, having logged why, for an item that cannot be shown.</summary>
    public WaterfallEntry? ConvertToWaterfallEntry(QueueItem? item, AdUnit unit)
    {
        if (item is null)
            return Skip("Malformed ad during processing. Queue returned missing element.");
        if (item.assets is not { Count: > 0 } assets)
            return Skip($"Malformed ad during processing id: {item.productId}. The ad does not contain assets, " +
                "therefore it cannot be displayed and will be skipped.");

        var product = $"ProductName: {item.productName}. ProductId: {item.productId}";
        // Made into a list at once because the checks below go through it more than once and the
        // entry keeps it; BannerController later removes videos from such a list in place.
        var contents = ContentsFor(unit, assets).ToList();
        if (contents is [])
            return Skip($"The entry does not have video content! The entry will be skipped. {product} ");
        // One invalid content rejects the whole game, even if its other contents are valid.
        if (!contents.TrueForAll(content => content.IsValid))
            return Skip($"The entry has malformed data. The entry will be skipped. {product}");
        if (CrossPromoWaterfallSourceUtils.GetAndroidStoreTarget(item.clickTargets, LogPreamble) is not { } store)
        {
            Log.Error($"{LogPreamble} There is missing a click target. The entry will be skipped! {product}");
            return null;
        }

        // Only banners carry the container in creationId. Icons use the same container, but only
        // as the host page inside their contents.
        var entry = Describe(item, store) with
        {
            contents = contents,
            creationId = unit == AdUnit.Banner ? container : null,
        };
        Log.Info(() => $"{LogPreamble} converted waterfall entry {Json.SerializeToString(entry, prettyPrint: true)}");
        return entry;
    }

    static WaterfallEntry? Skip(string reason)
    {
        Log.Warning($"{LogPreamble} {reason}");
        return null;
    }

    /// <summary>
    /// Both ids come from the chosen store page, not from productId, so they can differ from store
    /// to store. A missing analytics block leaves both address lists null, which is allowed; a
    /// block with a missing list is not.
    /// </summary>
    static WaterfallEntry Describe(QueueItem item, StoreTarget store) => new()
    {
        internalId = store.Page.bundleId,
        displayName = item.productName,
        mediaType = "app",
        appStoreProductPageId = item.clickTargets?.appStore?.productPageId,
        bundleId = store.Page.bundleId,
        vendorBundleId = store.Vendor,
        useDefaultPage = store.Page.useDefaultPage,
        storeUrl = store.Page.url,
        webUrl = item.clickTargets?.web?.url,
        utmSource = string.IsNullOrEmpty(store.Page.utmSource) ? DefaultUtm : store.Page.utmSource,
        impressionUrls = item.analytics is null ? null : Addresses(item.analytics.onImpression),
        clickUrls = item.analytics is null ? null : Addresses(item.analytics.onClick),
    };

    /// <summary>
    /// An empty list passes and gives no addresses, but a null one throws. ConvertToWaterfallEntry
    /// does not catch this, so its caller gets the exception instead of a skipped game.
    /// </summary>
    static List<string> Addresses(List<CrossPromoAnalyticsItem?>? calls) => calls is null
        ? throw new FormatException("The analytics block lacks one of its lists.")
        : CrossPromoAnalyticsItem.Addresses(calls);

    /// <summary>The assets of the first of the formats that has any.</summary>
    static IEnumerable<Asset> Choose(List<QueueAsset> assets, params string[] formats) => formats
        .Select(format => assets.FindAll(asset => asset.adUnitFormat == format))
        .FirstOrDefault(found => found.Count > 0, [])
        .Select(CrossPromoWaterfallSourceUtils.CreateFromQueueModel);

    /// <summary>
    /// In landscape, "videoRewardedFormatLandscape" is tried before "videoRewardedFormat".
    /// Otherwise the landscape assets are not considered, even if they are the only ones.
    /// </summary>
    static IEnumerable<Asset> ChooseOriented(List<QueueAsset> assets, string format) =>
        IsLandscape ? Choose(assets, format + "Landscape", format) : Choose(assets, format);

    /// <summary>
    /// Pages and videos are matched by position, and the longer list is cut: two pages and three
    /// videos give two contents, and no page gives none. Each side falls back separately, so a
    /// landscape video may meet a plain page.
    /// </summary>
    static IEnumerable<Content> Paired(List<QueueAsset> assets, string pageFormat, string videoFormat) =>
        ChooseOriented(assets, pageFormat)
            .Zip(ChooseOriented(assets, videoFormat), (page, video) => new Content(page, video));

    /// <summary>
    /// A unit without an arm gets no contents, so ConvertToWaterfallEntry skips the item.
    /// </summary>
    IEnumerable<Content> ContentsFor(AdUnit unit, List<QueueAsset> assets) => unit switch
    {
        AdUnit.EmbeddedSquare => Choose(assets, EmbeddedVideoFormat).Select(video => new Content(null, video)),
        AdUnit.Banner => Choose(assets, HdBannerFormat, SdBannerFormat).Select(InContainer),
        AdUnit.Interstitial => Paired(assets, "htmlInterstitialFormat", "videoInterstitialFormat"),
        AdUnit.Rewarded => Paired(assets, "htmlRewardedFormat", "videoRewardedFormat"),
        AdUnit.InteractiveIcon =>
            Choose(assets, BigInteractiveIconsFormat, SmallInteractiveIconsFormat).Select(InContainer),
        _ => [],
    };

    Content InContainer(Asset picture) => new(new Asset { RemoteUri = container }, picture);
}
