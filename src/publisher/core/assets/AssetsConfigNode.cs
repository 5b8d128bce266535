using Ventrali.Files;

namespace Ventrali.Assets;

/// <summary>The assets service's section: its limits, and the resources that it knows by name.</summary>
[FormerlyKnownAs("Ventrali.Assets.AssetsConfig")]
public sealed class AssetsConfigNode : ConfigNode
{
    public const string ConfigNodeKey = "CoreAssets";

    /// <summary>Milliseconds.</summary>
    public int timeout = FileDownloadRequest.DefaultTimeout;

    /// <summary>Days that a temporary file may go unused before a start deletes it.</summary>
    public int temporaryResourcesRetention = 7;

    public AssetsServerConfig? serverConfig = new();
    public List<AssetsResource?>? resources = [];

    public override string Key => ConfigNodeKey;

    /// <summary>The resources, without the gaps that a patch may leave.</summary>
    public IEnumerable<AssetsResource> Resources => resources?.OfType<AssetsResource>() ?? [];
}

/// <summary>Where resources are downloaded from.</summary>
public sealed class AssetsServerConfig
{
    public string? url = "";
}

/// <summary>A downloadable file that the configuration names, in one variant or several.</summary>
public sealed class AssetsResource
{
    public string? identifier = "";
    public AssetsResourceVariant? defaultVariant = new();
    public List<AssetsResourceVariant?>? variants = [];

    public bool HasVariants => variants?.Count > 0;

    /// <summary>The variants, or the default one when there are none.</summary>
    public IEnumerable<AssetsResourceVariant> Variants =>
        (HasVariants ? variants : [defaultVariant])?.OfType<AssetsResourceVariant>() ?? [];
}

/// <summary>One form of a resource.</summary>
public sealed class AssetsResourceVariant
{
    public string? identifier = "";
    public string? resourceName = "";
    public uint requiredVersion;
    public string? serverRelativePath = "";

    /// <summary>Used in place of the section's server when it has an address.</summary>
    public AssetsServerConfig? customServerConfig = new();

    /// <summary>A copy that is packaged with the app.</summary>
    public string? streamingAssetsPath = "";

    public uint versionInStreamingAssets;

    /// <summary>The request that is fetching this variant now.</summary>
    public IAssetRequest? DownloadRequest { get; internal set; }
}
