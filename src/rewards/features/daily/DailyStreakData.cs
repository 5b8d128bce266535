namespace OrvexSDK;

/// <summary>The coming days of the player's streak.</summary>
public sealed class DailyStreakData : ServerGet
{
    public List<DailyStreakObject> list = [];
    public Action? OnClaimed;

    public override string GetRequestURL() => "dailyStreak";

    public override bool IsRead => true;

    public override int GetRateLimit() => 1;

    public void ClaimDailyStreak() => UserDataManager.Post<ClaimDailyStreak_Post>(
        (success, _) =>
        {
            if (success)
                OnClaimed?.Invoke();
            UserDataManager.RefreshData<DailyStreakData>();
        },
        updateDefaults: true);

    public void SubscribeButton_ClaimDailyStreak(Button button) => SubscribeButtonToEvent(button, ClaimDailyStreak);

    public void SubscribeToOnClaim(Action<DailyStreakData> e) => OnClaimed += () => e(this);

    public void SubscribeOnClaimNew(Action e) => OnClaimed += e;

    /// <summary>A target for trying out a button's binding; it has no effect.</summary>
    public void Test()
    {
    }
}

/// <summary>A coming day of the streak.</summary>
public sealed class DailyStreakObject
{
    public double reward;

    /// <summary>Hours until the day can be claimed; 0 or less means now.</summary>
    public double timeLeft;

    public int day, totalStreaks;

    DateTimeOffset correctedAt = Clock.Now;

    /// <summary>Hours to wait, counted from the moment that this was set.</summary>
    public double TimeLeftCorrected
    {
        get;
        set => (field, correctedAt) = (value, Clock.Now);
    }

    public TimeSpan Remaining => Saturating.Add(correctedAt, ServerWait.OfHours(TimeLeftCorrected)) - Clock.Now;

    /// <summary>The wait in hours, minutes and seconds, none of them padded: "53:4:9".</summary>
    public string GetTimeString()
    {
        var wait = Remaining;
        return FormattableString.Invariant($"{(int)wait.TotalHours}:{wait.Minutes}:{wait.Seconds}");
    }
}

/// <summary>Claims the first coming day of the streak.</summary>
public sealed class ClaimDailyStreak_Post : ServerPostSigned
{
    public override string GetRequestURL() => "dailyStreak";
}
