namespace Windfall.Engine.Storage;

/// <summary>Writing and replacing, each only at a place that <see cref="OwnedPlaces"/> lists.</summary>
public sealed partial class DataFolder
{
    const string PreviousSuffix = ".previous";
    const string DraftSuffix = ".new";

    /// <summary>
    /// Makes a folder inside this one that only this user can use, setting aside whatever else is in its place or on
    /// the way to it, a link to a folder elsewhere too.
    /// </summary>
    /// <returns>The folder's path.</returns>
    public string MakeFolder(string name)
    {
        CheckHeld();
        CheckOwned(name);
        var path = Root;
        var inside = "";
        foreach (var part in PartsOf(name))
        {
            path = Path.Combine(path, part);
            inside = inside == "" ? part : $"{inside}/{part}";
            if (IsAnythingAt(path) && !IsFolder(path))
                SetAside(inside, path, path);
            if (IsFolder(path))
                KeepPrivate(inside, path);
            if (IsFolder(path))
                continue;
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(path);
            else
                File.SetUnixFileMode(Directory.CreateDirectory(path, OwnedPlaces.PrivateFolder).FullName, OwnedPlaces.PrivateFolder);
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
            SetAside(name, path, path);
        if (OperatingSystem.IsWindows())
            return new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);

        if (File.Exists(path))
            KeepPrivate(name, path);

        // Opened without following a link, so that one planted since the check above fails here instead.
        var handle = UnixFiles.OpenForWriting(path);
        try
        {
            if (UnixFiles.LinkCountOf(handle) > 1)
                throw new IOException($"\"{path}\" has been given another name since it was looked at.");
            File.SetUnixFileMode(handle, OwnedPlaces.PrivateFile);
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

    /// <summary>Replaces a file whole or not at all. Only this user can read the new one.</summary>
    /// <param name="name">A path inside the folder.</param>
    /// <param name="keepPrevious">Keeps the replaced file for <see cref="Load{T}"/> to fall back on.</param>
    public void Replace(string name, ReadOnlySpan<byte> content, bool keepPrevious = true)
    {
        var path = PathOf(name);
        MakeFolderOf(name);
        FinishRepair(name);
        WriteDraft(name, path + DraftSuffix, content);

        // A folder in the place of a file or of its previous copy would refuse every save, and the previous copy of
        // a link would be the link.
        if (IsFolder(path) || IsLink(path))
            SetAside(name, path, path);
        var previous = path + PreviousSuffix;
        if (keepPrevious && (IsFolder(previous) || IsLink(previous)))
            SetAside(name + PreviousSuffix, previous, path);
        if (File.Exists(path))
            KeepPrivate(name, path);
        if (keepPrevious && File.Exists(path))
            File.Replace(path + DraftSuffix, path, previous);
        else
            File.Move(path + DraftSuffix, path, overwrite: true);
    }

    /// <summary>Moves a file of this folder to another place in it, in place of whatever is there.</summary>
    /// <exception cref="IOException">It is missing, or is no file of the folder's own, such as a link.</exception>
    public void Move(string from, string to)
    {
        var source = PathOf(from);
        CheckOwned(from);
        if (IsLink(source) || !File.Exists(source) || !IsWayInside(from))
            throw new IOException($"\"{source}\" is no file of the data folder's own.");
        MakeFolderOf(to);
        FinishRepairsWithin(from);
        FinishRepairsWithin(to);
        Rename(source, PathOf(to));
    }

    /// <summary>
    /// Deletes a file of the game's, with the copies kept of it as read, or a folder of the game's with all it holds.
    /// What lies beyond a link is not the folder's, and is left alone.
    /// </summary>
    /// <param name="isReplaced">
    /// Whether another file takes its place at once, so that the copies kept as read stay for it, as they do for a file
    /// that is replaced.
    /// </param>
    public void Delete(string name, bool isReplaced = false)
    {
        CheckHeld();
        CheckOwned(name);
        if (!IsWayInside(name))
            return;
        // Whole, against a repair on another thread that would keep a copy of the file beside it as it goes.
        lock (repairing)
        {
            if (!isReplaced)
                ForgetKeptWithin(name);
            FinishRepairsWithin(name);
            var path = PathOf(name);
            Remove(path);
            for (var age = 0; age < SetAsideCopies && !isReplaced; age++)
            {
                if (IsAnythingAt(KeptCopy(path, age)))
                    Remove(KeptCopy(path, age));
            }
        }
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

    /// <summary>Writes a draft beside a file, made anew so that nothing left at its name is written through.</summary>
    void WriteDraft(string name, string draft, ReadOnlySpan<byte> content)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnedPlaces.PrivateFile;

        // Whatever is left at the draft's name may be a pipe that nobody reads, or a link.
        if (IsAnythingAt(draft))
            Remove(draft);
        try
        {
            using var stream = new FileStream(draft, options);
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(stream.SafeFileHandle, OwnedPlaces.PrivateFile);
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
    }

    void MakeFolderOf(string name)
    {
        if (Path.GetDirectoryName(name) is { Length: > 0 } inner)
            MakeFolder(inner);
        else
        {
            CheckOwned(name);
            CheckHeld();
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
}
