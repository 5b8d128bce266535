using System.Runtime.Versioning;
using Microsoft.Win32.SafeHandles;

namespace Windfall.Engine.Storage;

/// <summary>
/// The folder that holds all of the app's files. Only one process has it open at a time, and the game touches in it
/// only what <see cref="OwnedPlaces"/> lists.
/// </summary>
/// <remarks>
/// Its parts each hold one concern: opening and the lock here; reading; writing and replacing; setting aside and kept
/// copies.
/// </remarks>
public sealed partial class DataFolder : IDisposable
{
    /// <summary>What <see cref="Load{T}"/> reads of a file that names no size of its own.</summary>
    public const int LargestRecord = 1 << 20;

    /// <summary>The most bytes that a download brings into the folder, and so that a file in its cache may have.</summary>
    public const int LargestDownload = 128 << 20;

    /// <summary>Windows keeps a file that is open this way from being deleted or renamed, unlike other systems.</summary>
    const string LockName = "windfall.lock";

    /// <summary>What stands in a name for bytes that were not UTF-8 when it was read as text.</summary>
    const char Undecodable = '\uFFFD';

    readonly IDisposable claim;

    /// <summary>1 once <see cref="Dispose"/> has begun; the claim itself is released only after the repairs.</summary>
    int isLetGo;

    volatile bool isReleased;
    readonly Lock gate = new();
    readonly HashSet<string> unsaved = [];

    DataFolder(string path, IDisposable claim, bool isOwn) => (Root, this.claim, IsOwn) = (path, claim, isOwn);

    public static DataFolder Current => RunningApp.Current.Options.DataFolder;

