using Ventrali.Assets;

namespace Ventrali.CrossPromo;

/// <summary>Downloads each creative file once, a few at a time, the lowest priority value first.</summary>
public sealed class AssetsDownloadManager
{
    public const int DefaultLimit = 3;
    const uint ResourceVersion = 1;

    readonly Lock requestLock = new();

    /// <summary>Never pruned: it also remembers which files are here and which have failed.</summary>
    readonly Dictionary<string, AssetRequest> requests = [];

    /// <summary>The waiting requests in order of arrival, which settles equal priorities.</summary>
    readonly List<AssetRequest> queue = [];
    int activeDownloads;

    public int MaximumActiveDownloads { get; set; } = DefaultLimit;

    public void QueueAssetDownload(string url, bool isContent, AdData element, int priority)
    {
        lock (requestLock)
        {
            if (!requests.TryGetValue(url, out var request))
                queue.Add(request = requests[url] = new(url, isContent) { Priority = priority });
            else if (request.localUrl is { } path)
                element.TakeDownload(url, path);
            else if (!request.isBeingDownloaded)
                request.Priority = Math.Min(request.Priority, priority) / 2;
            request.elements.Add(element);
        }
        ProcessNextQueueElement();
    }

    /// <summary>Drops what is waiting. Downloads that are running still finish.</summary>
    public void StopAllDownloads()
    {
        lock (requestLock)
            queue.Clear();
    }

    public bool IsQueued(string url)
    {
        lock (requestLock)
            return queue.Exists(request => request.remoteUrl == url);
    }

    void ProcessNextQueueElement()
    {
        if (activeDownloads >= MaximumActiveDownloads || Core.GetService<IAssetsService>() is not { } assets)
            return;
        if (TakeMostUrgent() is not { } request)
            return;

        activeDownloads++;
        request.isBeingDownloaded = true;
        assets.DownloadTemporaryResource(request.remoteUrl, ResourceVersion, null, OnSucceeded, OnFailed);
    }

    AssetRequest? TakeMostUrgent()
    {
        lock (requestLock)
            return queue.MinBy(request => request.Priority) is { } first && queue.Remove(first) ? first : null;
    }

    void OnSucceeded(IAssetFileDownloadRequest download)
    {
        Log.Info($"[CP] Received asset {download.FileUrl} {download.DestinationPath}");
        lock (requestLock)
        {
            if (requests.TryGetValue(download.FileUrl, out var request) && download.DestinationPath is { } path)
            {
                request.localUrl = path;
                request.elements.ForEach(ad => ad.TakeDownload(request.remoteUrl, path));
            }
            else
                Log.Warning($"[CP] Could not find matching request for url {download.FileUrl}");
        }
        activeDownloads--;
        ProcessNextQueueElement();
    }

    void OnFailed(IAssetFileDownloadRequest download)
    {
        activeDownloads--;
        Log.Error($"[CP] Could not download asset {download.FileUrl} with error {download.Error} " +
            $"status code {download.StatusCode}");
        ProcessNextQueueElement();
    }

    /// <summary>One file, and the ads that wait for it.</summary>
    sealed record AssetRequest(string remoteUrl, bool isContent)
    {
        public readonly List<AdData> elements = [];
        public string? localUrl;
        public bool isBeingDownloaded;
        public float Priority;
    }
}
