using System.CommandLine;

namespace Windfall.Workbench;

/// <summary>What the commands share that run an app on a real data folder and the real clock, with no window.</summary>
static class HeadlessApp
{
    static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(20);

    public static Option<string> FolderOption(string description, string fallback) =>
        new("--data-dir") { HelpName = "DIR", Description = description, DefaultValueFactory = _ => fallback };

    /// <summary>Opens the folder for the work, and turns a failure to start into a message and an exit code.</summary>
    public static int InFolder(string path, Func<AppOptions, int> work)
    {
        try
        {
            using var folder = DataFolder.TryOpen(path) ?? throw new StartFailure($"\"{path}\" is in use.");
            return work(new() { DataFolder = folder });
        }
        catch (StartFailure failure)
        {
            return Fail(failure.Message);
        }
    }

    public static int Fail(string reason)
    {
        Console.Error.WriteLine($"workbench: {reason}");
        return 1;
    }

    /// <summary>Runs frames in real time until the condition holds, or answers false when time is up.</summary>
    public static bool RunUntil(this RunningApp app, Func<bool> condition, double seconds = double.PositiveInfinity)
    {
        for (var deadline = Clock.RealTime + seconds; !condition(); app.Advance(Tick.TotalSeconds))
        {
            if (Clock.RealTime > deadline)
                return false;
            Thread.Sleep(Tick);
        }
        return true;
    }
}
