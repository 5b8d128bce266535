/*
 * Checks the helpers for time, curves, noise and splines, mostly at their edges: the ends of the
 * calendar, doubled keys, cell borders and the end of a path. Most of the tests are plain calls;
 * only the projector needs an app, because it moves a scene object.
 */
using System.Globalization;

namespace Windfall.Tests.Platform.Engine;

public sealed class MathsTests
{
    [Theory]
    [InlineData("2030-03-04T09:00:00.0000000+02:00", 1, "2030-03-04T10:00:00.0000000+02:00")]
    [InlineData("9999-12-31T23:00:00.0000000+00:00", 2, "9999-12-31T23:59:59.9999999+00:00")]
    [InlineData("0001-01-01T01:00:00.0000000+00:00", -2, "0001-01-01T00:00:00.0000000+00:00")]
    [InlineData("9999-12-31T20:00:00.0000000+02:00", 1, "9999-12-31T21:00:00.0000000+02:00")]
    [InlineData("9999-12-31T20:00:00.0000000+02:00", 5, "9999-12-31T23:00:00.0000000+00:00")]
    public void A_time_moved_off_the_calendar_stops_at_its_end_and_keeps_its_offset_where_it_can(
        string time, double hours, string moved)
    {
        var start = DateTimeOffset.Parse(time, CultureInfo.InvariantCulture);
        // In the last case 20:00 at +02:00 plus 5 hours is 23:00 UTC, which is on the calendar. At
        // +02:00 it would be 01:00 on the next day, which is not, so the offset falls back to
        // zero.
        var end = Saturating.Add(start, TimeSpan.FromHours(hours));
        Assert.Equal(moved, end.ToString("O", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// At 0.5 the value is halfway from 2 to 4. At 1 the later of the two keys wins, and outside
    /// the keys the first or last value holds.
    /// </summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(0.5f, 3)]
    [InlineData(1, 10)]
    [InlineData(9, 0)]
    public void A_linear_curve_jumps_at_a_double_key_and_holds_its_ends(float time, float value) =>
        Assert.Equal(value, Curve.Linear((0, 2), (1, 4), (1, 10), (2, 0)).At(time));

    [Fact]
    public void A_smooth_curve_passes_its_keys_and_never_turns_back_between_them()
    {
        var curve = Curve.Smooth((0, 0), (0.1f, 9), (1, 10), (1.05f, 50));
        var values = Enumerable.Range(0, 106).Select(step => curve.At(step / 100f)).ToList();

        // Values that equal their own sorted order never fall.
        Assert.Equal(values.Order(), values);
        Assert.Equal((9, 10, 50), (curve.At(0.1f), curve.At(1), values[^1]));
    }

    [Fact]
    public void Noise_is_continuous_across_cells_and_uses_its_range()
    {
        // Runs from about -20 to 20 in x, so it crosses cells on both sides of zero.
        var values = Enumerable.Range(-2000, 4000).Select(step => Noise.Perlin(step * 0.01f, step * 0.007f)).ToList();

        Assert.All(values.Zip(values.Skip(1)), pair => Assert.Equal(pair.First, pair.Second, 0.02f));
        Assert.InRange(values.Min(), 0, 0.3f);
        Assert.InRange(values.Max(), 0.7f, 1);
    }

    [Fact]
    public void A_projector_moves_at_an_even_pace_along_uneven_points_until_it_lets_go()
    {
        using var app = TestApp.Bare();
        var rider = new SceneObject("Rider");
        // The gaps between these points are about 3, 29 and 11, so a pace taken from the points
        // and not from the length would vary widely.
        var spline = new Spline(new(0, 10, 0), new(0, 10, 3), new(0, 0, 30), new(0, 4, 40));
        var projector = new SplineProjector(spline) { Target = rider };
        projector.MoveTo(0);

        for (var distance = 0.5f; distance < projector.Length; distance += 0.5f)
        {
            var before = rider.Position;
            projector.MoveTo(distance);
            Assert.Equal(0.5f, Vector3.Distance(before, rider.Position), 0.01f);
        }
        // Far past the end, the rider stops at the last point. Once the target is cleared, the
        // move back to 0 must not take the rider along.
        projector.MoveTo(1000);
        projector.Target = null;
        projector.MoveTo(0);

        Assert.Equal(new Vector3(0, 4, 40), rider.Position);
    }
}
