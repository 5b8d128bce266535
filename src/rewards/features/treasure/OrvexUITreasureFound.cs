namespace OrvexSDK.UI;

/// <summary>Greets a collected chest while its prizes are claimed, and hands over when the player opens it.</summary>
public sealed class OrvexUITreasureFound : BaseUIScreen
{
    const int MostRetries = 2;
    const float RetrySeconds = 1;
    const float RecheckSeconds = 3;

    public required Button getRewardsButton;

    int retries;

    public static OrvexUITreasureFound? instance => SceneInstance<OrvexUITreasureFound>.Value;

    /// <summary>Nothing until the claim has succeeded.</summary>
    public TreasureRewardsList? lastRewards { get; private set; }

    public bool isReady => lastRewards is not null;

    public bool noRewards => lastRewards?.msg == TreasureRewardsList.NoPrizes;

    public override void Show(bool instant)
    {
        getRewardsButton.Interactable = true;
        GetRewards().Forget();
        ShowAnim();
        base.Show(instant);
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

    async Task GetRewards()
    {
        lastRewards = null;
        lastRewards = TreasureSettings.instance is { } settings
            ? await settings.ClaimTreasureChest().WhileAlive(this)
            : null;
        if (!isReady && retries++ < MostRetries)
        {
            this.After(RetrySeconds, () => GetRewards().Forget());
            return;
        }

        retries = 0;
        if (isReady)
            return;
        Hide(true);
        OrvexUIMessage.ShowError(null);
    }

    void OnClickGetRewards()
    {
        // A press that had to wait ends with the screen.
        if (!panel.IsShown)
            return;
        getRewardsButton.Interactable = false;
        if (lastRewards is not { } rewards)
        {
            this.After(RecheckSeconds, OnClickGetRewards);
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
