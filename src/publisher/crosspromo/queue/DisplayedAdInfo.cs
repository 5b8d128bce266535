namespace Ventrali.CrossPromo;

/// <summary>What the impression and click targets need to know of an ad that was shown.</summary>
public struct DisplayedAdInfo
{
    public string? placementIdentifier;
    public string? creationId;
    public string? promotedAppId;
    public string? promotedAppName;
    public List<string>? clickTrackingUrls;
    public List<string>? impressionTrackingUrls;
    public string? promotedMediaType;
    public string? appStoreProductPageId;
    public string? alternativeClickUrl;
    public string? bundleId;
    public string? vendorBundleId;
    public string? appStoreId;
    public bool useDefaultPage;
    public string? storeUrl;
    public string? webUrl;
    public string? utmSource;
    public bool alreadyClicked;
    public bool alreadyImpressed;
    public string? schemaUri;
    public bool isInstalled;

    public static DisplayedAdInfo FromAdData(AdData ad, string placement) => new()
    {
        placementIdentifier = placement,
        creationId = ad.Entry.creationId,
        promotedAppId = ad.internalIdentifier,
        promotedAppName = ad.name,
        clickTrackingUrls = ad.ClickUrls,
        impressionTrackingUrls = ad.ImpressionUrls,
        promotedMediaType = ad.Entry.mediaType,
        appStoreProductPageId = ad.Entry.appStoreProductPageId,
        alternativeClickUrl = ad.Entry.alternativeClickUrl,
        bundleId = ad.Entry.bundleId,
        vendorBundleId = ad.vendorBundleId,
        appStoreId = ad.Entry.appStoreId,
        useDefaultPage = ad.Entry.useDefaultPage,
        storeUrl = ad.Entry.storeUrl,
        webUrl = ad.Entry.webUrl,
        utmSource = ad.Entry.utmSource,
    };

    public override readonly string ToString()
    {
        object boxed = this;
        return string.Concat(typeof(DisplayedAdInfo).GetFields().Select(field => field.GetValue(boxed) switch
        {
            IEnumerable<string> items => $"{field.Name} [ {string.Join(", ", items)}], ",
            var value => $"{field.Name}: {value ?? "(null)"}, ",
        }));
    }
}
