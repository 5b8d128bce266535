using Ventrali.Files;

namespace Ventrali.Assets;

/// <summary>A request that only brings its file into the cache. Subclasses go on to load it.</summary>
class AssetRequest : IAssetRequest
{
    IAssetFileDownloadRequest? download;
    Action? unusable;

    public event Action<IAssetRequest>? ProgressUpdated;
    public event Action<IAssetRequest>? Finished;

    public AssetRequestState State { get; private set; }

    public bool IsDone { get; private set; }

    public bool IsSuccessful { get; private set; }

    public string? Error { get; set; }

    public int StatusCode { get; set; }

    public float Progress { get; private set; }

    public void CancelDownload()
    {
        if (State != AssetRequestState.Downloading)
        {
            Log.Warning("Cannot cancel request which is currently not downloading file.");
            return;
        }

        download?.CancelDownload();
        Fail(AssetsRequestStatusCode.ClientClosedRequest, "Client closed the request.");
    }

    /// <param name="name">What the loaded asset is called.</param>
    /// <param name="file">A download that has not started.</param>
    /// <param name="released">Runs when the request ends, before anyone else hears of it.</param>
    public void DownloadAndLoad(string name, IAssetFileDownloadRequest file, Action? released = null)
    {
        Finished = (_ => released?.Invoke()) + Finished;
        State = AssetRequestState.Downloading;
        download = file;
        file.StartDownload(Report, _ => Load(name, file.DestinationPath), _ => Fail(file.StatusCode, file.Error));
    }

    /// <param name="unusable">
    /// Runs in place of the request's failure when the file cannot be loaded, so that a cached one can be dropped and
    /// fetched again. That is found out only here, as checking a file whole before its use would read it twice.
    /// </param>
    public void Load(string name, string? path, Action? unusable = null)
    {
        if (IsDone)
            return;
        State = AssetRequestState.Loading;
        this.unusable = unusable;
        LoadFile(name, path ?? "").Forget();
    }

    public void Fail(int statusCode, string? error)
    {
        if (IsDone)
            return;
        if (string.IsNullOrEmpty(error))
        {
            (StatusCode, Error) = (AssetsRequestStatusCode.UnknownError, "Unknown texture request error.");
            Log.Error("Asset request finished with an unknown error.");
        }
        else
        {
            (StatusCode, Error) = (statusCode, error);
            Log.ErrorFormat("Asset request finished with an error: \"{0}\".", error);
        }

        Finish();
    }

    /// <summary>Reads and decodes a file off the main thread; nothing when either fails.</summary>
    protected static Task<T?> Decode<T>(string path, Func<byte[], T?> decode) where T : class => Background.Run(() =>
    {
        try
        {
            if (FileUtility.ReadBinaryFile(path) is { } bytes)
                return decode(bytes);
        }
        catch (Exception error) when (DataFolder.IsDiskError(error))
        {
            Log.Error(error.Message);
        }

        Log.ErrorFormat("Resource \"{0}\" is read as null, please check if file exist.", path);
        return null;
    });

    /// <summary>Ends a load whose file cannot serve, unless it is to be fetched again.</summary>
    protected void Unusable(string error)
    {
        var fallback = unusable;
        unusable = null;
        if (fallback is null)
            Fail(AssetsRequestStatusCode.ResourceLoadFailed, error);
        else
            fallback();
    }

    protected virtual Task LoadFile(string name, string path)
    {
        Succeed();
        return Task.CompletedTask;
    }

    protected void Succeed()
    {
        IsSuccessful = true;
        Log.Info("Asset request has been completed.");
        Finish();
    }

    void Report(float progress)
    {
        if (IsDone)
            return;
        Progress = progress;
        ProgressUpdated?.Invoke(this);
    }

    void Finish()
    {
        State = AssetRequestState.Idle;
        Report(1);
        IsDone = true;
        Finished?.Invoke(this);
    }
}
