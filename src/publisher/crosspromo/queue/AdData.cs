using Ventrali.CrossPromo.WaterfallSource;

namespace Ventrali.CrossPromo;

/// <summary>One ad of a queue: a promoted game, and its creatives in rotation.</summary>
public sealed class AdData
{
    public const string AssetIdParam = "af_ad_id";
    public const string AssetUnitFormatParam = "af_ad";

    AdData(WaterfallEntry entry, List<Content> creatives) => (Entry, contents) = (entry, creatives);

    /// <summary>The game's names, its store page and its tracking addresses, as the waterfall gave them.</summary>
    public WaterfallEntry Entry { get; }

    public string? internalIdentifier => Entry.internalId;

    public string? name => Entry.displayName;

    public string vendorBundleId => string.IsNullOrEmpty(Entry.vendorBundleId)
        ? CrossPromoWaterfallSourceUtils.GooglePlayStoreBundleId
        : Entry.vendorBundleId;

    public List<Content> contents { get; }

    public int ContentIndex { get; private set; }

    public Content? CurrentContent => contents.Count > 0 ? contents[ContentIndex] : null;

    public string? remoteHostAssetUrl => CurrentContent?.HtmlAsset?.RemoteUri;

    public string? localHostAssetUrl => CurrentContent?.HtmlAsset?.LocalUri;

    public string? remoteContentAssetUrl => CurrentContent?.VideoAsset?.RemoteUri;

    public string? localContentAssetUrl => CurrentContent?.VideoAsset?.LocalUri;

    public bool HostAssetReady => CurrentContent?.HtmlAsset is not { IsAwaited: true };

    public bool ContentAssetReady => CurrentContent?.VideoAsset is not { IsAwaited: true };

    public List<string>? ImpressionUrls => NamingTheCreative(Entry.impressionUrls);

    public List<string>? ClickUrls => NamingTheCreative(Entry.clickUrls);

    public static AdData FromWaterfallEntry(WaterfallEntry entry)
    {
        if (entry.contents is { Count: > 0 } || entry.contentAssetsUrl is null)
            return new(entry, entry.contents ?? []);

        var video = new Asset { RemoteUri = entry.contentAssetsUrl.GetValueOrDefault(Content.VideoKey) };
        return new(entry, [new(new Asset { RemoteUri = entry.hostAssetUrl }, video)]);
    }

    public void RotateContent()
    {
        if (contents.Count > 0)
            ContentIndex = (ContentIndex + 1) % contents.Count;
    }

    /// <summary>Goes by address, since the creatives may have rotated while the file was on its way.</summary>
    internal void TakeDownload(string remoteUrl, string localUrl)
    {
        foreach (var asset in contents.SelectMany(content => content.Assets.Values))
            if (asset?.RemoteUri == remoteUrl)
                asset.LocalUri = localUrl;
    }

    List<string>? NamingTheCreative(List<string>? urls) => CurrentContent?.VideoAsset?.AssetInfo is { } asset
        ? urls?.ConvertAll(url => $"{url}&{AssetIdParam}={asset.assetId}&{AssetUnitFormatParam}={asset.originalName}")
        : urls;
}
