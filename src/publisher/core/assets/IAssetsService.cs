/*
 * Declares the service's two families of calls for fetching files, textures and bundles. The
 * temporary calls take a URL, with a version where freshness matters, while the configured calls
 * take a resource name and an optional variant and no version. Load and configured download calls
 * return a request to watch or cancel, and can report through callbacks as well. The download
 * check and the obsolete bundle calls have bodies here that lead back to the other members, so an
 * implementing class need not write them.
 */
namespace Ventrali.Assets;

/// <summary>
/// Downloads files into a cache that outlives the app's run. A temporary resource is known by its address; a
/// configured one by its identifier, and by a variant's, for which the default variants stand in when none is given.
/// </summary>
[ServiceTypeKey("assetsServiceType", typeof(AssetsService))]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IAssetsService : ICoreService
{
    /// <summary>Succeeds at once when the cache holds this version or a later one.</summary>
    void DownloadTemporaryResource(
        string url, uint version, Action<float>? progressChangedTo,
        Action<IAssetFileDownloadRequest>? succeeded, Action<IAssetFileDownloadRequest>? failed);

    bool IsTemporaryResourceUpToDate(string url, uint version);

    void DeleteTemporaryResource(string url);

    string? GetCachedTemporaryResourcePath(string url);

    /// <summary>
    /// Leaving out args asks for Rgba32, the full mip chain and a non-linear texture.
    /// </summary>
    ITextureRequest LoadTemporaryTexture(
        string url, uint version, TextureLoadArgs args = default,
        Action<ITextureRequest>? ended = null, Action<ITextureRequest>? progressUpdated = null);

    IBundleRequest LoadTemporaryBundle(
        string url, uint version, Action<IBundleRequest>? ended = null, Action<IBundleRequest>? progressUpdated = null);

    void AddDefaultVariant(string variantIdentifier);

    IReadOnlyList<string> GetDefaultVariants();

    IAssetRequest? GetCurrentDownloadRequest(string resource, string? variant = null);

    /// <summary>
    /// True exactly while GetCurrentDownloadRequest returns a request for the same resource and
    /// variant.
    /// </summary>
    bool IsDownloadingResource(string resource, string? variant = null) =>
        GetCurrentDownloadRequest(resource, variant) is not null;

    void CancelDownload(string resource, string? variant = null);

    bool IsResourceUpToDate(string resource, string? variant = null);

    void DeleteCachedResource(string resource, string? variant = null);

    string? GetCachedResourcePath(string resource, string? variant = null);

    IAssetRequest DownloadResource(
        string resource, string? variant = null,
        Action<IAssetRequest>? ended = null, Action<IAssetRequest>? progressUpdated = null);

    /// <summary>
    /// Takes no TextureLoadArgs, unlike LoadTemporaryTexture; the request still exposes the ones in
    /// use.
    /// </summary>
    ITextureRequest LoadTexture(
        string resource, string? variant = null,
        Action<ITextureRequest>? ended = null, Action<ITextureRequest>? progressUpdated = null);

    IBundleRequest LoadBundle(
        string resource, string? variant = null,
        Action<IBundleRequest>? ended = null, Action<IBundleRequest>? progressUpdated = null);

    [Obsolete($"Use {nameof(IsResourceUpToDate)}.")]
    bool IsBundleUpToDate(string resource, string? variant = null) => IsResourceUpToDate(resource, variant);

    [Obsolete($"Use {nameof(DeleteCachedResource)}.")]
    void DeleteCachedBundle(string resource, string? variant = null) => DeleteCachedResource(resource, variant);

    /// <summary>
    /// Hands both callbacks on unchanged and returns the request that DownloadResource gives.
    /// </summary>
    [Obsolete($"Use {nameof(DownloadResource)}.")]
    IAssetRequest DownloadBundle(
        string resource, string? variant = null,
        Action<IAssetRequest>? ended = null, Action<IAssetRequest>? progressUpdated = null) =>
        DownloadResource(resource, variant, ended, progressUpdated);
}
