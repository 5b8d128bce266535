using Windfall.Engine.Animation;
using Windfall.Widgets;

namespace OrvexSDK;

/// <summary>The base of the rewards screens: a panel that is shown and hidden while the screen itself stays.</summary>
/// <remarks>With an animator on its object, a screen opens and closes gradually only by its own overrides.</remarks>
public abstract class BaseUIScreen : Behaviour
{
    public required SceneObject panel;
    public bool startHidden = true;

    /// <summary>Whether the screen refuses to open while an onboarding step runs.</summary>
    public bool hideIfOnboarding;

    /// <summary>The game clock at the last opening that was not instant.</summary>
    public double lastOpenTime;

    protected Animator? anim;

    /// <summary>
    /// The opening under way, if the screen is open. None once the panel has gone again as it appeared, as a press
    /// asked for it after the player had moved on: what a subclass's show starts waits for the base show, and needs it.
    /// </summary>
    public Showing? showing { get; private set; }

    public double timeElapsedSinceOpen => Clock.Time - lastOpenTime;

    public virtual void Show(bool instant)
    {
        if (hideIfOnboarding && onBoardingManager.isOnboarding)
            return;
        showing = new(this);
        if (instant || anim is null)
            panel.IsShown = true;
        else
            ShowAnim();
        if (!instant && showing is not null)
            lastOpenTime = Clock.Time;
    }

    public virtual void Hide(bool instant)
    {
        showing = null;
        if (instant || anim is null)
            panel.IsShown = false;
        else
            HideAnim();
    }

    protected virtual void ShowAnim()
    {
    }

    protected virtual void HideAnim()
    {
    }

    protected override void OnCreated()
    {
        anim = Owner.Get<Animator>();
        panel.Get<PageMark>()?.Refused += () => Hide(true);
        if (startHidden)
            Hide(true);
    }
}
