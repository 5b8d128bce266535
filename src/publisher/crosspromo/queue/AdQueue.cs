namespace Ventrali.CrossPromo;

/// <summary>The ads of one placement in rotation. Only those whose files are here are handed out.</summary>
public sealed class AdQueue(string placementId, List<AdData> queue)
{
    const int PrewarmPriority = 2;

    readonly Lock queueLock = new();

    /// <summary>Positions that missed their turn while downloading; they go first once they are ready.</summary>
    readonly List<int> notReadyElements = [];
    int currentAdIndex;
    bool isAnyAdReady;

    enum Readiness
    {
        Unusable,
        Downloading,
        Ready,
    }

    public int Count => queue.Count;

    public bool IsNextAdAvailable(bool requireHostContent, bool requireAssetContent) =>
        GetNextReadyQueueElement(requireHostContent, requireAssetContent) is not null;

    public AdData? GetNextReadyQueueElement(bool requireHostContent, bool requireAssetContent)
    {
        lock (queueLock)
        {
            for (var position = 0; position < Count && !isAnyAdReady; position++)
                isAnyAdReady = Test(position) == Readiness.Ready;
            if (!isAnyAdReady)
                return null;

            WrapRound();
            if ((TakeLatecomer() ?? SeekInRotation()) is not { } found)
                return null;
            Log.Info($"[CP] Next ad is ready at {found + 1} of {Count}");
            return queue[found];
        }

        Readiness Test(int position) => ReadinessOf(queue[position], requireHostContent, requireAssetContent);

        int? TakeLatecomer()
        {
            foreach (var position in notReadyElements)
                if (Test(position) == Readiness.Ready && notReadyElements.Remove(position))
                    return position;
            return null;
        }

        int? SeekInRotation()
        {
            for (var round = 0; round < Count; round++, currentAdIndex = (currentAdIndex + 1) % Count)
            {
                if (notReadyElements.Contains(currentAdIndex))
                    continue;
                var readiness = Test(currentAdIndex);
                if (readiness == Readiness.Ready)
                    return currentAdIndex;
                if (readiness == Readiness.Downloading)
                    notReadyElements.Add(currentAdIndex);
            }
            return null;
        }
    }

    /// <summary>Moves on to the next ad; the one left behind shows its next creative when its turn returns.</summary>
    public void Advance()
    {
        lock (queueLock)
        {
            if (Count == 0)
                return;
            WrapRound();
            queue[currentAdIndex++].RotateContent();
            QueueNextAdForDownload();
        }
    }

    public void StartDownloadingAssets(int adsDownloadedInAdvance)
    {
        Log.Info($"[CP] Starting assets prewarm for placement {placementId}");
        for (var i = 0; i < Math.Min(adsDownloadedInAdvance, Count); i++)
            QueueNextAdForDownload();
    }

    /// <summary>Asks for the files of the first ad that lacks any. Asking again only makes them more urgent.</summary>
    public void QueueNextAdForDownload()
    {
        lock (queueLock)
        {
            var next = Enumerable.Range(currentAdIndex, Count)
                .Select(position => queue[position % Count])
                .FirstOrDefault(ad => ReadinessOf(ad, false, false) == Readiness.Downloading);
            if (next is null || CrossPromoService.Current?.AssetsDownloadManager is not { } downloads)
                return;

            if (next is { ContentAssetReady: false, remoteContentAssetUrl: { } creative })
                downloads.QueueAssetDownload(creative, isContent: true, next, PrewarmPriority);
            if (next is { HostAssetReady: false, remoteHostAssetUrl: { } page })
                downloads.QueueAssetDownload(page, isContent: false, next, PrewarmPriority);
        }
    }

    static Readiness ReadinessOf(AdData ad, bool requireHostContent, bool requireAssetContent)
    {
        if (ad.CurrentContent is null
            || (requireHostContent && string.IsNullOrEmpty(ad.remoteHostAssetUrl))
            || (requireAssetContent && string.IsNullOrEmpty(ad.remoteContentAssetUrl))
            || CrossPromoService.IsInstalled(ad.internalIdentifier, ad.name))
            return Readiness.Unusable;
        return ad.ContentAssetReady && ad.HostAssetReady ? Readiness.Ready : Readiness.Downloading;
    }

    void WrapRound()
    {
        if (currentAdIndex >= Count)
            currentAdIndex = 0;
    }
}
