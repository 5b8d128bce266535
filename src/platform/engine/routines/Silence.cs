namespace Windfall.Engine.Routines;

/// <summary>
/// Gives up on something outside that has gone quiet. Only time in which the app runs counts: while it is paused, by
/// a full-screen ad or by the system, what is waited for may well be busy, and the count starts again.
/// </summary>
public static class Silence
{
    /// <summary>
    /// Runs <paramref name="giveUp"/> once <paramref name="limit"/> real seconds of running time have passed since the
    /// last pause, unless <paramref name="isOver"/> says first that there is nothing more to wait for.
    /// </summary>
    public static IEnumerable<Wait> Watch(double limit, Func<bool> isOver, Action giveUp)
    {
        var heardAt = Clock.RealTime;
        while (!isOver())
        {
            if (RunningApp.Current.IsPaused)
                heardAt = Clock.RealTime;
            else if (Clock.RealTime - heardAt >= limit)
            {
                giveUp();
                yield break;
            }

            yield return Wait.NextFrame;
        }
    }
}
