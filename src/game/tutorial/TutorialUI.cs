using Windfall.Game.Flight;
using Windfall.Game.Launch;
using Windfall.Game.Run;
using Windfall.Game.World;
using Windfall.Rewards.Core.Scheduling;

namespace Windfall.Game.Tutorial;

/// <summary>Fades the canvas group on its object in step with the power bar's clip, while the player is new.</summary>
public sealed class TutorialUI : Behaviour
{
    const int SecondLevel = 1;

    public required PowerBarAnimation powerBar;

    /// <summary>This group is the rewards HUD.</summary>
    public bool usingOrvexUI;

    /// <summary>This group is the launch tutorial itself.</summary>
    public bool firstTutorialUI;

    CanvasGroup canvas => Owner.Require<CanvasGroup>();

    public void OnStartedJump()
    {
        canvas.Alpha = 0;
        CInvoker.InvokeDelayed(() => Owner.IsShown = false, 0);
    }

    protected override void OnCreated() => canvas.Alpha = 0;

    protected override void OnFirstFrame()
    {
        if (firstTutorialUI)
        {
            canvas.Alpha = 1;
            Owner.IsShown = WorldGeneration.instance.levelIDText <= SecondLevel;
            ControllerFly.onStartedJump += OnStartedJump;
        }
        else if (SettingsBiomeLoad.HasCompletedOnboarding)
            (canvas.Alpha, Enabled) = (1, false);
    }

    protected override void OnAfterFrame()
    {
        if (WorldGeneration.instance.levelIDText == SecondLevel)
            return;
        canvas.Alpha = firstTutorialUI ? powerBar.tutorialAlpha
            : usingOrvexUI ? powerBar.orvexHUDAlpha
            : powerBar.canvasAlpha;
    }

    protected override void OnDestroyed() => ControllerFly.onStartedJump -= OnStartedJump;
}
