using System.Collections.Frozen;
using System.Text;
using Ventrali.Files;
using Windfall.Engine.Images;

namespace Ventrali.Assets;

/// <summary>The record kept beside every cached file.</summary>
public sealed class AssetMetadata
{
    public uint fileVersion;
    public string? mimeType;
    public string? fileExtension;
}

/// <summary>
/// A place in the cache: a record at the stem plus ".meta", and a file at the stem plus the recorded extension.
/// </summary>
/// <param name="Stem">A path in the data folder, without an extension.</param>
/// <param name="Url">Where a temporary file comes from.</param>
sealed record CachedFile(string Stem, string? Url = null)
{
    public const string ConfiguredFolder = "AssetBundles";
    public const string TemporaryFolder = "Temp";

    /// <summary>
    /// Where downloads land before they are filed. Whatever is here at a start was left by an earlier run.
    /// </summary>
    public const string LandingFolder = "Cache/Downloads";

    const string MetaExtension = ".meta";

    /// <summary>A record is a few numbers and names, so a larger one is damaged.</summary>
    const int LargestMeta = 64 << 10;
    const TargetDirectory Storage = TargetDirectory.PersistentDataPath;

    static readonly FrozenDictionary<string, string> Extensions = new Dictionary<string, string>
    {
        ["video/mp4"] = ".mp4",
        ["text/html"] = ".html",
        ["image/png"] = ".png",
        ["image/gif"] = ".gif",
        ["image/jpg"] = ".jpg",
        ["image/jpeg"] = ".jpg",
    }.ToFrozenDictionary();

    static readonly FrozenSet<string> PictureExtensions = FrozenSet.Create(".png", ".gif", ".jpg");

    /// <summary>The file's path in the data folder; nothing without a record.</summary>
    public string? Location => ReadMeta() is { } meta ? LocationFor(meta) : null;

    public string? FullPath => Location is { } location ? Absolute(location) : null;

    /// <summary>Nothing unless both the record and the file are there.</summary>
    public uint? Version => ReadMeta() is { } meta && FileUtility.FileExists(LocationFor(meta), Storage)
        ? meta.fileVersion
        : null;

    string MetaLocation => Stem + MetaExtension;

    public static CachedFile ForUrl(string url) => new(
        $"{TemporaryFolder}/{Path.GetFileNameWithoutExtension(FileUtility.GetFileNameOfUrl(url))}_{HashOf(url)}", url);

    /// <summary>The place for a configured path, whose parts are defused so that it stays in the cache.</summary>
    public static CachedFile ForResource(string? path) => new(string.Join('/', (path ?? "")
        .Split(['/', '\\'], StringSplitOptions.RemoveEmptyEntries)
        .DefaultIfEmpty("")
        .Select(FileUtility.ToFileName)
        .Prepend(ConfiguredFolder)));

    /// <summary>Every place under a folder that has a record.</summary>
    public static List<CachedFile> AllIn(string folder) => !FileUtility.DirectoryExists(folder, Storage) ? [] :
    [
        .. Directory.EnumerateFiles(Absolute(folder), $"*{MetaExtension}", new EnumerationOptions
            {
                RecurseSubdirectories = true,
                AttributesToSkip = FileAttributes.ReparsePoint,
            })
            .Select(meta => Path.GetRelativePath(DataFolder.Current.Root, meta)[..^MetaExtension.Length])
            .Select(stem => new CachedFile(stem.Replace(Path.DirectorySeparatorChar, '/'))),
    ];

    public static string Absolute(string location) => FileUtility.GetGlobalPathToFile(location, Storage);

    /// <summary>
    /// Why a downloaded file cannot serve as the type that the server gave it, or nothing when it can, judged by its
    /// length and its ends alone so that the file is read whole only where it is used: an empty file serves as
    /// nothing, and a picture must begin as its kind does and not plainly be cut short. One damaged within is found out when
    /// it is decoded for use.
    /// </summary>
    /// <param name="path">An absolute path.</param>
    /// <param name="mimeType">The server's Content-Type.</param>
    public static string? ProblemOf(string path, string? mimeType)
    {
        if (DataFolder.Current.TryReadEnds(path, DataFolder.LargestDownload, Picture.EndLength) is not { } file)
            return "cannot be read";
        if (file.Length == 0)
            return "is empty";
        var isPicture = PictureExtensions.Contains(Extensions.GetValueOrDefault(mimeType ?? "", ""));
        return isPicture && !Picture.HasEndsOfWhole(file.Head, file.Tail, file.Length) ? "is not a whole picture" : null;
    }

