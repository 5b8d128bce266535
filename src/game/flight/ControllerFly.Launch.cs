using Windfall.Device.Feedback;
using Windfall.Game.Launch;
using Windfall.Game.Run;

namespace Windfall.Game.Flight;

// The ramp ride and the slingshot's throw.
public sealed partial class ControllerFly
{
    /// <summary>The flyer's height while it rides the level top of the ramp.</summary>
    public const float DeckHeight = 36.86f;

    /// <summary>The z at which the level top of the ramp ends.</summary>
    public const float DeckEnd = 18;

    static readonly AppLocal<float> launchDelay = new(() => 1);
    static readonly AppLocal<Action?> startedJump = new();

    /// <summary>Raised when a ramp ride begins.</summary>
    public static event Action onStartedJump
    {
        add => startedJump.Value += value;
        remove => startedJump.Value -= value;
    }

    /// <summary>The seconds between the start tap and the ride. It outlasts the scene.</summary>
    public static float delay
    {
        get => launchDelay.Value;
        private set => launchDelay.Value = value;
    }

    public required SplineProjector splineProjector { get; init; }

    /// <summary>The factor on the ride's speed, by the share of the ramp covered.</summary>
    public required Curve jumpAnimationCurve { get; init; }

    /// <summary>The flyer waits on the ramp.</summary>
    public bool onSpline { get; set; } = true;

    public float startDistance { get; init; }

    /// <summary>How far along the ramp the flyer is.</summary>
    public float thisDistance { get; private set; }

    /// <summary>How far along the ramp the character braces for the jump.</summary>
    public float posJumpAnimations { get; init; }

    /// <summary>The speed of launches and boosts at a force of one.</summary>
    public float startSpeedSpline { get; init; } = 1;

    /// <summary>The launch strength that upgrades raise.</summary>
    public float jumpingValueStreng { get; set; } = 1;

    /// <summary>An animator state to play at the start tap.</summary>
    public string? animToPlay { get; init; }

    static PowerBarAnimation powerBar => PowerBarAnimation.instance;

    public void StartJump()
    {
        worldGeneration.state = GameState.Game;
        if (!string.IsNullOrEmpty(animToPlay))
            nuboAnimator.Play(animToPlay);
        Run(SplineFly());
    }

    /// <summary>Opens a run that the slingshot will launch.</summary>
    public void StartPull()
    {
        worldGeneration.state = GameState.Game;
        TakeCamera();
    }

    /// <summary>Rates the power bar, waits, rides the ramp and lets go.</summary>
    public IEnumerable<Wait> SplineFly()
    {
        var force = StopAndRateBar();
        Run(FollowDelay());
        yield return Wait.Seconds(delay);

        look.Trigger("Start");
        (onJump, onFly) = (true, false);
        powerBar.Owner.IsShown = true;
        startedJump.Value?.Invoke();
        rb.IsKinematic = true;
        foreach (var wait in Ride(force))
            yield return wait;
        LeaveRamp(force);
    }

    /// <summary>The slingshot's throw, which has the force of the bar's middle.</summary>
    public IEnumerable<Wait> Jump()
    {
        powerBar.Stop();
        Release(powerBar.Centre());
        yield return Wait.NextFrame;
    }

    public IEnumerable<Wait> FollowDelay()
    {
        cameraFollow.Enabled = true;
        yield return Wait.Seconds(delay);
        TakeCamera();
    }

    static void TakeCamera()
    {
        cameraFollow._needPos = null;
        cameraFollow.SetTargetFly(controller);
    }

    void PrepareLaunch()
    {
        powerBar.Scale();
        if (onSpline)
            splineProjector.MoveTo(thisDistance = startDistance);
    }

    float StopAndRateBar()
    {
        var force = powerBar.Stop();
        if (onAnimationControll)
        {
            powerBar.Centre();
            force = powerBar.Stop();
        }
        var rating = LaunchRating.At(powerBar.time);
        if (worldGeneration.IsEarlyLevel)
            force = powerBar.Centre();

        Haptics.Play(rating.Haptic);
        Perfects.perfect.OpenPerfect(rating.Zone);
        nuboAnimator.Play(rating.Gesture);
        delay = rating.Delay;
        return force;
    }

    IEnumerable<Wait> Ride(float force)
    {
        var hasBraced = false;
        for (var distance = thisDistance = startDistance; ;)
        {
            var speed = LaunchPhysics.RideSpeed(startSpeedSpline * force, jumpingValueStreng);
            distance += speed * jumpAnimationCurve.At(splineProjector.Fraction) * Clock.FrameTime;
            if (distance > splineProjector.Length)
                yield break;
            splineProjector.MoveTo(thisDistance = distance);
            if (!hasBraced && distance >= posJumpAnimations)
            {
                look.Trigger("Jump1");
                hasBraced = true;
            }
            yield return Wait.NextFrame;
        }
    }

    void LeaveRamp(float force)
    {
        look.trail?.IsShown = true;
        look.playerShadow.IsShown = false;
        nuboAnimator.Play("Jump", layer: 0);
        powerBar.Owner.IsShown = false;
        splineProjector.Target = null;
        Release(force);
        Haptics.Play(force < 1 ? HapticPreset.LightImpact : HapticPreset.MediumImpact);
        look.Trigger("Jump2");
        if (onRecord)
            recordInput?.StartRecord();
        else
            recordInput?.StartAnimation();
    }

    void Release(float force)
    {
        rb.IsKinematic = false;
        rb.Velocity = LaunchPhysics.Velocity(
            direction.Forward, worldGeneration.losePlayerValue * startSpeedSpline * force, jumpingValueStreng);
        endPointAddMoney = startJumpPos = Owner.Position;
        (onJump, onFly, hasLeftLaunch) = (false, true, true);
        cameraFollow.OnOffWind(true);
    }

    void KeepToDeck()
    {
        if (onJump && onControll && Owner.Position.Z < DeckEnd)
            Owner.Position = Owner.Position with { Y = DeckHeight };
    }
}
