namespace OrvexSDK;

/// <summary>The coming days of the player's streak.</summary>
public sealed class DailyStreakData : ServerGet
{
    public List<DailyStreakObject> list = [];

    public override string GetRequestURL() => "dailyStreak";

    public override int GetRateLimit() => 1;
}

/// <summary>A coming day of the streak.</summary>
public sealed class DailyStreakObject
{
    public double reward;

    /// <summary>Hours until the day can be claimed; 0 or less means now.</summary>
    public double timeLeft;

    public int day, totalStreaks;
}
