namespace Windfall.Engine.Animation;

/// <summary>Routines that take a value from 0 to exactly 1, a step each frame.</summary>
public static class Tween
{
    public static IEnumerable<Wait> Over(float seconds, Action<float> apply, Func<float, float>? ease = null)
    {
        for (var time = 0f; time < seconds; time += Clock.FrameTime)
        {
            apply(ease?.Invoke(time / seconds) ?? time / seconds);
            yield return Wait.NextFrame;
        }

        apply(1);
    }
}
