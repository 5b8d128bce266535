using Windfall.Desktop;
using Windfall.Game.Run;
using Windfall.Game.World;
using Windfall.Harness;
using Windfall.Harness.Rewards;

namespace Windfall.Workbench.Benchmarks;

/// <summary>What a reload costs and what it leaves behind, going from level to level as a player does.</summary>
static class ReloadBench
{
    const int SettledReloads = 50;
    const int AllReloads = 500;

    /// <summary>Lets a scene's services make their requests and take the answers.</summary>
    const double SecondsInEachScene = 1;

    public static IEnumerable<Reading> Measure(BenchForm form)
    {
        using var app = Sampling.StartAt(level: 1);
        var levels = form.Levels.ToList();
        var times = new List<(int Level, double Milliseconds)>(AllReloads);
        var settled = HeapAfter(form.Pick(SettledReloads, levels.Count));
        var last = HeapAfter(form.Pick(AllReloads, 2 * levels.Count));

        // Every visit builds the level's meshes anew. The first also waits for the compiler, which the game does not.
        var firstVisit = times.Take(levels.Count).Max(time => time.Milliseconds);
        var slowest = times.GroupBy(time => time.Level, time => time.Milliseconds)
            .Select(visits => (Level: visits.Key, Milliseconds: visits.Percentile(0.5)))
            .MaxBy(level => level.Milliseconds);
        return
        [
            new("reload_ms", slowest.Milliseconds,
                $"the median on level {slowest.Level}; the slowest first visit took {firstVisit:0} ms") { Most = 100 },
            new("heap_growth_pct", 100 * (last / settled - 1), $"{settled:0.##} MB, then {last:0.##} MB") { Most = 5 },
        ];

        double HeapAfter(int reloads)
        {
            while (times.Count < reloads)
            {
                // Counted down to the mark, so that both measures of the heap find the same level loaded.
                var level = levels[^((reloads - times.Count - 1) % levels.Count + 1)];
                times.Add((level, Reload(app, level)));
            }
            return LiveMegabytes(app);
        }
    }

    /// <returns>The milliseconds from the call until the new scene has had its first frame.</returns>
    static double Reload(TestApp app, int level)
    {
        Preferences.SetInt(ProgressKeys.Level, level - 1);
        Preferences.SetInt(ProgressKeys.LevelsPassed, level + 3);
        SettingsBiomeLoad.HasCompletedOnboarding = true;
        // As in the window, no frame waits for the work that the scene starts on other threads.
        app.HoldsClock = false;
        var time = app.Milliseconds(static app =>
        {
            Scene.Reload();
            app.Step(2);
            GameWindow.SweepMemory();
        });
        app.HoldsClock = true;
        app.Run(SecondsInEachScene);
        return time;
    }

    static double LiveMegabytes(TestApp app)
    {
        app.SettleRequests();
        app.ForgetRecords();
        return GC.GetTotalMemory(forceFullCollection: true) / Sampling.Megabyte;
    }
}