    /// <summary>
    /// The record, without the values that it cannot hold and with a number beyond its type at the nearest end. The
    /// record as it was is then kept, so that a download in its place cannot lose it.
    /// </summary>
    public AssetMetadata? ReadMeta()
    {
        try
        {
            if (FileUtility.ReadBinaryFile(MetaLocation, Storage, LargestMeta) is not { Length: > 0 } content)
                return null;
            var takenOut = new List<string>();
            var meta = Json.DeserializeFromString<AssetMetadata>(Encoding.UTF8.GetString(content), takenOut);
            if (takenOut.Count > 0)
                DataFolder.Current.KeepAsRead(
                    Path.GetRelativePath(DataFolder.Current.Root, Absolute(MetaLocation)), content, takenOut);
            return meta;
        }
        catch (IOException error)
        {
            Log.ErrorFormat(
                "Could not read meta file due to unknown IO exception: {0} {1}. Please report if this issue persists.",
                error.HResult, error.Message);
        }
        catch (UnauthorizedAccessException error) when (Url is not null)
        {
            Log.WarningFormat(
                "{0}: {1} for url `{2}` during cache retrieval.",
                nameof(UnauthorizedAccessException), error.Message, Url);
        }
        catch (Exception error) when (error is UnauthorizedAccessException or InvalidJsonFormatException)
        {
            Log.ErrorFormat("Could not read meta file due to: {0}.", error.Message);
        }

        return null;
    }

    /// <summary>Moves a file of the data folder here, in place of any older one.</summary>
    public void Take(string source, uint version, string? mimeType)
    {
        if (!FileUtility.FileExists(source, Storage))
            throw new FileNotFoundException($"Meta file cannot be created for non existing file: \"{source}\".");

        var meta = new AssetMetadata
        {
            fileVersion = version,
            mimeType = mimeType,
            fileExtension = Extensions.GetValueOrDefault(mimeType ?? "", ""),
        };

        // The record goes first and comes back last, so that it never vouches for the wrong file.
        if (Location != LocationFor(meta))
            Delete(withEmptyFolders: false);

        // What was kept of the record as it was read stays, as the record is replaced rather than gone.
        if (FileUtility.FileExists(MetaLocation, Storage))
            DataFolder.Current.Delete(MetaLocation, isReplaced: true);

        // Replaced in one step, as another request for the same address may be reading the file.
        DataFolder.Current.Move(source, LocationFor(meta));
        try
        {
            FileUtility.WriteTextFile(MetaLocation, Json.SerializeToString(meta), Storage);
        }
        catch
        {
            // No clean-up would ever find a file without its record.
            FileUtility.DeleteFile(LocationFor(meta), Storage);
            throw;
        }

        MarkUsed();
    }

    /// <summary>Notes the time of use ourselves, as many file systems do not.</summary>
    public void MarkUsed()
    {
        try
        {
            DataFolder.Current.CheckHeld();
            if (FullPath is { } path && new FileInfo(path).LinkTarget is null)
                File.SetLastAccessTimeUtc(path, Clock.UtcNow.UtcDateTime);
        }
        catch (Exception error) when (DataFolder.IsDiskError(error))
        {
            Log.WarningFormat("Could not mark '{0}' as used: {1}", Stem, error.Message);
        }
    }

    public bool IsUnusedFor(int days) =>
        FullPath is not { } path || (Clock.UtcNow.UtcDateTime - File.GetLastAccessTimeUtc(path)).TotalDays > days;

    public void Delete(bool withEmptyFolders = true)
    {
        var location = Location ?? Stem;
        try
        {
            FileUtility.DeleteFile(MetaLocation, Storage);
            FileUtility.DeleteFile(location, Storage);
            if (withEmptyFolders)
                DeleteEmptyFolders();
        }
        catch (Exception error) when (DataFolder.IsDiskError(error))
        {
            Log.ErrorFormat(
                "Error while deleting file '{0}', because of IO Exception: {1} {2} " +
                "Please report if this issue persists.",
                location, error.HResult, error.Message);
        }
    }

    /// <summary>FNV-1a: unlike the runtime's own hash, it is the same at every launch.</summary>
    static long HashOf(string text) =>
        Math.Abs((long)(int)text.Aggregate(2166136261, (hash, letter) => (hash ^ letter) * 16777619));

    string LocationFor(AssetMetadata meta) =>
        Extensions.Values.Contains(meta.fileExtension ?? "") ? Stem + meta.fileExtension : Stem;

    void DeleteEmptyFolders()
    {
        var parts = Stem.Split('/');
        for (var depth = parts.Length - 1; depth > 1; depth--)
            if (new DirectoryInfo(Absolute(string.Join('/', parts[..depth]))) is { Exists: true } folder
                && !folder.EnumerateFileSystemInfos().Any())
                DataFolder.Current.Delete(string.Join('/', parts[..depth]));
    }
}
