namespace Windfall.Engine.Maths;

/// <summary>
/// Sums for counts and times that are kept: at either end of an int or of the calendar they stop, where they would
/// wrap round or throw.
/// </summary>
public static class Saturating
{
    static readonly long FirstTick = DateTimeOffset.MinValue.UtcTicks, LastTick = DateTimeOffset.MaxValue.UtcTicks;

    public static int Add(int count, int change) => int.CreateSaturating((long)count + change);

    public static int Subtract(int count, int change) => int.CreateSaturating((long)count - change);

    /// <summary>The time a span away, or the calendar's end in that direction.</summary>
    /// <remarks>It keeps the time's offset, but where that would take the time of day off the calendar too.</remarks>
    public static DateTimeOffset Add(DateTimeOffset time, TimeSpan span)
    {
        var ticks = (long)Int128.Clamp((Int128)time.UtcTicks + span.Ticks, FirstTick, LastTick);
        var utc = new DateTimeOffset(ticks, TimeSpan.Zero);
        return ticks + time.Offset.Ticks is var local && local >= FirstTick && local <= LastTick
            ? utc.ToOffset(time.Offset)
            : utc;
    }
}
