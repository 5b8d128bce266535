namespace Ventrali.CrossPromo;

/// <summary>One creative of an ad: a picture or video, and the page that hosts it.</summary>
public sealed class Content(Asset? html, Asset? video)
{
    public const string HtmlKey = "Html";
    public const string VideoKey = "video";

    public readonly Dictionary<string, Asset?> Assets = new() { [HtmlKey] = html, [VideoKey] = video };

    public Asset? HtmlAsset => Assets.GetValueOrDefault(HtmlKey);

    public Asset? VideoAsset => Assets.GetValueOrDefault(VideoKey);

    public bool IsValid => VideoAsset is { HasAddress: true } && HtmlAsset is null or { HasAddress: true };

    public Dictionary<string, string?> RemoteAssets =>
        Assets.ToDictionary(asset => asset.Key, asset => asset.Value?.RemoteUri);
}

/// <summary>One file of a creative.</summary>
public sealed class Asset
{
    /// <summary>The file's path once it has been downloaded.</summary>
    public string? LocalUri;
    public string? RemoteUri;
    public AssetInfo? AssetInfo;

    internal bool HasAddress => !string.IsNullOrEmpty(RemoteUri);

    internal bool IsAwaited => HasAddress && string.IsNullOrEmpty(LocalUri);
}

/// <summary>What the server says about a file.</summary>
public sealed class AssetInfo
{
    public string? adUnitFormat;
    public string? assetId;
    public string? originalName;
    public string? size;
}
