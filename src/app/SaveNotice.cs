using Windfall.Widgets;

namespace Windfall.App;

/// <summary>Tells the player once when progress stops reaching the disk, and once when it reaches it again.</summary>
sealed class SaveNotice : IDisposable
{
    /// <summary>Long enough to be read in the middle of a flight.</summary>
    const float TroubleSeconds = 8;

    readonly DataFolder folder;
    readonly SynchronizationContext mainThread;
    bool isTold;

    SaveNotice(DataFolder folder, SynchronizationContext mainThread)
    {
        (this.folder, this.mainThread) = (folder, mainThread);
        folder.UnsavedChanged += Changed;
    }

    /// <summary>Runs on the main thread of the current app, for as long as it runs.</summary>
    public static void Watch() =>
        RunningApp.Current.Own(new SaveNotice(DataFolder.Current, SynchronizationContext.Current!));

    public void Dispose() => folder.UnsavedChanged -= Changed;

    /// <summary>Called on a saving thread. The notice looks again on the main thread, so a quick recovery says nothing.</summary>
    void Changed() => mainThread.Post(_ => Tell(), null);

    void Tell()
    {
        if (folder.IsUnsaved == isTold)
            return;
        isTold = !isTold;
        if (isTold)
            Toast.Show("Progress cannot be saved", "The disk refuses it. The game keeps trying.", Icons.Warning,
                TroubleSeconds);
        else
            Toast.Show("Progress is saved again", icon: Icons.CheckCircle);
    }
}
