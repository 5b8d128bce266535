namespace Windfall.Engine.Maths;

/// <summary>A smooth path through points in the world, measured by the distance along it.</summary>
public sealed class Spline
{
    const int StepsPerSpan = 24;
    const float TangentReach = 0.25f;

    readonly Vector3[] points;
    readonly float[] distances;

    public Spline(params ReadOnlySpan<Vector3> through)
    {
        if (through.Length < 2)
            throw new ArgumentException("A spline needs at least two points.", nameof(through));

        points = new Vector3[(through.Length - 1) * StepsPerSpan + 1];
        distances = new float[points.Length];
        points[0] = through[0];
        for (var i = 1; i < points.Length; i++)
        {
            var (span, step) = Math.DivRem(i - 1, StepsPerSpan);
            points[i] = Between(through, span, (step + 1f) / StepsPerSpan);
            distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        }
    }

    public float Length => distances[^1];

    /// <summary>The point at a distance from the start; an end of the path for a distance beyond it.</summary>
    public Vector3 PointAt(float distance)
    {
        if (distance <= 0 || distance >= Length)
            return distance <= 0 ? points[0] : points[^1];

        var found = Array.BinarySearch(distances, distance);
        if (found >= 0)
            return points[found];

        var next = ~found;
        var fraction = (distance - distances[next - 1]) / (distances[next] - distances[next - 1]);
        return Vector3.Lerp(points[next - 1], points[next], fraction);
    }

    /// <summary>The unit direction of travel at a distance from the start.</summary>
    public Vector3 DirectionAt(float distance)
    {
        distance = Math.Clamp(distance, 0, Length);
        return Vector3.Normalize(PointAt(distance + TangentReach) - PointAt(distance - TangentReach));
    }

    static Vector3 Between(ReadOnlySpan<Vector3> through, int span, float t)
    {
        var (from, to) = (through[span], through[span + 1]);
        var reach = t * (1 - t) * Vector3.Distance(from, to);
        var swing = Heading(through, span) * (1 - t) - Heading(through, span + 1) * t;
        return Vector3.Lerp(from, to, Ease.InOut(t)) + swing * reach;
    }

    // Unit headings, scaled by each span's own length, keep unevenly spaced points from making loops.
    static Vector3 Heading(ReadOnlySpan<Vector3> through, int index) =>
        Vector3.Normalize(through[Math.Min(index + 1, through.Length - 1)] - through[Math.Max(index - 1, 0)]);
}
