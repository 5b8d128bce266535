using System.Diagnostics;
using Windfall.Content.Levels;
using Windfall.Game.Flight;
using Windfall.Game.Run;
using Windfall.Harness;
using Windfall.Harness.Flight;
using Windfall.Harness.Rewards;

namespace Windfall.Workbench.Benchmarks;

/// <summary>How the benchmarks that run inside the workbench set up the game and time it.</summary>
static class Sampling
{
    /// <summary>Metres a second: a little more than the best glider makes.</summary>
    public const float CruisingSpeed = 35;

    public const double Megabyte = 1 << 20;

    /// <summary>Every level, by the number that the player sees.</summary>
    public static IEnumerable<int> Levels => Enumerable.Range(1, LevelList.All.Count);

    /// <summary>The menu of a level, with every service up and the player signed in.</summary>
    public static TestApp StartAt(int level) => Journeys.StartAsGuest(Saves.AtLevel(level));

    /// <summary>Whether the flight goes on, and has yet to cover a distance. Two levels cut a cruise short.</summary>
    public static bool IsShortOf(float distance) =>
        ControllerFly.controller.Owner.Position.Z < distance && !WorldGeneration.instance.levelPassed;

    public static double Milliseconds(this TestApp app, Action<TestApp> work)
    {
        var start = Stopwatch.GetTimestamp();
        work(app);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static double Percentile(this IEnumerable<double> values, double share)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)(share * (sorted.Count - 1))];
    }
}
