using Windfall.Game.Flight;

namespace Windfall.Game.Tutorial;

/// <summary>Teaches the glide: the game crawls, with a prompt on screen, until the finger does what is asked.</summary>
public sealed class TutorialCollider : Behaviour
{
    public const int TapStage = 0, UpStage = 1;

    const float SlowTimeScale = 0.1f, SlowPhysicsStep = 0.005f, SlowingRate = 3;
    const float FastTimeScale = 0.9f, QuickeningRate = 5;

    public required ControllerFly controllerFly;
    public required SceneObject bgFade, tapPanel, upPanel;

    float startFixedTime = 0.1f;

    /// <summary>The stage reached, or -1 before the first.</summary>
    public int idTap { get; private set; } = -1;

    public void SetIDTrigger(int ID)
    {
        controllerFly.onControll = true;
        if (ID is not (TapStage or UpStage))
            return;
        idTap = ID;
        Prompt(isWaiting: true);
    }

    /// <summary>Eases the time scale to <paramref name="t"/> and the physics step to <paramref name="f"/>.</summary>
    /// <param name="speed">The share of the way that is covered in a real second.</param>
    public IEnumerable<Wait> SetTimeDelay(float t, float f, float speed)
    {
        var (scale, step) = (Clock.TimeScale, Clock.PhysicsStep);
        for (var progress = 0f; progress <= 1; progress += Clock.RealFrameTime * speed)
        {
            (Clock.TimeScale, Clock.PhysicsStep) = (Blend.Lerp(scale, t, progress), Blend.Lerp(step, f, progress));
            yield return Wait.NextFrame;
        }

        yield return Wait.NextFrame;
    }

    protected override void OnFirstFrame() => (startFixedTime, controllerFly.onControll) = (Clock.PhysicsStep, false);

    protected override void OnFrame()
    {
        if (!controllerFly.onFly)
        {
            (tapPanel.IsShown, upPanel.IsShown, Clock.TimeScale) = (false, false, 1);
            return;
        }

        if (idTap >= TapStage && Finger.WentDown)
            Prompt(isWaiting: idTap == UpStage);
        if (idTap >= TapStage && Finger.WentUp)
            Prompt(isWaiting: idTap == TapStage);
    }

    void Prompt(bool isWaiting)
    {
        StopRoutines();
        Run(isWaiting
            ? SetTimeDelay(SlowTimeScale, SlowPhysicsStep, SlowingRate)
            : SetTimeDelay(FastTimeScale, startFixedTime, QuickeningRate));
        bgFade.IsShown = isWaiting;
        tapPanel.IsShown = isWaiting && idTap == TapStage;
        upPanel.IsShown = isWaiting && idTap == UpStage;
    }
}
