using System.Text.Json;
using static System.FormattableString;

namespace Windfall.Engine.Storage;

/// <summary>The folder that holds all of the app's files. Only one process has it open at a time.</summary>
public sealed class DataFolder : IDisposable
{
    const string LockName = "windfall.lock";
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    const int SetAsideCopies = 3;

    readonly FileStream claim;

    DataFolder(string path, FileStream claim) => (Root, this.claim) = (path, claim);

    public static DataFolder Current => RunningApp.Current.Options.DataFolder;

    /// <summary>The game's folder in the system's place for application data.</summary>
    public static string DefaultPath => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        RunningApp.Name);

    public string Root { get; }

    /// <summary>Called with a file's name before it is written. A harness throws here to play a full disk.</summary>
    public Action<string>? BeforeWrite { get; set; }

    /// <summary>Opens the folder, or answers null when a running game has it.</summary>
    /// <exception cref="StartFailure">The folder cannot be made or written to.</exception>
    public static DataFolder? TryOpen(string path)
    {
        try
        {
            path = Directory.CreateDirectory(path).FullName;
            var lockPath = Path.Combine(path, LockName);
            try
            {
                return new(path, new(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException error) when (IsSharingViolation(error))
            {
                return null;
            }
        }
        catch (Exception error) when (IsDiskError(error) || error is ArgumentException)
        {
            throw new StartFailure($"cannot use the data folder \"{path}\": {error.Message}");
        }
    }

    public static bool IsDiskError(Exception error) => error is IOException or UnauthorizedAccessException;

    /// <summary>The whole of a file anywhere, or null when it cannot be read.</summary>
    public static byte[]? TryRead(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception error) when (IsDiskError(error))
        {
            return null;
        }
    }

    public string PathOf(string name) => Path.Combine(Root, name);

    /// <summary>Replaces a file whole or not at all. Only this user can read the new one.</summary>
    /// <param name="name">A path inside the folder.</param>
    /// <param name="keepPrevious">Keeps the replaced file for <see cref="Load{T}"/> to fall back on.</param>
    public void Replace(string name, ReadOnlySpan<byte> content, bool keepPrevious = true)
    {
        var path = PathOf(name);
        var draft = path + ".new";
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        try
        {
            using var stream = new FileStream(draft, options);
            BeforeWrite?.Invoke(name);
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        catch (IOException)
        {
            // Half a draft would keep a full disk full.
            File.Delete(draft);
            throw;
        }

        if (keepPrevious && File.Exists(path))
            File.Replace(draft, path, PreviousOf(path));
        else
            File.Move(draft, path, overwrite: true);
    }

    /// <summary>Reads a file, or null if there is none. A damaged one is set aside and the previous one used.</summary>
    /// <param name="parse">Answers null, or throws a JSON or format error, for damaged content.</param>
    public T? Load<T>(string name, Func<byte[], T?> parse) where T : class
    {
        var path = PathOf(name);
        if (!File.Exists(path))
            return null;
        if (TryParse(path, parse) is { } content)
            return content;

        EngineLog.Error($"{name} is damaged and has been set aside.");
        var previous = TryParse(PreviousOf(path), parse);
        try
        {
            // A previous file that is damaged too is older, so it goes aside first.
            if (previous is null && File.Exists(PreviousOf(path)))
                SetAside(PreviousOf(path), path);
            SetAside(path, path);
            if (previous is not null)
                File.Move(PreviousOf(path), path);
        }
        catch (Exception error) when (IsDiskError(error))
        {
            EngineLog.Error($"{name} could not be repaired: {error.Message}");
        }

        return previous;
    }

    public void Dispose() => claim.Dispose();

    static string PreviousOf(string path) => path + ".previous";

    /// <summary>
    /// Keeps a damaged file, the one at <paramref name="path"/> or its previous one, beside the few set aside before
    /// it, dropping the oldest of them.
    /// </summary>
    /// <remarks>Renaming, unlike copying, works on a full disk and on a file that cannot be read.</remarks>
    static void SetAside(string damaged, string path)
    {
        for (var age = SetAsideCopies - 1; age > 0; age--)
        {
            if (File.Exists(SetAsideCopy(path, age - 1)))
                File.Move(SetAsideCopy(path, age - 1), SetAsideCopy(path, age), overwrite: true);
        }

        File.Move(damaged, SetAsideCopy(path, 0), overwrite: true);
    }

    /// <summary>The newest copy has no number, and older ones count up from 1.</summary>
    static string SetAsideCopy(string path, int age) =>
        age == 0 ? path + ".damaged" : Invariant($"{path}.damaged.{age}");

    static T? TryParse<T>(string path, Func<byte[], T?> parse) where T : class
    {
        try
        {
            return parse(File.ReadAllBytes(path));
        }
        catch (Exception error) when (IsDiskError(error) || error is JsonException or FormatException)
        {
            return null;
        }
    }

    /// <summary>The codes of Linux, macOS and Windows for a file that another process has locked.</summary>
    static bool IsSharingViolation(IOException error) => error.HResult is 11 or 35 or unchecked((int)0x80070020);
}
