/*
 * Times the game in three groups and holds each figure against a budget. Streaming flies a long
 * way and times each frame, Reloading rebuilds the busiest level again and again, and Drawing
 * compares pictures with empty ones along a flight. Each group starts its own app and gives back
 * Readings, which Command prints and judges once all the groups are done. Their order matters,
 * because the first one also pays for what is built on first use.
 */
using System.CommandLine;
using System.Diagnostics;
using Windfall.Desktop;
using Windfall.Game.Flight;
using Windfall.Harness;
using Windfall.Harness.Flight;
using Windfall.Harness.World;

namespace Windfall.Workbench;

/// <summary>Measures the real game against its budgets. The figures mean something only in a Release build.</summary>
static class Bench
{
    const float StreamedDistance = 5000;
    const float CruisingSpeed = 35;
    const int PicturesAtEachStop = 7;

    /// <summary>The level with the most to draw: thick woods, a kicker and chains of balls.</summary>
    const int BusiestLevel = 9;

    static float Progress => ControllerFly.controller.Owner.Position.Z;

    public static Command Command()
    {
        var command = new Command("bench", "Measure the game, and fail if it is over a budget.");
        // The result is the number of figures over budget, so 0 means success. Count goes through
        // all of them, and a miss does not keep later figures from being printed.
        command.SetAction(_ => VirtualDisplay.Run(() => Measure().Count(reading => !reading.Print())));
        return command;
    }

    static IEnumerable<Reading> Measure() => [.. Streaming(), Reloading(), Drawing()];

    /// <summary>Runs first, so that it pays for whatever is built on first use, as a player does.</summary>
    static Reading[] Streaming()
    {
        using var app = TestApp.Start(Saves.AtLevel(2));
        app.StartCruise(CruisingSpeed);
        app.Run(1);

        // Room for one and a half times the frames the flight needs at cruising speed, about 214
        // seconds of play. The list never grows while allocations are counted, and its capacity
        // also ends a flight that stalls.
        var frames = new List<double>(capacity: (int)(1.5 * StreamedDistance / CruisingSpeed * Clock.FrameRateTarget));
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        while (Progress < StreamedDistance && frames.Count < frames.Capacity)
            frames.Add(Milliseconds(app, static app => app.Step()));
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        // A flight cut short would give figures for less than the full distance, so it gives none.
        if (Progress < StreamedDistance)
            throw new InvalidOperationException($"The flight ended after {Progress} m.");

        return
        [
            new("sim_speed_x", 1000.0 / Clock.FrameRateTarget / frames.Average(), Least: 50),
            new("alloc_bytes_per_frame", (double)allocated / frames.Count, Most: 512),
            new("slow_frame_ms", Percentile(frames, 0.999), Most: 4),
        ];
    }

    static Reading Reloading()
    {
        using var app = TestApp.Start(Saves.AtLevel(BusiestLevel));
        var reloads = Enumerable.Range(0, 20).Select(_ => Milliseconds(app, static app =>
        {
            Scene.Reload();
            app.Step(2);
        }));
        // Of 20 reloads this takes the eighteenth in order, index (int)(0.9 * 19) = 17, so the two
        // slowest do not count.
        return new("reload_ms", Percentile(reloads, 0.9), Most: 100);
    }

    static Reading Drawing()
    {
        using var studio = new Studio();
        using var app = TestApp.Start(Saves.AtLevel(BusiestLevel));
        app.StartCruise(CruisingSpeed);

        List<double> pictures = [], empties = [];
        // Stops at 150, 250 and so on up to 2450, which makes 24.
        for (var stop = 150; stop < 2500; stop += 100)
        {
            app.RunUntil(() => Progress > stop);
            pictures.Add(Quickest(studio.TimePicture));
            empties.Add(Quickest(studio.TimeEmptyPicture));
        }

        // The slowest stop is set against the median empty picture, so that the figure depends
        // less on the speed of the machine.
        return new("draw_vs_clear", pictures.Max() / Percentile(empties, 0.5), Most: 12);
    }

    /// <summary>The quickest of several tries is the one that other work on the machine disturbed least.</summary>
    static double Quickest(Func<TimeSpan> time) =>
        Enumerable.Range(0, PicturesAtEachStop).Min(_ => time().TotalMilliseconds);

    static double Milliseconds(TestApp app, Action<TestApp> work)
    {
        var start = Stopwatch.GetTimestamp();
        work(app);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// Takes a value that was measured, rounding the index down rather than interpolating. The
    /// share runs from 0 to 1, and an empty list throws.
    /// </summary>
    static double Percentile(IEnumerable<double> values, double share)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)(share * (sorted.Count - 1))];
    }

    /// <summary>
    /// Both bounds count as within budget, and a bound left out does not limit a value of 0 or
    /// more.
    /// </summary>
    sealed record Reading(string Name, double Value, double Least = 0, double Most = double.PositiveInfinity)
    {
        /// <returns>Whether it is within its budget.</returns>
        public bool Print()
        {
            Console.WriteLine(FormattableString.Invariant($"{Name} {Value:0.##}"));
            var isWithin = Value >= Least && Value <= Most;
            if (!isWithin)
                Console.Error.WriteLine($"{Name} misses its budget of {(Value < Least ? Least : Most)}.");
            return isWithin;
        }
    }
}
