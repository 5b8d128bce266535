using System.Runtime.Versioning;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;
using static System.FormattableString;

namespace Windfall.Engine.Storage;

/// <summary>The folder that holds all of the app's files. Only one process has it open at a time.</summary>
public sealed partial class DataFolder : IDisposable
{
    /// <summary>What <see cref="Load{T}"/> reads of a file that names no size of its own.</summary>
    public const int LargestRecord = 1 << 20;

    /// <summary>The most bytes that a download brings into the folder, and so that a file in its cache may have.</summary>
    public const int LargestDownload = 128 << 20;

    /// <summary>Windows keeps a file that is open this way from being deleted or renamed, unlike other systems.</summary>
    const string LockName = "windfall.lock";

    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    const UnixFileMode PrivateFolder = OwnerOnly | UnixFileMode.UserExecute;
    const int SetAsideCopies = 3;

    readonly IDisposable claim;
    readonly Lock gate = new();
    readonly HashSet<string> unsaved = [];

    /// <summary>What is left to do of the repairs that <see cref="Load{T}"/> could not finish, by the file's name.</summary>
    readonly Dictionary<string, Action> repairs = [];

    DataFolder(string path, IDisposable claim) => (Root, this.claim) = (path, claim);

    public static DataFolder Current => RunningApp.Current.Options.DataFolder;

