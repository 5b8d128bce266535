namespace Windfall.Harness;

/// <summary>A calendar that moves only when it is told to. It starts on a Monday morning.</summary>
public sealed class TestClock : TimeProvider
{
    long ticks = new DateTimeOffset(2030, 3, 4, 9, 0, 0, TimeSpan.Zero).UtcTicks;

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

    /// <summary>Moves the calendar alone; no frames run.</summary>
    public void Skip(TimeSpan span) => Interlocked.Add(ref ticks, span.Ticks);
}
