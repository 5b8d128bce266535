using System.Security.Cryptography;
using static System.FormattableString;

namespace Windfall.Engine.Storage;

/// <summary>
/// Setting aside and kept copies: what cannot be read, or is in the way, is renamed aside with its content and mode,
/// and a file that held values read as others is kept as it was.
/// </summary>
public sealed partial class DataFolder
{
    const int SetAsideCopies = 3;

    /// <summary>The values that one log line names; a file can hold any number of odd ones.</summary>
    const int MostNamedValues = 20;

    /// <summary>What is left to do of the repairs that <see cref="Load{T}"/> could not finish, by the file's name.</summary>
    readonly Dictionary<string, Repair> repairs = [];

    /// <summary>For each file, a digest of the content last kept as read, and what of it has been logged.</summary>
    readonly Dictionary<string, KeptContent> keptAsRead = [];

    /// <summary>Lines for the log that came before the app that writes it.</summary>
    readonly List<string> notes = [];

    /// <summary>Each repair runs whole before the next, whichever thread saves.</summary>
    readonly Lock repairing = new();

    /// <summary>The steps of a repair, in their order.</summary>
    enum RepairStep { SetAsidePrevious, SetAside, RestorePrevious }

    /// <summary>
    /// Logs the values that a reader took out of a file or read as others, and keeps the file as it was read, before
    /// anything is saved in its place. A copy that already holds just this content is not made again, and a value is
    /// logged once for the same content, so a file that keeps them costs one copy and one line however often it is
    /// read. Deleting the file deletes its copies too.
    /// </summary>
    /// <remarks>
    /// These copies have a name and a turn of their own, apart from those set aside as damaged, which they would
    /// otherwise push out: a damaged file may be the only record of what it held.
    /// </remarks>
    /// <param name="content">The whole file as it was read.</param>
    /// <param name="takenOut">For each value, where it was and why.</param>
    public void KeepAsRead(string name, byte[] content, IReadOnlyCollection<string> takenOut)
    {
        name = NameOf(name);
        var digest = SHA256.HashData(content);
        var isNew = false;
        lock (gate)
        {
            if (!keptAsRead.TryGetValue(name, out var kept) || !kept.Digest.AsSpan().SequenceEqual(digest))
            {
                keptAsRead[name] = kept = new(digest);
                RepairOf(name).Unkept = content;
                isNew = true;
            }

            takenOut = [.. takenOut.Where(kept.Logged.Add)];
        }

        // Kept off the caller's thread at once, so that the content is not held for the rest of the run.
        if (isNew)
            Background.Run(() => Settle(name, new Parsed<byte[]>(null, [], []))).Forget();

        if (takenOut.Count == 0)
            return;
        var named = string.Join("; ", takenOut.Take(MostNamedValues));
        var more = takenOut.Count > MostNamedValues ? Invariant($", and {takenOut.Count - MostNamedValues} more") : "";
        EngineLog.Error(
            $"{name} held values that cannot be read as they are, and is kept as it was in " +
            $"{Path.GetFileName(KeptCopy(PathOf(name), 0))}: {named}{more}.");
    }

    /// <summary>The newest copy of a file that <see cref="KeepAsRead"/> kept, or null when there is none to read.</summary>
    public byte[]? ReadKept(string name, int largest = LargestRecord) =>
        TryRead(Path.GetRelativePath(Root, KeptCopy(PathOf(name), 0)), largest);

    /// <summary>Plans what <see cref="Load{T}"/> sets aside of a file that it could not read, and what takes its place.</summary>
    void PlanRepair(string name, bool isThere, bool isPreviousRead)
    {
        lock (gate)
        {
            var steps = RepairOf(name).Steps;

            // A previous file that is damaged too is older, so it goes aside first.
            if (!isPreviousRead && IsAnythingAt(PreviousOf(PathOf(name))))
                steps.Enqueue(RepairStep.SetAsidePrevious);
            if (isThere)
                steps.Enqueue(RepairStep.SetAside);
            if (isPreviousRead)
                steps.Enqueue(RepairStep.RestorePrevious);
        }
    }

    /// <summary>Keeps the values that were read as others, and finishes what repairs it can.</summary>
    void Settle<T>(string name, Parsed<T> read) where T : class
    {
        if (read.Content is not null && read.TakenOut.Count > 0)
            KeepAsRead(name, read.Bytes, read.TakenOut);
        TryFinishRepair(name);
    }

    /// <summary>Finishes what it can of a file's repair; what it cannot waits for the file's next save.</summary>
    void TryFinishRepair(string name)
    {
        try
        {
            FinishRepair(name);
        }
        catch (Exception error) when (IsDiskError(error))
        {
            EngineLog.Error($"{name} could not be repaired, and is saved only once it is: {error.Message}");
        }
    }

