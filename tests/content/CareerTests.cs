/*
 * Plays a single career of a hundred autopilot runs and judges it by run length, pass rate, rhythm
 * of purchases and distance gained.
 */
using Windfall.Harness.Flight;

namespace Windfall.Tests.Content;

public sealed class CareerTests(ITestOutputHelper output)
{
    [Fact]
    public void A_hundred_runs_go_smoothly_and_the_first_thirty_bring_steady_upgrades_and_four_times_the_distance()
    {
        using var app = TestApp.Start();
        var career = Career.Play(app, new Autopilot(app), runs: 100);
        output.WriteLine(string.Join('\n', [CareerEntry.Heading, .. career.Take(30)]));

        Assert.All(career, entry => Assert.InRange(entry.Run.Seconds, 10, 40));
        Assert.InRange(career.Count(entry => entry.Run.IsPassed), 95, 100);

        var purchases = Enumerable.Range(0, 30).Where(run => career[run].Purchases.Count > 0);
        // Runs are indexed from zero, so 2 means that the third run is the first to have
        // purchases.
        Assert.Equal(2, purchases.First());
        // Pairs each buying run with the next one; a gap of 3 leaves two runs between them without
        // a purchase.
        Assert.All(purchases.Zip(purchases.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 1, 3));

        // Averages, because the levels come at random by then and some carry a pilot farther than others.
        var (atFirst, atThirty) = (career[..3], career[27..32]);
        Assert.True(atThirty.Average(entry => entry.Run.Distance) >= 4 * atFirst.Average(entry => entry.Run.Distance));
    }
}
