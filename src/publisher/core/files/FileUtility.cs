using System.Text;
using System.Text.RegularExpressions;

namespace Ventrali.Files;

/// <summary>Where a path starts from. A global path is used as it stands; streaming assets are read-only.</summary>
public enum TargetDirectory { Global, DataPath, PersistentDataPath, Cache, StreamingAssets }

/// <summary>Names, reads and writes whole files in the app's storage and among its packaged assets.</summary>
public static partial class FileUtility
{
    /// <summary>The path under which the app provides its streaming assets, as packaged bytes.</summary>
    public const string PackagedFolder = "StreamingAssets";

    const string CacheFolder = "Cache";
    const int LongestUrlName = 64;

    static string ArchiveFolder => $"jar:file://{DataPath}!/assets";

    static string DataPath => Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);

    [GeneratedRegex(@"(?<=\/)([A-Za-z0-9_\.]*)(?=\.apk)")]
    static partial Regex ArchiveName { get; }

    [GeneratedRegex(@"[/\\:*?""<>|\p{C}]")]
    static partial Regex UnsafeLetters { get; }

    public static string GetGlobalPathToFile(string path, TargetDirectory targetDirectory) => targetDirectory switch
    {
        TargetDirectory.Global => path,
        TargetDirectory.DataPath => CombinePath(DataPath, path),
        TargetDirectory.PersistentDataPath => CombinePath(DataFolder.Current.Root, path),
        TargetDirectory.Cache => CombinePath(DataFolder.Current.PathOf(CacheFolder), path),
        TargetDirectory.StreamingAssets => CombinePath(ArchiveFolder, path),
        _ => throw new ArgumentOutOfRangeException(nameof(targetDirectory)),
    };

    public static string CombinePath(string a, string b) => a.EndsWith('/') ? a + b : $"{a}/{b}";

    public static string FixPathFileProtocol(string path) => path.Contains("://") ? path : $"file://{path}";

    public static string GetFilePathInBaseApk(string path) => ArchiveName.Replace(path, "base");

    public static bool FileExists(string path, TargetDirectory target = default) =>
        GetGlobalPathToFile(path, target) is var file && (FindPackaged(file) is not null || File.Exists(file));

    public static bool DirectoryExists(string path, TargetDirectory target = default) =>
        Directory.Exists(GetGlobalPathToFile(path, target));

    /// <summary>The whole file; nothing when it is missing.</summary>
    /// <param name="largest">The most bytes that the file may have.</param>
    /// <exception cref="IOException">It cannot be read, is larger, or is no regular file.</exception>
    public static byte[]? ReadBinaryFile(
        string path, TargetDirectory target = default, int largest = DataFolder.LargestDownload)
    {
        var file = GetGlobalPathToFile(path, target);
        if (FindPackaged(file) is { } packaged)
            return packaged;
        try
        {
            // A file of the app's storage is read by the data folder's rules: a link there is set aside, not followed.
            return IsInDataFolder(file)
                ? DataFolder.Current.Read(InDataFolder(file), largest)
                : DataFolder.ReadWhole(file, largest);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }

    /// <inheritdoc cref="ReadBinaryFile"/>
    public static string? ReadTextFile(
        string path, TargetDirectory target = default, int largest = DataFolder.LargestDownload)
    {
        if (ReadBinaryFile(path, target, largest) is not { } bytes)
            return null;
        var text = Encoding.UTF8.GetString(bytes);
        if (target != TargetDirectory.StreamingAssets)
            return text;

        // Packaged text is read by the line, and every line is given its end.
        text = text.ReplaceLineEndings("\n");
        return text is "" or [.., '\n'] ? text : $"{text}\n";
    }

    /// <summary>Replaces a file whole or not at all, creating its folder when that is missing.</summary>
    public static void WriteBinaryFile(string path, byte[] bytes, TargetDirectory target = default)
    {
        var file = GetGlobalPathToFile(path, target);
        if (target == TargetDirectory.StreamingAssets)
            Log.Error("You can't write to Streaming assets in runtime!");
        else if (string.IsNullOrEmpty(Path.GetDirectoryName(file)))
            Log.Error($"Can't get parent directory of target path {file}");
        else
            DataFolder.Current.Replace(InDataFolder(file), bytes, keepPrevious: false);
    }

    /// <summary>Makes the folder that a file of the app's storage goes in, if it is missing.</summary>
    public static void CreateFolderOf(string path, TargetDirectory target = default)
    {
        if (Path.GetDirectoryName(InDataFolder(GetGlobalPathToFile(path, target))) is { Length: > 0 } folder)
            DataFolder.Current.MakeFolder(folder);
    }

    public static void WriteTextFile(string path, string text, TargetDirectory target = default) =>
        WriteBinaryFile(path, Encoding.UTF8.GetBytes(text), target);

    public static async Task WriteBinaryFileAsync(
        string path, byte[] bytes, TargetDirectory target = default, Action? completed = null)
    {
        await Background.Run(() => WriteBinaryFile(path, bytes, target));
        completed?.Invoke();
    }

    public static Task WriteTextFileAsync(
        string path, string text, TargetDirectory target = default, Action? completed = null) =>
        WriteBinaryFileAsync(path, Encoding.UTF8.GetBytes(text), target, completed);

    public static void DeleteFile(string path, TargetDirectory target = default)
    {
        if (GetGlobalPathToFile(path, target) is var file && File.Exists(file))
            DataFolder.Current.Delete(InDataFolder(file));
    }

    public static void DeleteDirectory(string path, TargetDirectory target = default)
    {
        if (DirectoryExists(path, target))
            DataFolder.Current.Delete(InDataFolder(GetGlobalPathToFile(path, target)));
    }

    /// <summary>A destination that exists is refused.</summary>
    public static void MoveFile(string from, string to, TargetDirectory target = default)
    {
        if (FileExists(to, target))
        {
            Exceptions.Throw(new IOException("Cannot move file to the occupied path."));
            return;
        }

        DataFolder.Current.Move(InDataFolder(GetGlobalPathToFile(from, target)), InDataFolder(GetGlobalPathToFile(to, target)));
    }

    /// <summary>
    /// The last part of an address's path, reduced to a name that cannot leave the folder it is put in.
    /// </summary>
    public static string GetFileNameOfUrl(string url)
    {
        var path = url.Split('?', '#')[0];
        var name = path[(path.LastIndexOf('/') + 1)..];
        return ToFileName(name[Math.Max(0, name.Length - LongestUrlName)..]);
    }

    /// <summary>Makes any text one harmless file name, the same on every system.</summary>
    public static string ToFileName(string text) => text.Trim('.', ' ') == "" ? "_" : UnsafeLetters.Replace(text, "_");

    /// <summary>A file's path inside the data folder, which is all that the app writes to.</summary>
    /// <exception cref="IOException">The path leads out of it.</exception>
    static string InDataFolder(string file)
    {
        return IsInDataFolder(file)
            ? Path.GetRelativePath(DataFolder.Current.Root, file)
            : throw new IOException($"\"{file}\" is outside the data folder.");
    }

    static bool IsInDataFolder(string file) => Path.GetRelativePath(DataFolder.Current.Root, file) is var inside
        && inside != ".." && !inside.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal)
        && !Path.IsPathRooted(inside);

    static byte[]? FindPackaged(string file) => file.StartsWith(ArchiveFolder, StringComparison.Ordinal)
        ? Packaged.Find<byte[]>(PackagedFolder + file[ArchiveFolder.Length..])
        : null;
}
