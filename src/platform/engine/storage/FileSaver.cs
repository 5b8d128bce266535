namespace Windfall.Engine.Storage;

/// <summary>
/// Keeps one file up to date from another thread. Of the versions that queue up, the newest is written, and a write
/// that the disk refuses is tried again until it succeeds.
/// </summary>
/// <param name="holdsProgress">Whether a failure counts for <see cref="DataFolder.IsUnsaved"/>.</param>
public sealed class FileSaver(DataFolder folder, string name, bool holdsProgress = true) : IDisposable
{
    static readonly TimeSpan RetryPeriod = TimeSpan.FromSeconds(0.2);

    readonly Lock gate = new();
    readonly TaskCompletionSource closing = new(TaskCreationOptions.RunContinuationsAsynchronously);
    Func<byte[]>? unsaved;
    Task? writing;
    bool hasComplained;

    /// <param name="content">Called on the writing thread, so it must work on a snapshot.</param>
    public void Save(Func<byte[]> content)
    {
        lock (gate)
        {
            unsaved = content;
            writing ??= Task.Run(WriteAll);
        }
    }

    /// <summary>Waits for the last version to reach the disk, giving a failed write one more try.</summary>
    public void Dispose()
    {
        closing.TrySetResult();
        Volatile.Read(ref writing)?.Wait();
    }

    async Task WriteAll()
    {
        Func<byte[]>? refused = null;
        while (Next(refused) is { } content)
        {
            var isLastTry = closing.Task.IsCompleted;
            refused = IsRefused(content) && !isLastTry ? content : null;
            if (refused is not null)
                await Task.WhenAny(closing.Task, Task.Delay(RetryPeriod));
        }
    }

    Func<byte[]>? Next(Func<byte[]>? refused)
    {
        lock (gate)
        {
            var next = unsaved ?? refused;
            unsaved = null;
            if (next is null)
                writing = null;
            return next;
        }
    }

    bool IsRefused(Func<byte[]> content)
    {
        try
        {
            folder.Replace(name, content());
            if (hasComplained)
                EngineLog.Info($"{name} is saved again.");
            hasComplained = false;
            if (holdsProgress)
                folder.NoteSaved(name, isSaved: true);
        }
        catch (Exception error) when (DataFolder.IsDiskError(error))
        {
            if (!hasComplained)
                EngineLog.Error($"{name} could not be saved: {error.Message}");
            if (holdsProgress)
                folder.NoteSaved(name, isSaved: false);
            return hasComplained = true;
        }
        catch (Exception error)
        {
            // Trying this version again would not help, but the next one must still be written.
            EngineLog.Exception(error);
        }

        return false;
    }
}
