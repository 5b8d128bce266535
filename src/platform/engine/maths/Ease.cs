namespace Windfall.Engine.Maths;

/// <summary>Shapes for a progress from 0 to 1. Each gives 0 at 0 and 1 at 1.</summary>
public static class Ease
{
    const float Overshoot = 1.7f;

    public static float In(float t) => t * t * t;

    public static float Out(float t) => 1 - In(1 - t);

    public static float InOut(float t) => t * t * (3 - 2 * t);

    /// <summary>Passes the end by a tenth and settles back.</summary>
    public static float OutBack(float t) => 1 + (t - 1) * (t - 1) * ((Overshoot + 1) * (t - 1) + Overshoot);

    /// <summary>Reaches the end early and hops on it twice.</summary>
    public static float OutBounce(float t) => 1 - MathF.Abs(MathF.Cos(t * t * 2.5f * MathF.PI)) * (1 - t * t) * (1 - t);
}
