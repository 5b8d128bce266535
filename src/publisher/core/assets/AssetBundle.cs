using System.IO.Compression;

namespace Ventrali.Assets;

/// <summary>Files that are downloaded as one ZIP archive, and stay in memory until it is unloaded.</summary>
public sealed class AssetBundle
{
    static readonly AppLocal<Dictionary<string, AssetBundle>> loaded = new(() => []);

    readonly ZipArchive archive;

    internal AssetBundle(string name, ZipArchive archive)
    {
        Name = name;
        this.archive = archive;
        loaded.Value[name] = this;
    }

    public string Name { get; }

    /// <summary>One file of the bundle; nothing when it has none at that path.</summary>
    public Stream? OpenAsset(string path) => archive.GetEntry(path)?.Open();

    public void Unload()
    {
        if (FindLoaded(Name) == this)
            loaded.Value.Remove(Name);
        archive.Dispose();
    }

    internal static AssetBundle? FindLoaded(string name) => loaded.Value.GetValueOrDefault(name);

    internal static ZipArchive? Open(byte[] file)
    {
        try
        {
            return new(new MemoryStream(file));
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
