using System.Globalization;

namespace OrvexSDK;

/// <summary>The days of the streak that were claimed.</summary>
public sealed class DailyStreakHistoryGET : ServerGet
{
    public List<DailyStreakHistoryObject> list = [];

    // The platform is sent the key in this spelling.
    public override string GetRequestURL() => "dailyStreak/history?limt=7";

    public override bool IsRead => true;

    public override int GetRateLimit() => 1;
}

/// <summary>A claimed day of the streak.</summary>
public sealed class DailyStreakHistoryObject
{
    public string id = "", userId = "";
    public double day, reward;
    public string createdAt = "", updatedAt = "";

    public DateTimeOffset lastUpdatedLocalTime => TimeZoneInfo.ConvertTime(
        DateTimeOffset.Parse(updatedAt, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal),
        RunningApp.Current.Options.WallClock.LocalTimeZone);

    public bool hasDayPassed => (Clock.Now - lastUpdatedLocalTime).Days > 0;
}
