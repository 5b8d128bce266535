using Ventrali.Files;

namespace Ventrali.Assets;

/// <summary>One variant of a configured resource, and the places where its file may be.</summary>
sealed record ConfiguredVariant(AssetsResource Resource, AssetsResourceVariant Variant)
{
    public CachedFile File => CachedFile.ForResource($"{Resource.identifier}/{Variant.identifier}");

    /// <summary>What the loaded texture or bundle is called.</summary>
    public string Name => string.IsNullOrEmpty(Variant.resourceName) ? File.Stem : Variant.resourceName;

    /// <summary>The path of the copy that is packaged with the app, if there is one.</summary>
    public string? PackagedPath => Variant.streamingAssetsPath is { Length: > 0 } path
        && FileUtility.FileExists(path, TargetDirectory.StreamingAssets)
            ? FileUtility.GetGlobalPathToFile(path, TargetDirectory.StreamingAssets)
            : null;

    /// <summary>
    /// Whether the cache is up to date. A file that is still kept under its server path is moved first.
    /// </summary>
    public bool FindInCache()
    {
        var older = CachedFile.ForResource(Variant.serverRelativePath);
        if (older != File && older.Version >= Variant.requiredVersion)
            MoveFrom(older);
        return File.Version >= Variant.requiredVersion;
    }

    public string UrlOn(AssetsServerConfig? defaultServer)
    {
        var server = Variant.customServerConfig?.url is { Length: > 0 } custom ? custom : defaultServer?.url;
        return string.IsNullOrEmpty(server)
            ? throw new ArgumentException("Server url cannot be empty.")
            : $"{server.TrimEnd('/')}/{Variant.serverRelativePath?.TrimStart('/')}";
    }

    public override string ToString() => string.IsNullOrEmpty(Variant.identifier)
        ? $"\"{Resource.identifier}\""
        : $"\"{Resource.identifier}\" variant \"{Variant.identifier}\"";

    void MoveFrom(CachedFile older)
    {
        if (older.ReadMeta() is not { } meta || older.Location is not { } location)
            return;

        Log.InfoFormat("Moving resource {0} to the new path...", this);
        try
        {
            File.Take(location, meta.fileVersion, meta.mimeType);
            older.Delete();
        }
        catch (Exception error) when (DataFolder.IsDiskError(error))
        {
            Log.ErrorFormat("Could not move resource {0}: {1}", this, error.Message);
        }
    }
}