    /// <summary>The game's folder in the system's place for application data.</summary>
    public static string DefaultPath => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        RunningApp.Name);

    public string Root { get; }

    /// <summary>
    /// Whether the game made this folder, or it is the game's place in the system's application data. In a folder that
    /// the player gave, the game makes its own files private, but changes the mode of nothing that was there.
    /// </summary>
    public bool IsOwn { get; }

    /// <summary>Called with a file's name before it is written. A harness throws here to play a full disk.</summary>
    public Action<string>? BeforeWrite { get; set; }

    /// <summary>
    /// Called with a file's path before it is read whole, on whichever thread reads it. A harness counts reads here.
    /// </summary>
    public Action<string>? BeforeRead { get; set; }

    /// <summary>Whether some file of the player's progress could not be saved at its last try.</summary>
    public bool IsUnsaved
    {
        get
        {
            lock (gate)
                return unsaved.Count > 0;
        }
    }

    /// <summary>
    /// Raised, on the thread that saved, when the first file fails to be saved and when the last of them is saved again.
    /// </summary>
    public event Action? UnsavedChanged;

    /// <summary>Opens the folder, or answers null when a running game has it. Nothing in it is walked.</summary>
    /// <remarks>
    /// Outside Windows the lock is on the folder itself, which nothing done to the files inside it can take away.
    /// </remarks>
    /// <exception cref="StartFailure">The folder cannot be made or written to, or its name cannot be read.</exception>
    public static DataFolder? TryOpen(string path)
    {
        if (path.Contains(Undecodable, StringComparison.Ordinal))
            throw new StartFailure(
                $"cannot use the data folder \"{path}\": its name has bytes that are not UTF-8, and would be read as " +
                "another's. Name it in UTF-8.");
        try
        {
            var isMade = !Directory.Exists(path);
            path = OperatingSystem.IsWindows() ? Directory.CreateDirectory(path).FullName : MakePrivateWay(path);
            if (Claim(path) is not { } claim)
                return null;
            var mark = Path.Combine(path, OwnedPlaces.Mark);
            var isOwn = isMade || IsDefault(path) || (File.Exists(mark) && !IsLink(mark));
            var folder = new DataFolder(path, claim, isOwn);
            folder.Adopt(isMade);
            return folder;
        }
        catch (Exception error) when (IsDiskError(error) || error is ArgumentException)
        {
            throw new StartFailure($"cannot use the data folder \"{path}\": {error.Message}");
        }
    }

    public static bool IsDiskError(Exception error) => error is IOException or UnauthorizedAccessException;

    public string PathOf(string name) => Path.Combine(Root, name);

    /// <summary>Checks that the folder at <see cref="Root"/> is still the one that this game holds.</summary>
    /// <remarks>
    /// Files are opened by their paths, so a folder that has been renamed or deleted, or a link to it that now leads
    /// elsewhere, would have them written into a folder that another game may hold. Windows renames and deletes no
    /// folder that holds an open file, such as the lock.
    /// </remarks>
    /// <exception cref="IOException">It is not, or the system cannot say.</exception>
    public void CheckHeld()
    {
        if (claim is not SafeFileHandle held)
            return;
        using var there = UnixFiles.OpenForReading(Root);
        if (UnixFiles.IdentityOf(there) != UnixFiles.IdentityOf(held))
            throw new IOException($"\"{Root}\" is no longer the data folder that this game opened.");
    }

    /// <summary>Lets go of the folder, once what is left of its repairs is done: nothing is written in it after.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref isLetGo, 1) == 1)
            return;
        FinishAllRepairs();
        claim.Dispose();
        isReleased = true;
    }

    /// <summary>Notes how the last try to save a file went, for <see cref="IsUnsaved"/>.</summary>
    internal void NoteSaved(string name, bool isSaved)
    {
        lock (gate)
        {
            var wasUnsaved = unsaved.Count > 0;
            if (isSaved)
                unsaved.Remove(name);
            else
                unsaved.Add(name);
            if (wasUnsaved == unsaved.Count > 0)
                return;
        }

        UnsavedChanged?.Invoke();
    }

    /// <summary>
    /// Marks a folder that the game has just made as its own, and makes its own folder the player's alone, as an
    /// earlier version may have left it open. A folder that the player gave keeps its mode, and the log says so.
    /// </summary>
    void Adopt(bool isMade)
    {
        if (isMade)
            Replace(OwnedPlaces.Mark, "Windfall made this folder for its own files.\n"u8, keepPrevious: false);
        if (!IsOwn)
            Note(
                $"{Root} is not a folder that the game made, so it changes nothing in it but the files that it names.");
        else if (!OperatingSystem.IsWindows())
        {
            TrySetMode(Root, OwnedPlaces.PrivateFolder);
            try
            {
                if (File.Exists(PathOf(OwnedPlaces.Mark)))
                    KeepPrivate(OwnedPlaces.Mark, PathOf(OwnedPlaces.Mark));
            }
            catch (Exception error) when (IsDiskError(error))
            {
                // A mark that cannot be opened as a file of its own is left as it is; it is only read as there or not.
            }
        }
    }

    static bool IsDefault(string path) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(DefaultPath)), path, StringComparison.Ordinal);

    /// <summary>
    /// Makes a folder and those missing on the way to it, each the player's alone, so that nobody else can rename the
    /// data folder away. Those that are there already are left as they are.
    /// </summary>
    /// <returns>The folder's full path.</returns>
    [UnsupportedOSPlatform("windows")]
    static string MakePrivateWay(string path)
    {
        var missing = new Stack<string>();
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        for (var folder = full; !Directory.Exists(folder); folder = Path.GetDirectoryName(folder)!)
            missing.Push(folder);
        while (missing.TryPop(out var folder))
            Directory.CreateDirectory(folder, OwnedPlaces.PrivateFolder);
        return Path.TrimEndingDirectorySeparator(new DirectoryInfo(path).FullName);
    }

    static IDisposable? Claim(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            try
            {
                return new FileStream(
                    Path.Combine(path, LockName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException error) when (IsSharingViolation(error))
            {
                return null;
            }
        }

        var folder = UnixFiles.OpenForReading(path);
        if (UnixFiles.TryLock(folder))
            return folder;
        folder.Dispose();
        return null;
    }

    /// <summary>Windows's code for a file that another process has open.</summary>
    static bool IsSharingViolation(IOException error) => error.HResult == unchecked((int)0x80070020);
}
