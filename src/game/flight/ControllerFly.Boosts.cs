using Windfall.Device.Feedback;
using Windfall.Game.Launch;
using Windfall.Rewards.Core.Scheduling;

namespace Windfall.Game.Flight;

// Pads and trampolines.
public sealed partial class ControllerFly
{
    const float BoostShare = 1.1f;
    const float TurnRate = 10;
    const float ControlDelay = 0.5f;
    const float FlipTime = 1;

    public float trampolineMultiplier { get; set; } = 1;

    /// <summary>Cleared while a flip plays, which the animator's flags would cut short.</summary>
    public bool canPlayAnims { get; private set; } = true;

    public void GetRemoteConfig() => trampolineMultiplier = 1;

    /// <summary>Bounces the flyer, unless it has already touched ground or water.</summary>
    public void StartTrampoline(float trampolinePower, float trampolineHeight)
    {
        if (!_wasFloorCollision)
            Run(TrampolineDelay(trampolinePower, trampolineHeight));
    }

    public IEnumerable<Wait> TrampolineDelay(float trampolinePower, float trampolineHeight)
    {
        look.boostParticleSystem.Play();
        nuboAnimator.Play("FrontFlip");
        canPlayAnims = false;
        CInvoker.InvokeDelayed(() => canPlayAnims = true, FlipTime);
        return Throw(trampolineMultiplier * direction.Forward * new Vector3(1, trampolineHeight, trampolinePower));
    }

    public IEnumerable<Wait> BoostDelay(Vector3 directionForce, float directionRange) =>
        Throw(directionForce * new Vector3(1, 1, directionRange));

    /// <summary>Throws the flyer with the launch's force, and straightens it before it may steer again.</summary>
    IEnumerable<Wait> Throw(Vector3 way)
    {
        Haptics.Play(HapticPreset.SoftImpact);
        onMovement = onControll = false;
        rb.Velocity = BoostShare * powerBar.Stop() * startSpeedSpline * way;

        var heading = LaunchPhysics.MarkTurn(Owner, direction);
        for (var turned = 0f; turned <= 1;)
        {
            turned += TurnRate * Clock.FrameTime;
            Turn(Blend.LerpAngle(rotationY, heading, turned));
            yield return Wait.NextFrame;
        }
        rotationY = heading;
        yield return Wait.Seconds(ControlDelay);
        onControll = true;
    }
}
