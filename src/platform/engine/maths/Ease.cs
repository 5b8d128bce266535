namespace Windfall.Engine.Maths;

/// <summary>Shapes for a progress from 0 to 1. Each gives 0 at 0 and 1 at 1.</summary>
public static class Ease
{
    const float Overshoot = 1.7f;

    public static float InOut(float t) => t * t * (3 - 2 * t);

    /// <summary>Passes the end by a tenth and settles back.</summary>
    public static float OutBack(float t) => 1 + (t - 1) * (t - 1) * ((Overshoot + 1) * (t - 1) + Overshoot);
}
