using Windfall.Harness.World;

namespace Windfall.Workbench.Benchmarks;

/// <summary>The cost of the logic frames of a long flight, on whichever level does worst.</summary>
static class FlightBench
{
    /// <summary>Through a level's own biomes and on into those that are built in mid-flight.</summary>
    const float Distance = 3000;

    const float ShortDistance = 300;

    const int Tries = 3;

    public static IEnumerable<Reading> Measure(BenchForm form)
    {
        var (distance, tries) = (form.Pick(Distance, ShortDistance), form.Pick(Tries, 1));
        var flights = form.Levels.Select(level => BestOfTries(level, distance, tries)).ToList();
        var slowest = flights.MinBy(flight => flight.Speed)!;
        var hungriest = flights.MaxBy(flight => flight.BytesPerFrame)!;
        var roughest = flights.MaxBy(flight => flight.SlowFrame)!;
        return
        [
            new("sim_speed_x", slowest.Speed, $"level {slowest.Level}") { Least = 50 },
            new("alloc_bytes_per_frame", hungriest.BytesPerFrame, $"level {hungriest.Level}") { Most = 512 },
            new("slow_frame_ms", roughest.SlowFrame,
                $"level {roughest.Level}, whose slowest frame took {roughest.Frames.Max():0.#} ms") { Most = 4 },
        ];
    }

    /// <summary>
    /// A flight repeats frame for frame, so each frame's quickest try is the one that other work on the machine
    /// disturbed least.
    /// </summary>
    static Flight BestOfTries(int level, float distance, int tries) => Enumerable.Range(0, tries)
        .Select(_ => Fly(level, distance))
        .Aggregate((best, next) => best with { Frames = [.. best.Frames.Zip(next.Frames, Math.Min)] });

    static Flight Fly(int level, float distance)
    {
        using var app = Sampling.StartAt(level);
        app.StartCruise(Sampling.CruisingSpeed);
        app.Run(1);

        var frames = new List<double>((int)(1.5 * distance / Sampling.CruisingSpeed * Clock.FrameRateTarget));
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        while (Sampling.IsShortOf(distance) && frames.Count < frames.Capacity)
            frames.Add(app.Milliseconds(static app => app.Step()));
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        return new(level, frames, (double)allocated / frames.Count, Clock.FrameRateTarget);
    }

    /// <param name="Frames">The milliseconds that each took.</param>
    sealed record Flight(int Level, List<double> Frames, double BytesPerFrame, int FramesPerSecond)
    {
        public double Speed => 1000 / (FramesPerSecond * Frames.Average());

        public double SlowFrame => Frames.Percentile(0.999);
    }
}
