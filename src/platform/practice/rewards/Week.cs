namespace Windfall.Practice.Rewards;

/// <summary>The platform's week, from Monday to Monday in UTC.</summary>
static class Week
{
    public static DateTimeOffset StartOf(DateTimeOffset now) =>
        new(now.UtcDateTime.Date.AddDays(-(((int)now.UtcDateTime.DayOfWeek + 6) % 7)));

    public static DateTimeOffset EndOf(DateTimeOffset now) => StartOf(now).AddDays(7);
}
