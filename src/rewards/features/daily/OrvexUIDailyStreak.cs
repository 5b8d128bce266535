namespace OrvexSDK.UI;

/// <summary>The streak's row: every day that was claimed, then every day to come, opening on today's.</summary>
public sealed class OrvexUIDailyStreak : Behaviour
{
    public required Template<DailyRewardItem> prefabItem;
    public required OrvexUIDailyStreakAll allData;
    public required OrvexUiDailyStreakHistory historyData;

    /// <summary>Holds a row for each day in view.</summary>
    public required LongList layout;

    /// <summary>Raised when new days have been laid out.</summary>
    public event Action? Rebuilt;

    /// <summary>The rows of the days in view, in order.</summary>
    public IReadOnlyList<DailyRewardItem> items =>
        [.. layout.Shown.Select(shown => shown.Row.Require<DailyRewardItem>())];

    public void Refresh()
    {
        if (allData.Data is not { } coming || historyData.Data is not { } history)
        {
            layout.Show(prefabItem, 0, (_, _) => { });
            Rebuilt?.Invoke();
            return;
        }

        var (claimed, next) = (history.list, coming.list);
        foreach (var day in next)
            day.TimeLeftCorrected = day.timeLeft;
        layout.Show(prefabItem, claimed.Count + next.Count, (row, index) => row.Refresh(index < claimed.Count
            ? new(claimed[index].day, claimed[index].reward) { claimed = true }
            : Coming(next, index - claimed.Count)));

        // The last day claimed comes first, so that today's follows it in view.
        layout.Reveal(claimed.Count - 1);
        layout.LayOutNow();
        Rebuilt?.Invoke();
    }

    protected override void OnCreated()
    {
        allData.OnRefreshedEvent += _ => Refresh();
        historyData.OnRefreshedEvent += _ => Refresh();
    }

    static OrvexUIReward Coming(List<DailyStreakObject> days, int index) => new(days[index].day, days[index].reward)
    {
        canClaim = index == 0 && days[index].timeLeft <= 0,
        localStreakData = days[index],
    };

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
