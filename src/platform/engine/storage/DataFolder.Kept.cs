using static System.FormattableString;

namespace Windfall.Engine.Storage;

public sealed partial class DataFolder
{
    /// <summary>The values that one log line names; a file can hold any number of odd ones.</summary>
    const int MostNamedValues = 20;

    /// <summary>For each file, the content last kept as read and what of it has been logged.</summary>
    readonly Dictionary<string, KeptContent> keptAsRead = [];

    /// <summary>
    /// Logs the values that a reader took out of a file or read as others, and keeps the file as it was read, before
    /// anything is saved in its place or deletes it. A copy that already holds just this content is not made again,
    /// and a value is logged once for the same content, so a file that keeps them costs one copy and one line however
    /// often it is read.
    /// </summary>
    /// <remarks>
    /// These copies have a name and a turn of their own, apart from those set aside as damaged, which they would
    /// otherwise push out: a damaged file may be the only record of what it held.
    /// </remarks>
    /// <param name="content">The whole file as it was read.</param>
    /// <param name="takenOut">For each value, where it was and why.</param>
    public void KeepAsRead(string name, byte[] content, IReadOnlyCollection<string> takenOut)
    {
        lock (gate)
        {
            if (!keptAsRead.TryGetValue(name, out var kept) || !kept.Content.AsSpan().SequenceEqual(content))
                keptAsRead[name] = kept = new(content);
            takenOut = [.. takenOut.Where(kept.Logged.Add)];
        }

        if (takenOut.Count == 0)
            return;
        var named = string.Join("; ", takenOut.Take(MostNamedValues));
        var more = takenOut.Count > MostNamedValues ? Invariant($", and {takenOut.Count - MostNamedValues} more") : "";
        var path = PathOf(name);
        EngineLog.Error(
            $"{name} held values that cannot be read as they are, and is kept as it was in " +
            $"{Path.GetFileName(KeptCopy(path, 0))}: {named}{more}.");
        var isKept = false;
        lock (gate)
        {
            var before = repairs.GetValueOrDefault(name);
            repairs[name] = () =>
            {
                before?.Invoke();
                if (isKept)
                    return;
                CheckHeld();
                BeforeWrite?.Invoke(name);
                Keep(content, path);
                isKept = true;
            };
        }
    }

    /// <summary>The newest copy of a file that <see cref="KeepAsRead"/> kept, or null when there is none to read.</summary>
    public byte[]? ReadKept(string name, int largest = LargestRecord) =>
        TryRead(KeptCopy(PathOf(name), 0), largest, followsLinks: false);

    /// <summary>Keeps the values that were read as others, and finishes what repairs it can.</summary>
    void Settle<T>(string name, Parsed<T> read) where T : class
    {
        if (read.Content is not null && read.TakenOut.Count > 0)
            KeepAsRead(name, read.Bytes, read.TakenOut);
        try
        {
            FinishRepair(name);
        }
        catch (Exception error) when (IsDiskError(error))
        {
            EngineLog.Error($"{name} could not be repaired, and is saved only once it is: {error.Message}");
        }
    }

    /// <summary>Writes content as the newest copy kept of a file as read, unless that copy already holds it.</summary>
    static void Keep(byte[] content, string path)
    {
        var newest = KeptCopy(path, 0);
        if (TryRead(newest, content.Length) is { } kept && kept.AsSpan().SequenceEqual(content))
            return;
        var draft = newest + ".new";
        if (IsAnythingAt(draft))
            Remove(draft);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        try
        {
            using var stream = new FileStream(draft, options);
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        catch (IOException)
        {
            File.Delete(draft);
            throw;
        }

        Rotate(draft, age => KeptCopy(path, age));
    }

    /// <summary>The content of a file as it was read, and the values of it that are logged.</summary>
    sealed record KeptContent(byte[] Content)
    {
        public HashSet<string> Logged { get; } = [];
    }

    /// <summary>The newest copy has no number, and older ones count up from 1.</summary>
    static string KeptCopy(string path, int age) => age == 0 ? path + ".kept" : Invariant($"{path}.kept.{age}");

    /// <summary>What a file held, read as the owner reads it, and what was taken out on the way.</summary>
    readonly record struct Parsed<T>(T? Content, byte[] Bytes, List<string> TakenOut) where T : class;
}
