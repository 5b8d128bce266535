namespace Windfall.Engine.Animation;

/// <summary>Routines that take a value from 0 to exactly 1, a step each frame.</summary>
public static class Tween
{
    public static IEnumerable<Wait> Over(float seconds, Action<float> apply, Func<float, float>? ease = null) =>
        Steps(seconds, apply, ease, realTime: false);

    /// <summary>Keeps its pace while the game is slowed down.</summary>
    public static IEnumerable<Wait> OverReal(float seconds, Action<float> apply, Func<float, float>? ease = null) =>
        Steps(seconds, apply, ease, realTime: true);

    static IEnumerable<Wait> Steps(float seconds, Action<float> apply, Func<float, float>? ease, bool realTime)
    {
        for (var time = 0f; time < seconds; time += realTime ? Clock.RealFrameTime : Clock.FrameTime)
        {
            apply(ease?.Invoke(time / seconds) ?? time / seconds);
            yield return Wait.NextFrame;
        }
        apply(1);
    }
}