    /// <summary>The game's folder in the system's place for application data.</summary>
    public static string DefaultPath => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        RunningApp.Name);

    public string Root { get; }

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

    /// <summary>Opens the folder, or answers null when a running game has it.</summary>
    /// <remarks>
    /// Outside Windows the lock is on the folder itself, which nothing done to the files inside it can take away.
    /// </remarks>
    /// <exception cref="StartFailure">The folder cannot be made or written to.</exception>
    public static DataFolder? TryOpen(string path)
    {
        try
        {
            path = OperatingSystem.IsWindows() ? Directory.CreateDirectory(path).FullName : MakePrivateWay(path);
            if (Claim(path) is not { } claim)
                return null;
            if (!OperatingSystem.IsWindows())
                MakePrivate(new DirectoryInfo(path));
            return new(path, claim);
        }
        catch (Exception error) when (IsDiskError(error) || error is ArgumentException)
        {
            throw new StartFailure($"cannot use the data folder \"{path}\": {error.Message}");
        }
    }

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
            Directory.CreateDirectory(folder, PrivateFolder);
        return new DirectoryInfo(path).FullName;
    }

    public static bool IsDiskError(Exception error) => error is IOException or UnauthorizedAccessException;

    /// <summary>The whole of a file anywhere, or null when it cannot be read as <see cref="ReadWhole"/> would.</summary>
    /// <param name="followsLinks">Whether a link is read as what it leads to, or refused.</param>
    public static byte[]? TryRead(string path, int largest, bool followsLinks = true)
    {
        try
        {
            return ReadWhole(path, largest, followsLinks);
        }
        catch (Exception error) when (IsDiskError(error))
        {
            return null;
        }
    }

    /// <summary>
    /// The whole of a regular file of at most <paramref name="largest"/> bytes. Anything else, such as a folder, a
    /// pipe or a device, is refused without waiting for it.
    /// </summary>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="IOException">It cannot be read, is too large, or is no regular file.</exception>
    public static byte[] ReadWhole(string path, int largest) => ReadWhole(path, largest, followsLinks: true);

    /// <param name="followsLinks">Whether a link is read as what it leads to, or refused.</param>
    static byte[] ReadWhole(string path, int largest, bool followsLinks)
    {
        if (!IsAnythingAt(path))
            throw new FileNotFoundException($"\"{path}\" is missing.", path);
        if (!followsLinks && IsLink(path))
            throw new IOException($"\"{path}\" is a link.");
        if (Directory.Exists(path))
            throw new IOException($"\"{path}\" is a folder.");
        RunningApp.Running?.Options.DataFolder.BeforeRead?.Invoke(path);
        using var handle = OpenForReading(path, followsLinks);
        try
        {
            var length = RandomAccess.GetLength(handle);
            if (length > largest)
                throw new IOException(Invariant($"\"{path}\" has {length} bytes, more than the {largest} it may."));

            var bytes = new byte[length];
            var read = 0;
            for (int more; read < length && (more = RandomAccess.Read(handle, bytes.AsSpan(read), read)) > 0;)
                read += more;

            // A regular file holds just as many bytes as it says; a device says 0 and holds any number.
            return read == length && RandomAccess.Read(handle, stackalloc byte[1], length) == 0
                ? bytes
                : throw new IOException($"\"{path}\" is no regular file.");
        }
        catch (NotSupportedException)
        {
            throw new IOException($"\"{path}\" is no regular file.");
        }
    }

    /// <summary>
    /// The length of a regular file of at most <paramref name="largest"/> bytes, and up to <paramref name="count"/>
    /// bytes from each of its ends, or null when it cannot be read as <see cref="ReadWhole"/> would. A file is judged
    /// so without the cost of reading it whole.
    /// </summary>
    public static FileEnds? TryReadEnds(string path, int largest, int count)
    {
        try
        {
            if (!IsAnythingAt(path) || Directory.Exists(path))
                return null;
            using var handle = OpenForReading(path);
            var length = RandomAccess.GetLength(handle);
            if (length > largest)
                return null;

            var (head, tail) = (new byte[Math.Min(count, length)], new byte[Math.Min(count, length)]);
            var isWhole = RandomAccess.Read(handle, head, 0) == head.Length
                && RandomAccess.Read(handle, tail, length - tail.Length) == tail.Length
                && RandomAccess.Read(handle, stackalloc byte[1], length) == 0;
            return isWhole ? new(length, head, tail) : null;
        }
        catch (Exception error) when (IsDiskError(error) || error is NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Whether something other than a regular file is at a path, such as a folder, a pipe or a device.</summary>
    public static bool HoldsOther(string path)
    {
        if (!IsAnythingAt(path))
            return false;
        if (Directory.Exists(path))
            return true;
        try
        {
            using var handle = OpenForReading(path);
            return RandomAccess.Read(handle, stackalloc byte[1], RandomAccess.GetLength(handle)) > 0;
        }
        catch (Exception error) when (IsDiskError(error) || error is NotSupportedException)
        {
            return true;
        }
    }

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

    /// <summary>
    /// Makes a folder inside this one that only this user can use, setting aside whatever else is in its place or on
    /// the way to it, a link to a folder elsewhere too.
    /// </summary>
    /// <returns>The folder's path.</returns>
    public string MakeFolder(string name)
    {
        CheckHeld();
        var path = Root;
        foreach (var part in PartsOf(name))
        {
            path = Path.Combine(path, part);
            if (IsAnythingAt(path) && !IsFolder(path))
                SetAside(path, path);
            if (IsFolder(path))
                continue;
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(path);
            else
                File.SetUnixFileMode(Directory.CreateDirectory(path, PrivateFolder).FullName, PrivateFolder);
        }

        return path;
    }

    /// <summary>
    /// Opens a file to add to its end, making it if it is missing. Whatever else is in its place, such as a link, a
    /// file that has another name too, a pipe or a folder, is set aside.
    /// </summary>
    /// <exception cref="IOException">Something else has been put in its place since.</exception>
    public FileStream OpenToAdd(string name)
    {
        var path = PathOf(name);
        MakeFolderOf(name);
        if (IsLink(path) || HoldsOther(path) || HasOtherNames(path))
            SetAside(path, path);
        if (OperatingSystem.IsWindows())
            return new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);

        // Opened without following a link, so that one planted since the check above fails here instead.
        var handle = UnixFiles.OpenForWriting(path);
        try
        {
            if (UnixFiles.LinkCountOf(handle) > 1)
                throw new IOException($"\"{path}\" has been given another name since it was looked at.");
            File.SetUnixFileMode(handle, OwnerOnly);
            var stream = new FileStream(handle, FileAccess.Write, bufferSize: 0);
            stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Moves a file of this folder to another place in it, in place of whatever is there.</summary>
    /// <exception cref="IOException">It is missing, or is no file of the folder's own, such as a link.</exception>
    public void Move(string from, string to)
    {
        var source = PathOf(from);
        if (IsLink(source) || !File.Exists(source) || !IsWayInside(from))
            throw new IOException($"\"{source}\" is no file of the data folder's own.");
        MakeFolderOf(to);
        FinishRepairsWithin(from);
        FinishRepairsWithin(to);
        Rename(source, PathOf(to));
    }

    /// <summary>
    /// Deletes a file or a folder of this one with all it holds. What lies beyond a link is not the folder's, and is
    /// left alone.
    /// </summary>
    public void Delete(string name)
    {
        CheckHeld();
        if (!IsWayInside(name))
            return;
        FinishRepairsWithin(name);
        Remove(PathOf(name));
    }

    /// <summary>Replaces a file whole or not at all. Only this user can read the new one.</summary>
    /// <param name="name">A path inside the folder.</param>
    /// <param name="keepPrevious">Keeps the replaced file for <see cref="Load{T}"/> to fall back on.</param>
    public void Replace(string name, ReadOnlySpan<byte> content, bool keepPrevious = true)
    {
        var path = PathOf(name);
        var draft = path + ".new";
        MakeFolderOf(name);
        FinishRepair(name);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;

        // Whatever is left at the draft's name is never written through: it may be a pipe that nobody reads, or a link.
        if (IsAnythingAt(draft))
            Remove(draft);
        try
        {
            using var stream = new FileStream(draft, options);
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(stream.SafeFileHandle, OwnerOnly);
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

        // A folder in the place of a file or of its previous copy would refuse every save, and the previous copy of
        // a link would be the link.
        if (IsFolder(path) || IsLink(path))
            SetAside(path, path);
        if (keepPrevious && (IsFolder(PreviousOf(path)) || IsLink(PreviousOf(path))))
            SetAside(PreviousOf(path), path);
        if (keepPrevious && File.Exists(path))
            File.Replace(draft, path, PreviousOf(path));
        else
            File.Move(draft, path, overwrite: true);
    }

    /// <summary>
    /// Reads a file, or null if neither it nor its previous copy is there. One that is missing, damaged or cannot be
    /// read falls back to its previous copy. Whatever cannot be read is set aside, so that no later save replaces it.
    /// </summary>
    /// <param name="parse">Answers null, or throws a JSON or format error, for damaged content.</param>
    /// <param name="largest">The most bytes that the file may have; a larger one is damaged.</param>
    public T? Load<T>(string name, Func<byte[], T?> parse, int largest = LargestRecord) where T : class =>
        Load(name, (content, _) => parse(content), largest);

    /// <inheritdoc cref="Load{T}(string, Func{byte[], T}, int)"/>
    /// <param name="parse">
    /// Also gets a list to add to, for each value that it takes out or reads as another, where it was and why. The file
    /// as it was is then kept, as <see cref="KeepAsRead"/> does.
    /// </param>
    public T? Load<T>(string name, Func<byte[], ICollection<string>, T?> parse, int largest = LargestRecord)
        where T : class
    {
        var path = PathOf(name);
        var previousPath = PreviousOf(path);
        var isThere = IsAnythingAt(path);
        if (!isThere && !IsAnythingAt(previousPath))
            return null;
        if (isThere && TryParse(path, parse, largest) is { Content: { } content } read)
        {
            if (read.TakenOut.Count > 0)
                Settle(name, read);
            return content;
        }

        EngineLog.Error(isThere
            ? $"{name} is damaged and has been set aside."
            : $"{name} is missing, and its previous copy takes its place.");
        var previous = TryParse(previousPath, parse, largest);

        // A previous file that is damaged too is older, so it goes aside first.
        var steps = new Queue<Action>();
        if (previous.Content is null && IsAnythingAt(previousPath))
            steps.Enqueue(() => SetAside(previousPath, path));
        if (isThere)
            steps.Enqueue(() => SetAside(path, path));
        if (previous.Content is not null)
            steps.Enqueue(() => File.Move(previousPath, path));
        lock (gate)
            repairs[name] = Repair;
        Settle(name, previous);
        return previous.Content;

        void Repair()
        {
            CheckHeld();
            BeforeWrite?.Invoke(name);
            while (steps.TryPeek(out var step))
            {
                step();
                steps.Dequeue();
            }
        }
    }

    public void Dispose() => claim.Dispose();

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
    /// Sets aside what <see cref="Load{T}"/> could not, before anything is saved in its place: neither the file nor
    /// its previous copy may be replaced by a state that was not read from them.
    /// </summary>
    /// <exception cref="IOException">It still cannot be done.</exception>
    void FinishRepair(string name)
    {
        Action? repair;
        lock (gate)
            repair = repairs.GetValueOrDefault(name);
        if (repair is null)
            return;
        repair();

        // Another repair may have joined this one meanwhile.
        lock (gate)
        {
            if (repairs.GetValueOrDefault(name) == repair)
                repairs.Remove(name);
        }
    }

    /// <summary>Finishes the repairs of a file, or of every file in a folder, before it goes.</summary>
    void FinishRepairsWithin(string name)
    {
        string[] pending;
        lock (gate)
            pending = [.. repairs.Keys.Where(file => IsWithin(file, name))];
        foreach (var file in pending)
            FinishRepair(file);
    }

    bool IsWithin(string file, string name) =>
        Path.GetRelativePath(PathOf(name), PathOf(file)) is var inside
        && inside != ".."
        && !inside.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal)
        && !Path.IsPathRooted(inside);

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

    static string PreviousOf(string path) => path + ".previous";

    static string[] PartsOf(string name)
    {
        var parts = name.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        return Path.IsPathRooted(name) || parts.Any(part => part is "" or "." or "..")
            ? throw new ArgumentException($"\"{name}\" is no path inside the data folder.", nameof(name))
            : parts;
    }

    /// <summary>Whether nothing on the way to a path inside the folder is a link or other than a folder.</summary>
    bool IsWayInside(string name)
    {
        var path = Root;
        foreach (var part in PartsOf(name)[..^1])
        {
            path = Path.Combine(path, part);
            if (!IsFolder(path))
                return false;
        }

        return true;
    }

    void MakeFolderOf(string name)
    {
        if (Path.GetDirectoryName(name) is { Length: > 0 } inner)
            MakeFolder(inner);
        else
        {
            PartsOf(name);
            CheckHeld();
        }
    }

    /// <summary>
    /// Makes a folder that an earlier version left open to others, and all that it holds, the player's alone. Links
    /// are left as they are, and so is what they lead to, and so is a file that has another name too, which may lie
    /// outside the folder.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    static void MakePrivate(DirectoryInfo folder)
    {
        if (!TrySetMode(folder, PrivateFolder))
            return;
        foreach (var entry in folder.EnumerateFileSystemInfos().Where(entry => entry.LinkTarget is null))
        {
            if (entry is DirectoryInfo inner)
                MakePrivate(inner);
            else
                TryMakeFilePrivate(entry.FullName);
        }
    }

    /// <summary>
    /// Sets a file's mode through a handle of its own, so that a link put in its place since it was listed is refused
    /// and the names that the handle counts are those of the file that is changed.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    static void TryMakeFilePrivate(string path)
    {
        try
        {
            using var handle = UnixFiles.OpenForReading(path, followsLinks: false);
            if (UnixFiles.LinkCountOf(handle) == 1 && File.GetUnixFileMode(handle) != OwnerOnly)
                File.SetUnixFileMode(handle, OwnerOnly);
        }
        catch (Exception error) when (IsDiskError(error))
        {
            // What another user left here, or what cannot be opened, stays as it is and costs only itself.
        }
    }

    /// <summary>
    /// Whether a regular file has another name besides this one, as a file outside the folder that a name inside it
    /// was linked to has. Writing into it in place would write into the other too.
    /// </summary>
    static bool HasOtherNames(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path))
            return false;
        try
        {
            using var handle = UnixFiles.OpenForReading(path, followsLinks: false);
            return UnixFiles.LinkCountOf(handle) > 1;
        }
        catch (Exception error) when (IsDiskError(error))
        {
            return false;
        }
    }

    /// <summary>What another user left here stays as it is, and costs only itself.</summary>
    [UnsupportedOSPlatform("windows")]
    static bool TrySetMode(FileSystemInfo entry, UnixFileMode mode)
    {
        try
        {
            if (entry.UnixFileMode != mode)
                entry.UnixFileMode = mode;
            return true;
        }
        catch (Exception error) when (IsDiskError(error))
        {
            return false;
        }
    }

    /// <summary>A file, a folder, a pipe, or a link even to nothing.</summary>
    static bool IsAnythingAt(string path) => File.Exists(path) || Directory.Exists(path)
        || new FileInfo(path).LinkTarget is not null;

    /// <summary>
    /// Keeps a damaged file, the one at <paramref name="path"/> or its previous one, beside the few set aside before
    /// it, dropping the oldest of them.
    /// </summary>
    /// <remarks>Renaming, unlike copying, works on a full disk and on a file that cannot be read.</remarks>
    static void SetAside(string damaged, string path) => Rotate(damaged, age => SetAsideCopy(path, age));

    /// <summary>Moves a file in as the newest of a few copies, each older one a place on, dropping the oldest.</summary>
    /// <param name="copy">The name of the copy of an age, the newest being 0.</param>
    static void Rotate(string newest, Func<int, string> copy)
    {
        for (var age = SetAsideCopies - 1; age > 0; age--)
        {
            if (IsAnythingAt(copy(age - 1)))
                Rename(copy(age - 1), copy(age));
        }

        Rename(newest, copy(0));
    }

    /// <summary>Renames whatever is there, a folder too, in place of whatever is at the new name.</summary>
    internal static void Rename(string from, string to)
    {
        if (IsFolder(to))
            Remove(to);
        // A link to a folder is moved as a folder is, but only the link itself moves.
        if (Directory.Exists(from))
        {
            File.Delete(to);
            Directory.Move(from, to);
        }
        else
        {
            File.Move(from, to, overwrite: true);
        }
    }

    /// <summary>Deletes what is at a path, a link itself and not what it leads to.</summary>
    static void Remove(string path)
    {
        if (IsFolder(path))
            Directory.Delete(path, recursive: true);
        else
            File.Delete(path);
    }

    static bool IsFolder(string path) => Directory.Exists(path) && !IsLink(path);

    static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    static SafeFileHandle OpenForReading(string path, bool followsLinks = true) => OperatingSystem.IsWindows()
        ? File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete)
        : UnixFiles.OpenForReading(path, followsLinks);

    /// <summary>The newest copy has no number, and older ones count up from 1.</summary>
    static string SetAsideCopy(string path, int age) =>
        age == 0 ? path + ".damaged" : Invariant($"{path}.damaged.{age}");

    static Parsed<T> TryParse<T>(string path, Func<byte[], ICollection<string>, T?> parse, int largest) where T : class
    {
        var takenOut = new List<string>();
        try
        {
            var content = ReadWhole(path, largest, followsLinks: false);
            return new(parse(content, takenOut), content, takenOut);
        }
        catch (Exception error) when (IsDiskError(error) || error is JsonException or FormatException)
        {
            return new(null, [], []);
        }
    }

    /// <summary>Windows's code for a file that another process has open.</summary>
    static bool IsSharingViolation(IOException error) => error.HResult == unchecked((int)0x80070020);
}

/// <summary>A file's length, and the bytes at its start and its end.</summary>
public sealed record FileEnds(long Length, byte[] Head, byte[] Tail);
