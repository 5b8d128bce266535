namespace Windfall.Engine.Storage;

/// <summary>Keeps one file up to date from another thread. Of the versions that queue up, the newest is written.</summary>
public sealed class FileSaver(DataFolder folder, string name) : IDisposable
{
    readonly Lock gate = new();
    Func<byte[]>? unsaved;
    Task writing = Task.CompletedTask;
    bool isWriting;
    bool hasFailed;

    /// <summary>Whether the last write failed. Its content is kept for <see cref="Retry"/>.</summary>
    public bool HasFailed => Volatile.Read(ref hasFailed);

    /// <param name="content">Called on the writing thread, so it must work on a snapshot.</param>
    public void Save(Func<byte[]> content)
    {
        lock (gate)
            unsaved = content;
        Retry();
    }

    public void Retry()
    {
        lock (gate)
        {
            if (isWriting || unsaved is null)
                return;
            isWriting = true;
            writing = Task.Run(WriteAll);
        }
    }

    /// <summary>Waits for the last version to reach the disk, giving a failed write one more try.</summary>
    public void Dispose()
    {
        writing.Wait();
        Retry();
        writing.Wait();
    }

    void WriteAll()
    {
        Func<byte[]>? failed = null;
        while (Next(failed) is { } content)
            failed = TryWrite(content) ? null : content;
    }

    Func<byte[]>? Next(Func<byte[]>? failed)
    {
        lock (gate)
        {
            var next = unsaved;
            isWriting = next is not null;
            unsaved = isWriting ? null : failed;
            return next;
        }
    }

    bool TryWrite(Func<byte[]> content)
    {
        try
        {
            folder.Replace(name, content());
            Volatile.Write(ref hasFailed, false);
        }
        catch (Exception error) when (DataFolder.IsDiskError(error))
        {
            if (!Interlocked.Exchange(ref hasFailed, true))
                EngineLog.Error($"{name} could not be saved: {error.Message}");
        }

        return !HasFailed;
    }
}