    /// <summary>
    /// Sets aside what <see cref="Load{T}"/> could not, and keeps what <see cref="KeepAsRead"/> was given, before
    /// anything is saved in its place: neither the file nor its previous copy may be replaced by a state that was not
    /// read from them.
    /// </summary>
    /// <exception cref="IOException">It still cannot be done.</exception>
    void FinishRepair(string name)
    {
        lock (repairing)
        {
            Repair? repair;
            lock (gate)
                repair = repairs.GetValueOrDefault(name);
            // Work that was on its way when the folder was let go finds it no longer the game's to write in.
            if (repair is null || isReleased)
                return;
            CheckHeld();
            BeforeWrite?.Invoke(name);
            var path = PathOf(name);
            while (repair.Steps.TryPeek(out var step))
            {
                Take(step, name, path);
                repair.Steps.Dequeue();
            }

            // A file that was deleted after it was read, by another thread's reading of it, needs no copy as read.
            if (repair.Unkept is { } content && IsAnythingAt(path))
                Keep(content, path);
            lock (gate)
            {
                repair.Unkept = null;
                if (repair.Steps.Count == 0 && repair.Unkept is null)
                    repairs.Remove(name);
            }
        }
    }

    void Take(RepairStep step, string name, string path)
    {
        var previous = PreviousOf(path);
        if (step == RepairStep.SetAsidePrevious && IsAnythingAt(previous))
            SetAside(name + PreviousSuffix, previous, path);
        else if (step == RepairStep.SetAside && IsAnythingAt(path))
            SetAside(name, path, path);
        else if (step == RepairStep.RestorePrevious && IsAnythingAt(previous))
            File.Move(previous, path);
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

    /// <summary>Finishes every repair that is left, such as a copy kept as read that is still on its way.</summary>
    void FinishAllRepairs()
    {
        string[] pending;
        lock (gate)
            pending = [.. repairs.Keys];
        foreach (var file in pending)
            TryFinishRepair(file);
    }

    /// <summary>Forgets what was kept as read of a file, or of every file in a folder, as it goes.</summary>
    void ForgetKeptWithin(string name)
    {
        lock (gate)
        {
            foreach (var file in keptAsRead.Keys.Where(file => IsWithin(file, name)).ToList())
                keptAsRead.Remove(file);
            foreach (var (_, repair) in repairs.Where(repair => IsWithin(repair.Key, name)))
                repair.Unkept = null;
        }
    }

    Repair RepairOf(string name)
    {
        if (!repairs.TryGetValue(name, out var repair))
            repairs[name] = repair = new();
        return repair;
    }

    bool IsWithin(string file, string name) =>
        Path.GetRelativePath(PathOf(name), PathOf(file)) is var inside
        && inside != ".."
        && !inside.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal)
        && !Path.IsPathRooted(inside);

    /// <summary>Writes content as the newest copy kept of a file as read, unless that copy already holds it.</summary>
    void Keep(byte[] content, string path)
    {
        var newest = KeptCopy(path, 0);
        if (TryRead(newest, content.Length) is { } kept && kept.AsSpan().SequenceEqual(content))
            return;
        WriteDraft(Path.GetRelativePath(Root, path), newest + DraftSuffix, content);
        Rotate(newest + DraftSuffix, age => KeptCopy(path, age));
    }

    /// <summary>Sets aside what is at an owned name, unless it is one that the player writes and the game only reads.</summary>
    void SetAsideUnlessGiven(string name, string path)
    {
        if (OwnedPlaces.Of(name) is { Kind: not PlaceKind.Given })
            SetAside(name, path, path);
    }

    /// <summary>
    /// Keeps what is at <paramref name="aside"/>, the file at <paramref name="path"/> or its previous one, beside the
    /// few set aside before it, dropping the oldest of them, and logs where it went.
    /// </summary>
    /// <remarks>Renaming, unlike copying, keeps content and mode, and works on a full disk and on a file that cannot be read.</remarks>
    void SetAside(string name, string aside, string path)
    {
        Rotate(aside, age => SetAsideCopy(path, age));
        Note($"{name} was no file of the game's that it could use, and has been set aside as {SetAsideCopy(path, 0)}.");
    }

    /// <summary>Logs a line, or keeps it for the log of the app that is yet to start on this folder.</summary>
    void Note(string line)
    {
        if (RunningApp.Running is null)
        {
            lock (gate)
                notes.Add(line);
        }
        else
            EngineLog.Warning(line);
    }

    /// <summary>Logs the lines that came before the app that writes the log.</summary>
    internal void LogNotes()
    {
        string[] waiting;
        lock (gate)
        {
            waiting = [.. notes];
            notes.Clear();
        }

        foreach (var line in waiting)
            EngineLog.Warning(line);
    }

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

    static string PreviousOf(string path) => path + PreviousSuffix;

    /// <summary>The newest copy has no number, and older ones count up from 1.</summary>
    static string SetAsideCopy(string path, int age) =>
        age == 0 ? path + ".damaged" : Invariant($"{path}.damaged.{age}");

    /// <summary>The newest copy has no number, and older ones count up from 1.</summary>
    static string KeptCopy(string path, int age) => age == 0 ? path + ".kept" : Invariant($"{path}.kept.{age}");

    /// <summary>What is left to do for a file: steps of setting aside, and content to keep as it was read.</summary>
    sealed class Repair
    {
        public Queue<RepairStep> Steps { get; } = new();

        public byte[]? Unkept { get; set; }
    }

    /// <summary>A digest of the content of a file as it was read, and the values of it that are logged.</summary>
    sealed record KeptContent(byte[] Digest)
    {
        public HashSet<string> Logged { get; } = [];
    }

    /// <summary>What a file held, read as the owner reads it, and what was taken out on the way.</summary>
    readonly record struct Parsed<T>(T? Content, byte[] Bytes, List<string> TakenOut) where T : class;
}
