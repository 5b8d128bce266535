namespace Windfall.Engine.Maths;

/// <summary>Smooth noise that depends on nothing but the position.</summary>
public static class Noise
{
    const float Diagonal = 0.70710678f;

    static readonly Vector2[] Slopes =
    [
        new(1, 0), new(Diagonal, Diagonal), new(0, 1), new(-Diagonal, Diagonal),
        new(-1, 0), new(-Diagonal, -Diagonal), new(0, -1), new(Diagonal, -Diagonal),
    ];

    /// <summary>Perlin noise from 0 to 1, with features about one unit across. Whole coordinates give 0.5.</summary>
    public static float Perlin(float x, float y)
    {
        var (column, row) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (u, v) = (x - column, y - row);
        var near = float.Lerp(Corner(column, row, u, v), Corner(column + 1, row, u - 1, v), Soften(u));
        var far = float.Lerp(Corner(column, row + 1, u, v - 1), Corner(column + 1, row + 1, u - 1, v - 1), Soften(u));
        return Math.Clamp(0.5f + float.Lerp(near, far, Soften(v)) * Diagonal, 0, 1);
    }

    /// <summary>A value from 0 up to 1 that looks random, but is always the same for one pair of numbers.</summary>
    public static float Scatter(int first, int second)
    {
        var bits = (uint)first * 0x9E3779B1u ^ (uint)second * 0x85EBCA77u + 0x165667B1u;
        bits = (bits ^ bits >> 16) * 0x7FEB352Du;
        bits = (bits ^ bits >> 15) * 0x846CA68Bu;
        return ((bits ^ bits >> 16) >> 8) / (float)(1 << 24);
    }

    static float Corner(int column, int row, float x, float y) =>
        Vector2.Dot(Slopes[(int)(Scatter(column, row) * Slopes.Length)], new(x, y));

    static float Soften(float t) => t * t * t * (t * (t * 6 - 15) + 10);
}
