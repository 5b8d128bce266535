using Windfall.Engine.Graphics;

namespace Ventrali.Assets;

/// <summary>What a request is busy with.</summary>
public enum AssetRequestState { Idle, Downloading, Loading }

/// <summary>The fetching of a resource, from the cache or else the server.</summary>
public interface IAssetRequest
{
    event Action<IAssetRequest>? ProgressUpdated;
    event Action<IAssetRequest>? Finished;

    AssetRequestState State { get; }

    bool IsDone { get; }

    bool IsSuccessful { get; }

    string? Error { get; set; }

    /// <summary>An <see cref="AssetsRequestStatusCode"/>.</summary>
    int StatusCode { get; set; }

    /// <summary>From 0 to 1.</summary>
    float Progress { get; }

    void CancelDownload();
}

/// <summary>A request that ends with a texture.</summary>
public interface ITextureRequest : IAssetRequest
{
    Texture? LoadedTexture { get; }

    TextureLoadArgs TextureLoadArgs { get; }
}

/// <summary>A request that ends with a bundle.</summary>
public interface IBundleRequest : IAssetRequest
{
    AssetBundle? Bundle { get; }
}

/// <summary>How a texture's pixels are held. The engine holds only the first.</summary>
public enum TextureFormat { Rgba32, Compressed }

/// <summary>The form that the caller would like a texture in. Without a mip count it has the full chain.</summary>
public readonly record struct TextureLoadArgs(
    TextureFormat Format = default, int? MipCount = null, bool Linear = false);
