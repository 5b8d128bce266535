using Windfall.Desktop;
using Windfall.Harness.World;

namespace Windfall.Workbench.Benchmarks;

/// <summary>Looks for the busiest picture of any level's flight, and times it against an empty one.</summary>
static class DrawingBench
{
    const int Tries = 5;

    /// <summary>Where to time a picture, in metres. They lie closest where a level has things of its own.</summary>
    static readonly int[] Stops = [50, 100, 150, 200, 250, 300, 400, 600, 800, 1100, 1400];

    public static IEnumerable<Reading> Measure(BenchForm form)
    {
        using var studio = new Studio();
        var (stops, tries) = (form.Pick(Stops, Stops[..2]), form.Pick(Tries, 1));
        var samples = form.Levels.SelectMany(level => Fly(studio, level, stops, tries)).ToList();
        var busiest = samples.MaxBy(sample => sample.Picture)!;
        var empty = samples.Select(sample => sample.Empty).Percentile(0.5);
        return
        [
            new("draw_vs_clear", busiest.Picture / empty,
                $"level {busiest.Level} at {busiest.Distance} m: {busiest.Picture:0.#} ms against {empty:0.##} ms")
            { Most = 12 },
        ];
    }

    static IEnumerable<Sample> Fly(Studio studio, int level, int[] stops, int tries)
    {
        using var app = Sampling.StartAt(level);
        app.StartCruise(Sampling.CruisingSpeed);
        foreach (var stop in stops)
        {
            app.RunUntil(() => !Sampling.IsShortOf(stop), within: 120);
            yield return new(level, stop, Quickest(studio.TimePicture, tries), Quickest(studio.TimeEmptyPicture, tries));
        }
    }

    /// <summary>The quickest of several tries is the one that other work on the machine disturbed least.</summary>
    static double Quickest(Func<TimeSpan> time, int tries) =>
        Enumerable.Range(0, tries).Min(_ => time().TotalMilliseconds);

    sealed record Sample(int Level, int Distance, double Picture, double Empty);
}
