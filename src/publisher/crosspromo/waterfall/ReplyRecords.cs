namespace Ventrali.CrossPromo.WaterfallSource;

/// <summary>The reply to the queue query.</summary>
public sealed class CrossPromoWaterfallResponse
{
    public string? productId;
    public List<CrossPromoQueue?>? queues = [];
}

/// <summary>The reply to the more-games query. Both maps go by bundle id.</summary>
public sealed class MoreGamesResponse
{
    public string? htmlUrl;
    public Dictionary<string, CrossPromoClickTarget?>? clickTargets;
    public Dictionary<string, CrossPromoAnalytics?>? analytics;
}

public sealed class CrossPromoQueue
{
    public string? adUnit;
    public List<QueueItem?>? queue = [];
}

/// <summary>One promoted game.</summary>
public sealed class QueueItem
{
    public string? productName;
    public string? productId;
    public List<QueueAsset>? assets;
    public CrossPromoClickTarget? clickTargets = new();
    public CrossPromoAnalytics? analytics;

    /// <summary>Sent by older servers, and not read.</summary>
    public string? clickTarget;
}

public sealed class QueueAsset
{
    public string? url;
    public string? adUnitFormat;
    public string? assetId;
    public string? originalName;
    public string? size;
}

/// <summary>Where a click leads, store by store.</summary>
public sealed class CrossPromoClickTarget
{
    public CrossPromoAppStoreClickTarget? appStore;
    public CrossPromoWebTarget? web;
    public CrossPromoAndroidTarget? googlePlay;
    public CrossPromoAndroidTarget? amazonStore;
    public CrossPromoAndroidTarget? samsungStore;
}

public sealed class CrossPromoAppStoreClickTarget
{
    public string? url;
    public bool useDefaultPage;
    public string? appleId;
    public string? productPageId;
}

public sealed class CrossPromoWebTarget
{
    public string? url;
}

public sealed class CrossPromoAndroidTarget
{
    public string? url;
    public bool useDefaultPage;
    public string? bundleId;
    public string? utmSource;
}

/// <summary>The addresses to call when an ad is clicked or seen.</summary>
public sealed class CrossPromoAnalytics
{
    public List<CrossPromoAnalyticsItem?>? onClick;
    public List<CrossPromoAnalyticsItem?>? onImpression;
}

public sealed class CrossPromoAnalyticsItem
{
    public string? uri;
    public string? method;

    internal static List<string> Addresses(List<CrossPromoAnalyticsItem?>? calls) =>
        calls?.ConvertAll(call => call?.uri ?? "") ?? [];
}
