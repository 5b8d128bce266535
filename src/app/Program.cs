using Windfall.Desktop;
using Windfall.StandIns.Browsing;
using Windfall.StandIns.Links;

namespace Windfall.App;

/// <summary>Reads the command line and runs the game in its window.</summary>
static class Program
{
    const int StartFailed = 1;
    const int BadUsage = 2;

    static readonly TimeSpan HandOverPatience = TimeSpan.FromSeconds(10);

    static int Main(string[] args)
    {
        var commandLine = new LaunchCommand(Play).Parse(args);
        if (commandLine.Errors is [var error, ..])
            return Refuse($"{error.Message} Try --help.", BadUsage);
        try
        {
            return commandLine.Invoke(
                new() { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null });
        }
        catch (StartFailure failure)
        {
            return Refuse(failure.Message, StartFailed);
        }
    }

    static void Play(Launch launch)
    {
        using var folder = DataFolder.TryOpen(launch.DataFolder);
        if (folder is null)
        {
            HandOver(launch);
            return;
        }

        LargeBlocks.MapApart();

        // Collecting waits for the window's first sweep, or until this much has been taken.
        GC.TryStartNoGCRegion(totalSize: 80 << 20, lohSize: 44 << 20);

        // The scene and the window each take a while, so they are made side by side.
        var shown = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var starting = Task.Factory.StartNew(() => Start(launch, folder, shown.Task), TaskCreationOptions.LongRunning);
        using var window = new GameWindow();
        using var app = starting.GetAwaiter().GetResult();
        app.MakeCurrent();
        DesktopBrowser.Current.OpenInSystem = GameWindow.OpenLink;
        try
        {
            window.Run(app, shown: () =>
            {
                shown.TrySetResult();
                // Its address goes to the disk and waits there for the disk, and a later start waits for it in turn.
                LinkChannel.Listen(opened: window.Raise);
            });
        }
        catch (Exception error)
        {
            // Left unhandled, it would end the process before the last progress is saved.
            EngineLog.Exception(error);
            throw new StartFailure($"stopped by an error, which {folder.PathOf(EngineLog.FileName)} describes.");
        }
    }

    static RunningApp Start(Launch launch, DataFolder folder, Task firstPicture) => Wiring.Start(new()
    {
        DataFolder = folder,
        Seed = launch.Seed,
        IsDeveloper = launch.IsDeveloper,
        LaunchLink = launch.Link,
        Clipboard = new SystemClipboard(),
        FirstPicture = firstPicture,
    });

    static void HandOver(Launch launch)
    {
        if (!LinkChannel.HandOver(launch.DataFolder, launch.Link, HandOverPatience).Result)
            throw new StartFailure("the game is already running on this data folder, and does not answer.");
    }

    static int Refuse(string reason, int exitCode)
    {
        Console.Error.WriteLine($"windfall: {reason.ReplaceLineEndings(" ")}");
        return exitCode;
    }
}
