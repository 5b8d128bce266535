using Ventrali.Files;

namespace Ventrali.Assets;

/// <summary>
/// The download cache. Each start in the game's own folder clears out what is no longer configured or used.
/// </summary>
[RequiredServices(typeof(IBehaviourHostService))]
public sealed partial class AssetsService : CoreService, IAssetsService
{
    AssetsConfigNode configNode = new();

    public void DownloadTemporaryResource(
        string url, uint version, Action<float>? progressChangedTo,
        Action<IAssetFileDownloadRequest>? succeeded, Action<IAssetFileDownloadRequest>? failed)
    {
        if (string.IsNullOrEmpty(url))
        {
            Log.ErrorFormat("Invalid url `{0}`.", url);
            progressChangedTo?.Invoke(1);
            failed?.Invoke(AssetFileDownloadRequest.FailedProcessing(url));
        }
        else
            FromCacheOrServer().Forget();

        async Task FromCacheOrServer()
        {
            var file = CachedFile.ForUrl(url);
            if (IsTemporaryResourceUpToDate(url, version) && await IsUsable(file, url))
            {
                progressChangedTo?.Invoke(1);
                succeeded?.Invoke(AssetFileDownloadRequest.Cached(url, file));
                return;
            }

            Log.InfoFormat("Downloading resource \"{0}\" from remote server...", url);
            NewDownload(url, file, version).StartDownload(progressChangedTo, succeeded, failed);
        }
    }

    public bool IsTemporaryResourceUpToDate(string url, uint version)
    {
        var file = CachedFile.ForUrl(url);
        if (file.Version is not { } cached)
            return false;
        if (cached < version)
        {
            Log.WarningFormat(
                "The cached resource for URL '{0}' is in version {1}, older than {2}, so it is fetched again.",
                url, cached, version);
            return false;
        }

        if (cached > version)
            Log.WarningFormat(
                "Cached resource for URL '{0}' version is higher than required. " +
                "It can cause unexpected error in future updates.", url);
        file.MarkUsed();
        return true;
    }

    public void DeleteTemporaryResource(string url) => CachedFile.ForUrl(url).Delete();

    public string? GetCachedTemporaryResourcePath(string url) => CachedFile.ForUrl(url).FullPath;

    public ITextureRequest LoadTemporaryTexture(
        string url, uint version, TextureLoadArgs args = default,
        Action<ITextureRequest>? ended = null, Action<ITextureRequest>? progressUpdated = null) =>
        LoadTemporaryResource(Watched<TextureRequest>(new(args), ended, progressUpdated), url, version);

    public IBundleRequest LoadTemporaryBundle(
        string url, uint version,
        Action<IBundleRequest>? ended = null, Action<IBundleRequest>? progressUpdated = null) =>
        LoadTemporaryResource(Watched<BundleRequest>(new(), ended, progressUpdated), url, version);

    protected override void Initialize()
    {
        configNode = Core.Config.GetConfigNode<AssetsConfigNode>(AssetsConfigNode.ConfigNodeKey);

        // In a folder that the player gave, folders at these names may hold the player's own files, such as records
        // beside them that no record of the cache can be told from, and a sweep would delete them and walk them all.
        if (!DataFolder.Current.IsOwn)
            return;

        // The landing folder goes first, before any download lands there; the sweeps, which read a record for every
        // file in the cache, run beside the start rather than before its first picture.
        Clean(() => FileUtility.DeleteDirectory(CachedFile.LandingFolder, TargetDirectory.PersistentDataPath));
        var defined = AllVariants.Select(configured => configured.File).ToList();
        var retention = configNode.temporaryResourcesRetention;
        Background.Run(() => Clean(() =>
        {
            RemoveUndefinedResources(defined);
            RemoveUnusedTemporaryFiles(retention);
        })).Forget();
    }

    /// <summary>Tidies the cache, where an untidy one is no reason to fail the whole framework.</summary>
    static void Clean(Action tidy)
    {
        try
        {
            tidy();
        }
        catch (Exception error) when (DataFolder.IsDiskError(error))
        {
            Log.WarningFormat("Could not clean the assets cache: {0}", error.Message);
        }
    }

    protected override void Deinitialize()
    {
        defaultVariants.Clear();
        CancelAllDownloads();
        configNode = new();
    }

    static T Watched<T>(T request, Action<T>? ended, Action<T>? progressUpdated) where T : AssetRequest
    {
        request.Finished += _ => ended?.Invoke(request);
        request.ProgressUpdated += _ => progressUpdated?.Invoke(request);
        return request;
    }

    AssetFileDownloadRequest NewDownload(string url, CachedFile file, uint version) =>
        new(url, file, version, configNode.timeout);

    T LoadTemporaryResource<T>(T request, string url, uint version) where T : AssetRequest
    {
        FromCacheOrServer().Forget();
        return request;

        async Task FromCacheOrServer()
        {
            var file = CachedFile.ForUrl(url);
            if (IsTemporaryResourceUpToDate(url, version) && await IsUsable(file, url))
            {
                Log.InfoFormat("Will load resource '{0}' from local cache under path '{1}'.", url, file.FullPath);
                request.Load(url, file.FullPath, () =>
                {
                    Drop(file, url, "cannot be loaded");
                    Download();
                });
                return;
            }

            Download();
        }

        void Download()
        {
            Log.InfoFormat("Will download resource '{0}' from remote server.", url);
            request.DownloadAndLoad(url, NewDownload(url, CachedFile.ForUrl(url), version));
        }
    }

    /// <summary>Takes a cached file that cannot serve out of the cache, so that it is fetched again.</summary>
    static void Drop(CachedFile file, string name, string problem)
    {
        Log.WarningFormat("The cached file for '{0}' {1}, so it is fetched again.", name, problem);
        file.Delete(withEmptyFolders: false);
    }

    /// <summary>
    /// Checks a cached file by its length and its ends before it is handed on. One that has turned out empty, cut
    /// short or not what it claims since is dropped, so that it is fetched again instead of failing at every start.
    /// </summary>
    static async Task<bool> IsUsable(CachedFile file, string url)
    {
        var meta = file.ReadMeta();
        if (file.FullPath is not { } path
            || await Background.Run(() => CachedFile.ProblemOf(path, meta?.mimeType)) is not { } problem)
            return true;

        Drop(file, url, problem);
        return false;
    }

    static void RemoveUnusedTemporaryFiles(int retention)
    {
        foreach (var file in CachedFile.AllIn(CachedFile.TemporaryFolder))
            if (file.IsUnusedFor(retention))
            {
                Log.InfoFormat("Removed unused assets temporary file from the cache: {0}", file.Location ?? file.Stem);
                file.Delete(withEmptyFolders: false);
            }
    }
}
