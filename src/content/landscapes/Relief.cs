namespace Windfall.Content.Landscapes;

/// <summary>The curves that land is shaped with.</summary>
static class Relief
{
    /// <summary>Rises smoothly from 0 to 1 between two values.</summary>
    public static float Rise(float from, float to, float value)
    {
        var t = Blend.InverseLerp(from, to, value);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Round hills from 0 to 1, about the given size across. Each shift gives different ones.</summary>
    public static float Rolling(Vector3 point, float size, float shift = 0) =>
        Noise.Perlin(point.X / size + 31.7f + shift, point.Z / size + 11.3f + shift);

    /// <summary>Wooded foothills, and sharp peaks of about the given height behind them.</summary>
    public static float Mountains(Vector3 point, float fromFloor, float peaks)
    {
        var hills = Rise(0, 65, fromFloor) * (6 + 40 * Rolling(point, 62, peaks));
        var ridge = 1 - 2.6f * MathF.Abs(Rolling(point, 125, peaks) - 0.5f);
        var crags = 0.28f + 0.6f * ridge * ridge + 0.24f * Rolling(point, 33);
        return hills + Rise(48, 175, fromFloor) * crags * peaks;
    }
}
