namespace Ventrali.CrossPromo;

/// <summary>One promoted game, as a waterfall source hands it to a controller.</summary>
public struct WaterfallEntry()
{
    public string? internalId;
    public string targetPlacement = AdUnitConfiguration.DefaultPlacement;

    /// <summary>With <see cref="contentAssetsUrl"/>, the older way to give a single creative.</summary>
    public string? hostAssetUrl;
    public Dictionary<string, string>? contentAssetsUrl;
    public List<Content>? contents;
    public string? displayName;
    public string? creationId;
    public string? mediaType;
    public string? appStoreProductPageId;
    public string? appStoreId;
    public string? alternativeClickUrl;
    public string? bundleId;
    public string? vendorBundleId;
    public bool useDefaultPage;
    public string? storeUrl;
    public string? webUrl;
    public string? utmSource;
    public List<string>? impressionUrls;
    public List<string>? clickUrls;
}
