namespace Windfall.Engine;

/// <summary>Game time, real time and the calendar. Both times are sums of logic frames, in seconds.</summary>
public static class Clock
{
    static readonly AppLocal<State> state = new(() => new());

    /// <summary>Logic frames a second.</summary>
    public static int FrameRateTarget
    {
        get => state.Value.FrameRate;
        set => state.Value.FrameRate = Math.Max(1, value);
    }

    /// <summary>How fast game time runs against real time, from the next frame on.</summary>
    public static float TimeScale
    {
        get => state.Value.TimeScale;
        set => state.Value.TimeScale = Math.Max(0, value);
    }

    /// <summary>The game time between two physics steps.</summary>
    public static float PhysicsStep
    {
        get => state.Value.PhysicsStep;
        set => state.Value.PhysicsStep = Math.Max(0.0001f, value);
    }

    /// <summary>The game time that this frame covers.</summary>
    public static float FrameTime => state.Value.FrameTime;

    public static float RealFrameTime => 1f / state.Value.FrameRate;

    public static double Time => state.Value.Time;

    public static double RealTime => state.Value.RealTime;

    public static double TimeSinceSceneLoad => Time - state.Value.SceneLoadTime;

    public static long FrameCount => state.Value.FrameCount;

    /// <summary>How far game time has come from the last physics step towards the next, from 0 to 1.</summary>
    public static float PhysicsBlend => Blend.Clamp01((float)(state.Value.UnsteppedTime / PhysicsStep));

    public static DateTimeOffset UtcNow => RunningApp.Current.Options.WallClock.GetUtcNow();

    public static DateTimeOffset Now => RunningApp.Current.Options.WallClock.GetLocalNow();

    internal static void BeginFrame(bool isPaused)
    {
        var clock = state.Value;
        var realStep = 1.0 / clock.FrameRate;
        var step = isPaused ? 0 : realStep * clock.TimeScale;
        clock.FrameCount++;
        clock.FrameTime = (float)step;
        clock.RealTime += realStep;
        clock.Time += step;
        clock.UnsteppedTime += step;
    }

    internal static bool TakePhysicsStep()
    {
        var clock = state.Value;
        if (clock.UnsteppedTime < clock.PhysicsStep)
            return false;
        clock.UnsteppedTime -= clock.PhysicsStep;
        return true;
    }

    /// <summary>Physics starts in phase with every scene, so a run does not depend on what came before it.</summary>
    internal static void MarkSceneLoad()
    {
        state.Value.SceneLoadTime = Time;
        state.Value.UnsteppedTime = 0;
    }

    sealed class State
    {
        public int FrameRate = 120;
        public float TimeScale = 1;
        public float PhysicsStep = 0.02f;
        public float FrameTime;
        public double Time;
        public double RealTime;
        public double UnsteppedTime;
        public double SceneLoadTime;
        public long FrameCount;
    }
}
