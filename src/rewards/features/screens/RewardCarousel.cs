using OrvexSDK.Settings;
using Windfall.Engine.Animation;

namespace OrvexSDK.UI;

/// <summary>A screen that shows rewards one box at a time, and closes after the last.</summary>
/// <param name="boxPitch">How far the boxes slide at each press.</param>
public abstract class RewardCarousel<TBox>(float boxPitch) : BaseUIScreen where TBox : Behaviour
{
    /// <summary>The parts that the screen's builder made, which the references below name one by one.</summary>
    public required RewardCarouselParts parts { get; init; }

    public Button nextRewardButton => parts.NextButton;

    public Label nextRewardText => parts.NextText;

    /// <summary>Holds <see cref="rewardContent"/>, and stays where it is while that slides.</summary>
    public SceneObject rewardLayout => parts.Layout;

    /// <summary>Slides from box to box, with <see cref="rewardBoxes"/> in it.</summary>
    public SceneObject rewardContent => parts.Content;

    /// <summary>Stands for every box, side by side, and holds only those of the one in view and its neighbours.</summary>
    public LongList rewardBoxes => parts.Boxes;

    public Curve nextRewardAnimCurve => parts.SlideCurve;

    public float nextRewardAnimTime => parts.SlideSeconds;

    /// <summary>The boxes that exist just now, in order.</summary>
    public IReadOnlyList<TBox> rewardItems => [.. rewardBoxes.Shown.Select(shown => shown.Row.Require<TBox>())];

    /// <summary>The boxes still to be seen, counting the one in view.</summary>
    public int rewardIndex { get; private set; }

    /// <summary>What every box is made from.</summary>
    protected abstract Template<TBox> BoxTemplate { get; }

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
        rewardBoxes.Show(BoxTemplate, 0, (_, _) => { });
        rewardContent.LocalPosition = Vector3.Zero;
        nextRewardButton.Interactable = true;
    }

    /// <summary>Shows this many boxes from the first, each filled as it comes near the view, and offers the next.</summary>
    protected void StartBrowsing(int count, Action<TBox, int> fill, bool offersNext)
    {
        rewardBoxes.Show(BoxTemplate, count, fill);
        rewardIndex = count;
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
