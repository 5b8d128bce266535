namespace Windfall.Content.Landscapes;

/// <summary>Fills a circle evenly, as a sunflower does.</summary>
static class Spiral
{
    const float GoldenAngle = 2.39996f;

    /// <summary>Points at height 0, from the centre outwards.</summary>
    public static IEnumerable<Vector3> Points(int count, float spacing) => Enumerable.Range(0, count)
        .Select(i => spacing * MathF.Sqrt(i) * new Vector3(MathF.Cos(i * GoldenAngle), 0, MathF.Sin(i * GoldenAngle)));
}
