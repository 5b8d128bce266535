/*
 * Opens the prize screen for a chest and fills a carousel with its prizes. Show with a list first
 * runs the plain Show, which removes the old boxes, and then SetupRewards tells the base how many
 * boxes there are and how to fill each by its index.
 */
namespace OrvexSDK.UI;

/// <summary>Shows a chest's prizes one after another.</summary>
public sealed class OrvexUITreasureRewards() : RewardCarousel<UITreasureReward>(BoxPitch)
{
    public const float BoxPitch = 1109.1f;

    public required Template<UITreasureReward> prefabReward;

    public static OrvexUITreasureRewards? instance => SceneInstance<OrvexUITreasureRewards>.Value;

    public override void Show(bool instant)
    {
        ClearRewards();
        nextRewardButton.IsShown = true;
        base.Show(instant);
    }

    public void Show(TreasureRewardsList list)
    {
        Show(true);
        // When the screen did not open, showing is null and no boxes are set up.
        if (showing is not null)
            SetupRewards(list);
    }

    public void SetupRewards(TreasureRewardsList list)
    {
        var prizes = list.prizes;
        // The index picks the prize directly, so it has to stay below Count. An empty list offers
        // no next step.
        StartBrowsing(prizes.Count, (box, index) => box.Refresh(prizes[index]), offersNext: prizes.Count > 0);
    }

    protected override Template<UITreasureReward> BoxTemplate => prefabReward;

    protected override void OnMoreToCome() => PlaySuccessHaptic();

    protected override void OnCreated()
    {
        SceneInstance<OrvexUITreasureRewards>.Value = this;
        base.OnCreated();
    }
}

/// <summary>The box of one prize.</summary>
public sealed class UITreasureReward : Behaviour
{
    public required Label rewardTitle;
    public required Image icon;

    public void Refresh(TreasureReward item)
    {
        rewardTitle.Text = item.displayName;
        ServerDataBaseClass.AssignTextureToRawImage(item.imageUrl, icon);
    }
}
