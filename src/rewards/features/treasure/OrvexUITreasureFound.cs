namespace OrvexSDK.UI;

/// <summary>Greets a collected chest while its prizes are claimed, and hands over when the player opens it.</summary>
public sealed class OrvexUITreasureFound : BaseUIScreen
{
    const int MostRetries = 2;
    const float RetrySeconds = 1;
    const float RecheckSeconds = 3;

    public required Button getRewardsButton;

    public static OrvexUITreasureFound? instance => SceneInstance<OrvexUITreasureFound>.Value;

    /// <summary>Nothing until the claim has succeeded.</summary>
    public TreasureRewardsList? lastRewards { get; private set; }

    public bool isReady => lastRewards is not null;

    public bool noRewards => lastRewards?.msg == TreasureRewardsList.NoPrizes;

    public override void Show(bool instant)
    {
        getRewardsButton.Interactable = true;
        base.Show(instant);
        if (showing is not { } opening)
            return;
        // The base plays the opening itself, unless it opens at once.
        if (instant || anim is null)
            ShowAnim();
        GetRewards(opening).Forget();
    }

    protected override void ShowAnim()
    {
        panel.IsShown = true;
        anim?.Play("Show");
    }

    protected override void OnCreated()
    {
        getRewardsButton.Clicked += OnClickGetRewards;
        SceneInstance<OrvexUITreasureFound>.Value = this;
        base.OnCreated();
    }

    /// <summary>Claims the chest for one opening, whose tries and replies end with it.</summary>
    async Task GetRewards(Showing opening, int retries = 0)
    {
        lastRewards = null;
        var claim = TreasureSettings.instance is { } settings
            ? await opening.While(settings.Claim())
            : new(null, MayTryAgain: true);
        lastRewards = claim.Prizes;
        if (isReady)
            return;
        if (retries < MostRetries && claim.MayTryAgain)
        {
            opening.After(RetrySeconds, () => GetRewards(opening, retries + 1).Forget());
            return;
        }

        Hide(true);
        OrvexUIMessage.ShowError(null);
    }

    void OnClickGetRewards()
    {
        if (showing is { } opening)
            Open(opening);
    }

    void Open(Showing opening)
    {
        getRewardsButton.Interactable = false;
        if (lastRewards is not { } rewards)
        {
            // A press that has to wait ends with the opening it was made in.
            opening.After(RecheckSeconds, () => Open(opening));
            return;
        }

        Hide(true);
        if (noRewards)
            OrvexUINoTreasure.instance?.Show(true);
        else
            OrvexUITreasureRewards.instance?.Show(rewards);
    }
}

/// <summary>Tells the player that the chest was empty.</summary>
public sealed class OrvexUINoTreasure : BaseUIScreen
{
    public required Button gotItButton;

    public static OrvexUINoTreasure? instance => SceneInstance<OrvexUINoTreasure>.Value;

    protected override void OnCreated()
    {
        gotItButton.Clicked += () => Hide(true);
        SceneInstance<OrvexUINoTreasure>.Value = this;
        base.OnCreated();
    }
}
