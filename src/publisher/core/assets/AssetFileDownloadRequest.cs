using Ventrali.Files;

namespace Ventrali.Assets;

/// <summary>Downloads a file and files it in the cache under its version and type.</summary>
sealed class AssetFileDownloadRequest(string url, CachedFile? file, uint version = 0, int timeout = 0)
    : IAssetFileDownloadRequest
{
    static readonly AppLocal<int> downloadCount = new();

    FileDownloadRequest? download;

    public bool IsDone { get; private set; }

    public bool IsSuccessful => DownloadedFileLocation is not null;

    public int StatusCode { get; set; }

    public string? Error { get; private set; }

    public string? DestinationPath =>
        (DownloadedFileLocation ?? file?.Stem) is { } path ? CachedFile.Absolute(path) : null;

    public string? DownloadedFileLocation { get; private set; }

    public string FileUrl => url;

    /// <summary>A finished request for a file that is in the cache already.</summary>
    public static AssetFileDownloadRequest Cached(string url, CachedFile file) =>
        new(url, file) { IsDone = true, DownloadedFileLocation = file.Location };

    /// <summary>A request that failed before it could start.</summary>
    public static AssetFileDownloadRequest FailedProcessing(string url) =>
        new(url, file: null) { IsDone = true, Error = "Request failed during processing." };

    public void StartDownload(
        Action<float>? progressChangedTo = null,
        Action<IAssetFileDownloadRequest>? succeeded = null,
        Action<IAssetFileDownloadRequest>? failed = null)
    {
        if (IsDone || file is null || download is not null)
        {
            Log.Error(IsDone
                ? "The download process has already been finalized."
                : "The download process has already been started");
            return;
        }

        // Two requests for one address may run at once, so each lands under a name of its own.
        var landing = $"{CachedFile.LandingFolder}/{++downloadCount.Value}";
        var started = download = new(url, landing, TargetDirectory.PersistentDataPath, timeout);
        started.OverwriteIfExists = true;
        started.DownloadProgressChangedTo += progressChangedTo;
        started.Executed += () => Settle().Forget();
        started.StartDownload();

        async Task Settle()
        {
            var problem = started.StatusCode == FileDownloaderStatusCode.Success
                ? await Background.Run(() => CachedFile.ProblemOf(CachedFile.Absolute(landing), started.ContentType))
                : null;
            Finish(started, file, landing, problem);
            (IsSuccessful ? succeeded : failed)?.Invoke(this);
        }
    }

    public void CancelDownload() => download?.CancelDownload();

    /// <param name="problem">Why the file that arrived cannot be used, if it cannot.</param>
    void Finish(FileDownloadRequest ended, CachedFile place, string landing, string? problem)
    {
        IsDone = true;
        Error = ended.Error;
        StatusCode = AssetsRequestStatusCode.FromFileDownloader(ended.StatusCode);
        if (problem is not null)
            Refuse(landing, problem);
        else if (StatusCode == AssetsRequestStatusCode.Success)
            Keep(place, landing, ended.ContentType);
        if (!IsSuccessful && !(place.Version >= version))
            place.Delete();
    }

    /// <summary>Keeps a file that arrived whole but is of no use out of the cache, so that it is fetched again.</summary>
    void Refuse(string landing, string problem)
    {
        Error = $"The file from {url} {problem}.";
        StatusCode = AssetsRequestStatusCode.ResourceLoadFailed;
        Log.Error(Error);
        FileUtility.DeleteFile(landing, TargetDirectory.PersistentDataPath);
    }

    void Keep(CachedFile place, string landing, string? contentType)
    {
        try
        {
            place.Take(landing, version, contentType);
            DownloadedFileLocation = place.Location;
        }
        catch (Exception error) when (DataFolder.IsDiskError(error))
        {
            Log.ErrorFormat(
                "Could not create meta file for asset '{0}' in version '{1}'. The file might be corrupted.",
                place.Stem, version);
            Error = error.Message;
            StatusCode = AssetsRequestStatusCode.ResourceSaveFailed;
        }
    }
}
