namespace OrvexSDK.UI;

/// <summary>Shows today's videos side by side, and keeps them up to date for as long as it is shown.</summary>
public sealed class DailyVideoList : ServerDataListener<DailyRvList>
{
    /// <summary>The platform unlocks videos unasked. Most of these asks end at the list's own rate limit.</summary>
    const float AskSeconds = 5;

    public required Template<DailyVideoSlot> slotTemplate;
    public required LongList row;

    /// <summary>Stands in the row while there are no videos.</summary>
    public required Element emptyNote;

    protected override void OnEnabled() => Run(KeepAsking());

    protected override void OnRefresh(DailyRvList data)
    {
        var videos = data.list;
        row.Show(slotTemplate, videos.Count, (slot, index) => slot.Bind(videos[index]));
        emptyNote.IsShown = videos.Count == 0;
    }

    IEnumerable<Wait> KeepAsking()
    {
        RefreshData();
        while (true)
        {
            yield return Wait.RealSeconds(AskSeconds);

            // A list fetched during a claim would offer that video again, and shut the window on the claim's refresh.
            RefreshData(ifTrue: Data?.list.Exists(video => video.Claiming) != true);
        }
    }
}

/// <summary>One daily video: its reward, and the one of its looks that fits its state.</summary>
public sealed class DailyVideoSlot : Behaviour
{
    const double SecondsBetweenLooks = 0.2;

    public required Label amount;
    public required Button watchButton;
    public required IReadOnlyList<(DailyRvState State, Element Look)> looks;

    DailyRv? video;
    double nextLook;

    public void Bind(DailyRv shown)
    {
        video = shown;
        amount.Text = shown.Get_RewardAmountString().Replace(DailyRv.CurrencyMark, "VLT", StringComparison.Ordinal);
        shown.SubscribeButton_ClaimDailyRV(watchButton);
        ShowState(shown);
    }

    protected override void OnFrame()
    {
        if (video is not null && Clock.RealTime >= nextLook)
            ShowState(video);
    }

    void ShowState(DailyRv shown)
    {
        nextLook = Clock.RealTime + SecondsBetweenLooks;

        // To the player, a video that was watched stays so while the next one loads.
        var current = shown is { claimed: true, Ready: false } ? DailyRvState.Claimed : (DailyRvState)shown.Get_State();
        foreach (var (state, look) in looks)
            look.IsShown = state == current;
    }
}
