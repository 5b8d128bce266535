using System.Text.Json;
using Microsoft.Win32.SafeHandles;
using static System.FormattableString;

namespace Windfall.Engine.Storage;

/// <summary>Reading. One rule holds for every read: a link is never followed, and only a regular file is read.</summary>
public sealed partial class DataFolder
{
    /// <summary>
    /// The whole of a file that the game owns, of at most <paramref name="largest"/> bytes. Whatever else is in its
    /// place, such as a link, a folder, a pipe or a device, is set aside without being read or waited for.
    /// </summary>
    /// <param name="name">A path inside the folder, or the full path of a file in it.</param>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="IOException">It cannot be read, is too large, is no regular file, or is not the game's.</exception>
    public byte[] Read(string name, int largest)
    {
        name = NameOf(name);
        var path = PathOf(name);
        if (!IsWayInside(name) || !IsAnythingAt(path))
            throw new FileNotFoundException($"\"{path}\" is missing.", path);
        if (IsLink(path) || Directory.Exists(path))
        {
            SetAsideUnlessGiven(name, path);
            throw new IOException($"\"{path}\" is no regular file.");
        }

        try
        {
            return ReadWhole(path, largest, handle => KeepPrivate(name, path, handle));
        }
        catch (IOException) when (HoldsOther(path))
        {
            SetAsideUnlessGiven(name, path);
            throw;
        }
    }

    /// <summary>The whole of a file that the game owns, or null when <see cref="Read"/> finds none to read.</summary>
    public byte[]? TryRead(string name, int largest)
    {
        try
        {
            return Read(name, largest);
        }
        catch (Exception error) when (IsDiskError(error))
        {
            return null;
        }
    }

    /// <summary>
    /// The whole of a regular file outside any folder that this game holds, such as one that a running game left for a
    /// later start. A link is refused, as in the folder.
    /// </summary>
    /// <inheritdoc cref="Read" path="/exception"/>
    public static byte[] ReadWhole(string path, int largest) => ReadWhole(path, largest, _ => { });

    /// <summary>
    /// The length of a file that the game owns, of at most <paramref name="largest"/> bytes, and up to
    /// <paramref name="count"/> bytes from each of its ends, or null when <see cref="Read"/> finds none to read. A file
    /// is judged so without the cost of reading it whole.
    /// </summary>
    public FileEnds? TryReadEnds(string name, int largest, int count)
    {
        name = NameOf(name);
        var path = PathOf(name);
        try
        {
            if (!IsWayInside(name) || !IsAnythingAt(path))
                return null;
            if (IsLink(path) || Directory.Exists(path))
            {
                SetAsideUnlessGiven(name, path);
                return null;
            }

            using var handle = OpenForReading(path);
            var length = RandomAccess.GetLength(handle);
            if (length > largest)
                return null;

            var (head, tail) = (new byte[Math.Min(count, length)], new byte[Math.Min(count, length)]);
            var isWhole = RandomAccess.Read(handle, head, 0) == head.Length
                && RandomAccess.Read(handle, tail, length - tail.Length) == tail.Length
                && RandomAccess.Read(handle, stackalloc byte[1], length) == 0;
            KeepPrivate(name, path, handle);
            return isWhole ? new(length, head, tail) : null;
        }
        catch (Exception error) when (IsDiskError(error) || error is NotSupportedException)
        {
            return null;
        }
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
        var isThere = IsAnythingAt(path);
        if (!isThere && !IsAnythingAt(PreviousOf(path)))
            return null;
        if (isThere && TryParse(name, parse, largest) is { Content: { } content } read)
        {
            if (read.TakenOut.Count > 0)
                Settle(name, read);
            return content;
        }

        EngineLog.Error(isThere
            ? $"{name} is damaged and has been set aside."
            : $"{name} is missing, and its previous copy takes its place.");
        var previous = TryParse(name + PreviousSuffix, parse, largest);
        PlanRepair(name, isThere, previous.Content is not null);
        Settle(name, previous);
        return previous.Content;
    }

    /// <summary>Whether something other than a regular file is at a path, such as a folder, a pipe or a device.</summary>
    static bool HoldsOther(string path)
    {
        if (!IsAnythingAt(path))
            return false;
        if (Directory.Exists(path) || IsLink(path))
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

    /// <param name="opened">Runs with the file's handle once it has been read whole.</param>
    static byte[] ReadWhole(string path, int largest, Action<SafeFileHandle> opened)
    {
        if (!IsAnythingAt(path))
            throw new FileNotFoundException($"\"{path}\" is missing.", path);
        if (IsLink(path))
            throw new IOException($"\"{path}\" is a link.");
        if (Directory.Exists(path))
            throw new IOException($"\"{path}\" is a folder.");
        RunningApp.Running?.Options.DataFolder.BeforeRead?.Invoke(path);
        using var handle = OpenForReading(path);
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
            if (read != length || RandomAccess.Read(handle, stackalloc byte[1], length) != 0)
                throw new IOException($"\"{path}\" is no regular file.");
            opened(handle);
            return bytes;
        }
        catch (NotSupportedException)
        {
            throw new IOException($"\"{path}\" is no regular file.");
        }
    }

    /// <summary>Opens without following a link, so that one planted since it was looked at fails here instead.</summary>
    static SafeFileHandle OpenForReading(string path) => OperatingSystem.IsWindows()
        ? File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete)
        : UnixFiles.OpenForReading(path, followsLinks: false);

    Parsed<T> TryParse<T>(string name, Func<byte[], ICollection<string>, T?> parse, int largest) where T : class
    {
        var takenOut = new List<string>();
        try
        {
            var path = PathOf(name);
            if (IsLink(path))
                throw new IOException($"\"{path}\" is a link.");
            var content = ReadWhole(path, largest, handle => KeepPrivate(name, path, handle));
            return new(parse(content, takenOut), content, takenOut);
        }
        catch (Exception error) when (IsDiskError(error) || error is JsonException or FormatException)
        {
            return new(null, [], []);
        }
    }
}

/// <summary>A file's length, and the bytes at its start and its end.</summary>
public sealed record FileEnds(long Length, byte[] Head, byte[] Tail);
