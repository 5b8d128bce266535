using OrvexSDK.Settings;
using Windfall.Engine.Animation;

namespace OrvexSDK.UI;

/// <summary>A screen that shows rewards one box at a time, and closes after the last.</summary>
/// <param name="boxPitch">How far the boxes slide at each press.</param>
public abstract class RewardCarousel<TBox>(float boxPitch) : BaseUIScreen where TBox : Behaviour
{
    public required Button nextRewardButton;
    public required Label nextRewardText;

    /// <summary>Holds <see cref="rewardContent"/>, and stays where it is while that slides.</summary>
    public required SceneObject rewardLayout;

    /// <summary>The parent of the boxes.</summary>
    public required SceneObject rewardContent;

    public required Curve nextRewardAnimCurve;
    public required float nextRewardAnimTime;

    public List<TBox> rewardItems { get; } = [];

    /// <summary>The boxes still to be seen, counting the one in view.</summary>
    public int rewardIndex { get; private set; }

    public void OnClickNextReward()
    {
        if (rewardIndex <= 1)
        {
            Hide(false);
            return;
        }
        if (--rewardIndex == 1)
            nextRewardText.Text = "Finish!";
        else
            OnMoreToCome();
        Run(Slide());
    }

    protected static void PlaySuccessHaptic() => OrvexSettings.Current.hapticsHandler.GetInstance().PlaySuccessHaptic();

    /// <summary>Runs when the next box slides in and is not the last.</summary>
    protected virtual void OnMoreToCome()
    {
    }

    /// <summary>Takes away all that the last opening left behind.</summary>
    protected void ClearRewards()
    {
        StopRoutines();
        rewardItems.DestroyAll();
        rewardContent.LocalPosition = Vector3.Zero;
        nextRewardButton.Interactable = true;
    }

    protected TBox AddBox(Template<TBox> template) => rewardItems.AddCopy(template, rewardContent);

    protected void StartBrowsing(bool offersNext)
    {
        rewardIndex = rewardItems.Count;
        nextRewardText.Text = offersNext ? "Next Reward" : "Finish!";
        nextRewardButton.ReplaceHandlers(OnClickNextReward);
    }

    /// <summary>Poses something along a curve and then exactly at 1. The button waits meanwhile.</summary>
    protected IEnumerable<Wait> Animate(float seconds, Curve curve, Action<float> pose)
    {
        nextRewardButton.Interactable = false;
        foreach (var wait in Tween.Over(seconds, pose, curve.At))
            yield return wait;
        nextRewardButton.Interactable = true;
    }

    IEnumerable<Wait> Slide()
    {
        var (start, way) = (rewardContent.LocalPosition, new Vector3(-boxPitch, 0, 0));
        return Animate(nextRewardAnimTime, nextRewardAnimCurve, t => rewardContent.LocalPosition = start + way * t);
    }
}
