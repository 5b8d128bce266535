/*
 * Serves the resources that the configuration names, as files, textures or bundles. A public call
 * first resolves its identifiers through GetVariant, which throws when nothing matches.
 * LoadResource then tries the packaged copy, the cache and the server, in that order, and hands
 * back the request it was given, which reports its result through its events. The variant's
 * DownloadRequest is shared state that admits one download at a time: Fetch sets it, the release
 * callback clears it, and the cancel methods read it.
 */
namespace Ventrali.Assets;

public sealed partial class AssetsService
{
    readonly List<string> defaultVariants = [];

    IEnumerable<ConfiguredVariant> AllVariants => configNode.Resources
        .SelectMany(resource => resource.Variants, (resource, variant) => new ConfiguredVariant(resource, variant));

    public void AddDefaultVariant(string variantIdentifier) => defaultVariants.Add(variantIdentifier);

    /// <summary>
    /// This is the live list, not a copy, so later additions and the clearing at shutdown show in
    /// it.
    /// </summary>
    public IReadOnlyList<string> GetDefaultVariants() => defaultVariants;

    public IAssetRequest? GetCurrentDownloadRequest(string resource, string? variant = null) =>
        GetVariant(resource, variant).Variant.DownloadRequest;

    public void CancelDownload(string resource, string? variant = null)
    {
        if (GetCurrentDownloadRequest(resource, variant) is { } request)
            request.CancelDownload();
        else
            Log.WarningFormat(
                "There is no asset download request being active for the resource: {0}{1}.",
                resource, variant is null ? "" : $" with variant {variant}");
    }

    /// <summary>
    /// A packaged copy counts whatever its version. Otherwise the cache is asked, which may move a
    /// file from its older place, so this call can change the disk.
    /// </summary>
    public bool IsResourceUpToDate(string resource, string? variant = null) =>
        GetVariant(resource, variant) is var configured
            && (configured.PackagedPath is not null || configured.FindInCache());

    public void DeleteCachedResource(string resource, string? variant = null) =>
        GetVariant(resource, variant).File.Delete();

    /// <summary>
    /// Null when the cache holds no record. The version is not compared, so the path may lead to an
    /// outdated file.
    /// </summary>
    public string? GetCachedResourcePath(string resource, string? variant = null) =>
        GetVariant(resource, variant).File.FullPath;

    public IAssetRequest DownloadResource(
        string resource, string? variant = null,
        Action<IAssetRequest>? ended = null, Action<IAssetRequest>? progressUpdated = null) =>
        LoadResource(Watched<AssetRequest>(new(), ended, progressUpdated), GetVariant(resource, variant));

    public ITextureRequest LoadTexture(
        string resource, string? variant = null,
        Action<ITextureRequest>? ended = null, Action<ITextureRequest>? progressUpdated = null) =>
        LoadResource(Watched<TextureRequest>(new(default), ended, progressUpdated), GetVariant(resource, variant));

    public IBundleRequest LoadBundle(
        string resource, string? variant = null,
        Action<IBundleRequest>? ended = null, Action<IBundleRequest>? progressUpdated = null) =>
        LoadResource(Watched<BundleRequest>(new(), ended, progressUpdated), GetVariant(resource, variant));

    ConfiguredVariant GetVariant(string identifier, string? variantName)
    {
        var resource = configNode.Resources.FirstOrDefault(candidate => candidate.identifier == identifier)
            ?? throw new ArgumentException($"Could not find resource named \"{identifier}\" in Assets config.");
        // Without a name, a resource that has no variants gives its default one. Otherwise the
        // order in the configuration decides, not the order in which defaults were added: with
        // variants "hd" and "sd" and defaults added as "sd", "hd", the result is "hd".
        var chosen = resource.Variants.FirstOrDefault(variant => variantName is null
            ? !resource.HasVariants || defaultVariants.Contains(variant.identifier ?? "")
            : variant.identifier == variantName);
        return new(resource, chosen ?? throw new ArgumentException(variantName is null
            ? $"Resource with identifier \"{identifier}\" contains at least one variant. " +
              "None from default variants were found. Use GetVariant with variantName instead."
            : $"Variant with identifier \"{variantName}\" does not exist in \"{identifier}\" resource."));
    }

    T LoadResource<T>(T request, ConfiguredVariant configured) where T : AssetRequest
    {
        var variant = configured.Variant;
        if (configured.PackagedPath is { } packaged)
        {
            // The version only decides the warning: a packaged 5 against a required 3 warns and is
            // still loaded.
            if (variant.versionInStreamingAssets > variant.requiredVersion)
                Log.Warning(
                    $"Resource {configured} version in streaming assets is higher than required. " +
                    "It can cause unexpected error in future updates.");
            Log.InfoFormat("Loading resource {0} from streaming assets...", configured);
            request.Load(configured.Name, packaged);
        }
        else if (configured.FindInCache())
        {
            Log.InfoFormat("Loading resource {0} from local cache...", configured);
            // The callback is the way out for a cached file that fails to load: it is dropped, and
            // the same request goes on to download, so the caller keeps one request throughout.
            request.Load(configured.Name, configured.File.FullPath, () =>
            {
                Drop(configured.File, configured.Name, "cannot be loaded");
                Fetch(request, configured);
            });
        }
        else
            Fetch(request, configured);

        return request;
    }

    void Fetch(AssetRequest request, ConfiguredVariant configured)
    {
        var variant = configured.Variant;
        // A second request fails at once instead of joining the running download.
        if (variant.DownloadRequest is not null)
            request.Fail(
                AssetsRequestStatusCode.AlreadyDownloading,
                "Another request is already downloading the resource variant. " +
                "Check if any request is downloading the variant before starting the download. ");
        else
        {
            // Built before the variant is marked as downloading, because UrlOn throws when no
            // server address is set and the mark would then never be released.
            var download =
                NewDownload(configured.UrlOn(configNode.serverConfig), configured.File, variant.requiredVersion);
            Log.InfoFormat("Downloading resource {0} from remote server...", configured);
            // Set before the download starts, so that a release during the call below is not
            // overwritten.
            variant.DownloadRequest = request;
            request.DownloadAndLoad(configured.Name, download, released: () => variant.DownloadRequest = null);
        }
    }

    void CancelAllDownloads()
    {
        // The list is completed before the first cancel, so the walk does not depend on what
        // cancelling changes. Requests in another state, such as one already past its download,
        // are left alone.
        foreach (var configured in AllVariants.ToList())
            if (configured.Variant.DownloadRequest is { State: AssetRequestState.Downloading } request)
                request.CancelDownload();
    }

    static void RemoveUndefinedResources(IEnumerable<CachedFile> defined)
    {
        // Records compare by value, and neither side carries a URL here, so a file is kept when
        // its stem equals that of a configured variant.
        foreach (var file in CachedFile.AllIn(CachedFile.ConfiguredFolder).Except(defined))
        {
            Log.InfoFormat("Removed undefined assets resource from the cache: {0}", file.Location ?? file.Stem);
            file.Delete();
        }
    }
}
