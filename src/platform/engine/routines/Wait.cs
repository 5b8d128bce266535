namespace Windfall.Engine.Routines;

enum RoutineStage { Frame, EndOfFrame }

/// <summary>What a routine waits for. Only the end of the frame can come in the same frame.</summary>
public readonly struct Wait
{
    /// <summary>Sums of frame times are not exact, and a wait must not cost an extra frame for that.</summary>
    const double Slack = 1e-6;

    public static Wait NextFrame => new() { Frame = Clock.FrameCount + 1 };

    public static Wait EndOfFrame => new() { Stage = RoutineStage.EndOfFrame };

    internal RoutineStage Stage { get; private init; }

    internal bool IsOver =>
        Clock.Time >= Time && Clock.RealTime >= RealTime && Clock.FrameCount >= Frame && (Condition?.Invoke() ?? true);

    long Frame { get; init; }

    double Time { get; init; }

    double RealTime { get; init; }

    Func<bool>? Condition { get; init; }

    public static Wait Seconds(double seconds) => NextFrame with { Time = Clock.Time + seconds - Slack };

    /// <summary>Seconds that neither the time scale nor a pause holds back.</summary>
    public static Wait RealSeconds(double seconds) => NextFrame with { RealTime = Clock.RealTime + seconds - Slack };

    public static Wait Until(Func<bool> condition) => NextFrame with { Condition = condition };

    public static Wait For(Routine routine) => Until(() => !routine.IsRunning);
}
