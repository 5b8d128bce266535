using System.Diagnostics;
using Windfall.Harness.Desktop;
using Windfall.Harness.Flight;
using Windfall.Harness.Rewards;

namespace Windfall.Workbench.Benchmarks;

/// <summary>Measures from outside the very program that run.sh starts, in a window of 540 by 960.</summary>
static class WindowBench
{
    const int Runs = 3;

    /// <summary>The first of three levels in a row that are among the heaviest, and all start with a tap.</summary>
    const int Level = 9;

    static readonly string[] Tabs = ["Quests Tab", "Earn Tab", "Rank Tab", "Shop Tab", "Player Tab"];
    static readonly TimeSpan LookAtTab = TimeSpan.FromSeconds(2);

    /// <summary>Long enough for the menu's requests to be answered and its world to be built.</summary>
    static readonly TimeSpan Settling = TimeSpan.FromSeconds(5);

    static readonly TimeSpan AtRest = TimeSpan.FromSeconds(10);

    /// <summary>Enough to see that the menu settles and can be weighed, but not for a figure worth judging.</summary>
    static readonly TimeSpan BriefRest = TimeSpan.FromSeconds(2);

    public static IEnumerable<Reading> Measure(BenchForm form)
    {
        var (game, bare) = (Publish("src/app", "windfall"), Publish("tools/barewindow", "barewindow"));
        using var desktop = new VirtualDesktop(1280, 1080);
        using var earlier = Journeys.StartAsMember(setup: Saves.AtLevel(Level));
        var profile = earlier.Screen.Find("Profile").ScreenBounds.Centre;
        earlier.OpenDashboard();
        Vector2[] tabs = [.. Tabs.Select(tab => earlier.Screen.Find(tab).ScreenBounds.Centre)];
        earlier.Quit();

        foreach (var reading in new WindowStarts(desktop, game).Measure(form, bare, earlier.Folder))
            yield return reading;
        yield return Rest(desktop, game, earlier.Folder, form.Pick(Settling, BriefRest), form.Pick(AtRest, BriefRest));
        yield return Memory(desktop, game, earlier.Folder, profile, tabs, form.Pick(Runs, 1));
    }

    /// <summary>Leaves the menu alone once it has settled, and weighs the processor time that it takes.</summary>
    static Reading Rest(VirtualDesktop desktop, string program, string folder, TimeSpan settling, TimeSpan atRest)
    {
        File.WriteAllText(WindowStarts.LogIn(folder), "");
        using var game = desktop.Open(program, "--data-dir", folder);
        game.WaitUntil(() => File.ReadAllText(WindowStarts.LogIn(folder)).Contains("Set game state Menu"));
        Thread.Sleep(settling);

        using var process = Process.GetProcessById(game.Id);
        var (before, wall) = (process.TotalProcessorTime, Stopwatch.StartNew());
        Thread.Sleep(atRest);
        process.Refresh();
        var used = process.TotalProcessorTime - before;
        var pace = File.ReadLines(WindowStarts.LogIn(folder)).LastOrDefault(line => line.Contains(" pictures "));
        return new("menu_cores", used / wall.Elapsed,
            $"{used.TotalSeconds:0.0} s of processor time in {wall.Elapsed.TotalSeconds:0.0} s, load {Load()}; {pace}")
        { Most = 4 };
    }

    /// <summary>The machine's load average over the last minute, which other work on it adds to the figures.</summary>
    static string Load() =>
        File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";

    /// <summary>Plays some runs, and then looks at every page of the dashboard.</summary>
    static Reading Memory(
        VirtualDesktop desktop, string program, string folder, Vector2 profile, Vector2[] tabs, int runs)
    {
        using var game = desktop.Open(program, "--data-dir", folder, "--seed", "1");
        var player = new BlindPlayer(desktop, game, folder);
        for (var run = 0; run < runs; run++)
            player.PlayRun();
        var inPlay = game.PeakMemory / Sampling.Megabyte;

        player.Repeat(() =>
        {
            player.CloseAnyPage();
            player.Click(profile);
            foreach (var tab in tabs)
            {
                Thread.Sleep(LookAtTab);
                player.Click(tab);
            }
        }, "api/v1/shop");
        Thread.Sleep(LookAtTab);

        if (player.Log.IndexOf("EXCEPTION", StringComparison.Ordinal) is >= 0 and var trouble)
            throw new InvalidOperationException($"The game logged an {player.Log[trouble..]}");
        return new("peak_rss_mb", game.PeakMemory / Sampling.Megabyte,
            $"{inPlay:0} MB after {runs} run{(runs == 1 ? "" : "s")}, and the rest in the dashboard")
        { Most = 300 };
    }

    static string Publish(string project, string name)
    {
        var artifacts = Path.GetFullPath("..", ChildProcess.PublishedFolder);
        using var script = Process.Start(Path.Combine(artifacts, "../scripts/publish.sh"), [project, name]);
        script.WaitForExit();
        return script.ExitCode == 0
            ? Path.Combine(artifacts, name, name)
            : throw new StartFailure($"{project} could not be published.");
    }
}
