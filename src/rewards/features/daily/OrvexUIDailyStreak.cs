namespace OrvexSDK.UI;

/// <summary>The streak's row: the days that were claimed, then those to come.</summary>
public sealed class OrvexUIDailyStreak : Behaviour
{
    /// <summary>The strip shows a week of each: the last days claimed, as the history is asked for, and those next.</summary>
    const int Week = 7;

    public required Template<DailyRewardItem> prefabItem;
    public required OrvexUIDailyStreakAll allData;
    public required OrvexUiDailyStreakHistory historyData;

    /// <summary>The parent of the days.</summary>
    public required Element layout;

    /// <summary>Raised when new days have been laid out.</summary>
    public event Action? Rebuilt;

    public List<DailyRewardItem> items { get; } = [];

    public void Refresh()
    {
        // They are destroyed only when the frame ends, and must take no room in the layout before that.
        items.ForEach(item => item.Owner.IsShown = false);
        items.DestroyAll();
        if (allData.Data is not { } coming || historyData.Data is not { } history)
            return;

        foreach (var past in history.list.TakeLast(Week))
            Add(new(past.day, past.reward) { claimed = true });
        foreach (var (index, day) in coming.list.Take(Week).Index())
        {
            day.TimeLeftCorrected = day.timeLeft;
            Add(new(day.day, day.reward) { canClaim = index == 0 && day.timeLeft <= 0, localStreakData = day });
        }
        layout.LayOutNow();
        Rebuilt?.Invoke();
    }

    protected override void OnCreated()
    {
        allData.OnRefreshedEvent += _ => Refresh();
        historyData.OnRefreshedEvent += _ => Refresh();
    }

    void Add(OrvexUIReward day) => items.AddCopy(prefabItem, layout.Owner).Refresh(day);

    /// <summary>What one day of the row shows.</summary>
    public sealed record OrvexUIReward(double day, double reward)
    {
        public bool claimed { get; init; }

        public bool canClaim { get; init; }

        /// <summary>Only a day that is still to come has one.</summary>
        public DailyStreakObject? localStreakData { get; init; }
    }
}

/// <summary>Fetches the streak's coming days each time it is shown.</summary>
public sealed class OrvexUIDailyStreakAll : ServerDataListener<DailyStreakData>
{
    protected override void OnEnabled()
    {
        base.OnEnabled();
        RefreshData();
    }

    protected override void OnRefresh(DailyStreakData data) => EngineLog.Info($"got daily streaks: {data.list.Count}");
}

/// <summary>Fetches the streak's claimed days each time it is shown.</summary>
public sealed class OrvexUiDailyStreakHistory : ServerDataListener<DailyStreakHistoryGET>
{
    protected override void OnEnabled()
    {
        base.OnEnabled();
        RefreshData();
    }

    protected override void OnRefresh(DailyStreakHistoryGET data) => EngineLog.Info($"got history: {data.list.Count}");
}
