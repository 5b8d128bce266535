namespace Ventrali.CrossPromo;

/// <summary>A controller that keeps one queue of ads for each placement.</summary>
public abstract class AdUnitControllerBase : IAdUnitController
{
    readonly Dictionary<string, AdQueue> placementQueues = [];

    public bool IsAvailable { get; private set; }

    public abstract AdUnit SupportedAdUnit { get; }

    public string? DefaultPlacement =>
        CrossPromoConfigNode.Current.GetAdUnitConfiguration(SupportedAdUnit)?.defaultPlacementIdentifier;

    public virtual void Initialize() { }

    public virtual void Deinitialize() { }

    public virtual IAd? GetAdForPlacement(string placement) => null;

    public bool IsAdAvailableForPlacement(string placement) =>
        QueueFor(placement)?.IsNextAdAvailable(requireHostContent: false, requireAssetContent: true) ?? false;

    public void AdvanceQueue(string placement)
    {
        if (string.IsNullOrEmpty(placement))
            Exceptions.Throw(new ArgumentNullException(nameof(placement)));
        else
            placementQueues.GetValueOrDefault(placement)?.Advance();
    }

    public virtual void SetWaterfallsData(List<WaterfallEntry> entries)
    {
        placementQueues.Clear();
        foreach (var placement in entries.GroupBy(entry => entry.targetPlacement))
            placementQueues[placement.Key] = new(placement.Key, [.. placement.Select(AdData.FromWaterfallEntry)]);

        var inAdvance = CrossPromoService.Current?.GetAdUnitConfiguration(SupportedAdUnit)?.adsDownloadedInAdvance;
        foreach (var queue in placementQueues.Values)
            queue.StartDownloadingAssets(inAdvance ?? 0);
        IsAvailable = true;
    }

    protected static void LogCreated(string kind, AdData ad) =>
        Log.Info($"[CP] Created {kind} ad with content at index {ad.ContentIndex + 1} out of {ad.contents.Count}.");

    /// <summary>The placement's queue, or failing that the default placement's.</summary>
    protected AdQueue? QueueFor(string placement) => IsAvailable
        ? placementQueues.GetValueOrDefault(placement) ?? placementQueues.GetValueOrDefault(DefaultPlacement ?? "")
        : null;
}
