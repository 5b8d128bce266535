namespace Windfall.Practice.Rewards;

/// <summary>The platform's week, from Monday to Monday in UTC.</summary>
static class Week
{
    public static DateTimeOffset StartOf(DateTimeOffset now) =>
        new(now.UtcDateTime.Date.AddDays(-(((int)now.UtcDateTime.DayOfWeek + 6) % 7)));

    static readonly TimeSpan Length = TimeSpan.FromDays(7);

    /// <summary>The calendar's last week ends with the calendar.</summary>
    public static DateTimeOffset EndOf(DateTimeOffset now) => Saturating.Add(StartOf(now), Length);
}
