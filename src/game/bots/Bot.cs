/*
 * Takes a bot from the ramp into the air and keeps the state that its flight shares. The player's
 * jump event calls StartJump, which runs SplineFly: it stops the power bar, rides the spline and
 * takes off. TakeOff then hands over to RecordInput for a replay, or to CFlying. Trampolines come
 * in by a trigger or by StartTrampoline, and both end in Boost, which sets the velocity and turns
 * the bot. The flags onJump, onFly, onMovement and onFloor tell the routines and the animations
 * which phase the bot is in.
 */
using Windfall.Game.Character;
using Windfall.Game.Flight;
using Windfall.Game.Holes;
using Windfall.Game.Launch;
using Windfall.Game.Run;

namespace Windfall.Game.Bots;

/// <summary>
/// A rival that launches beside the player, with the player's force. It then replays a recorded flight if
/// <see cref="onAnimationControll"/> is set, and otherwise flies by its own routines.
/// </summary>
public sealed partial class Bot : Behaviour, IFlyer
{
    const float GroundDrag = 1;
    const float BounceFactor = 1.1f;
    const float TurnRate = 10;
    const float ControlReturnsAfter = 0.5f;

    /// <summary>
    /// A world direction, up and along +z, whichever way the bot faces.
    /// </summary>
    static readonly Vector3 PadBoost = new(0, 0.7f, 1);
    static readonly AppLocal<Bot?> current = new();

    public required Body rb;
    public required SplineProjector splineProjector;
    public required Curve jumpAnimationCurve;

    /// <summary>Its forward direction aims the launch, boosts and bounces.</summary>
    public required SceneObject direction;

    /// <summary>Opened and folded by its scale along x.</summary>
    public required SceneObject wings;

    public required SceneObject pointRayFloor;
    public required LayerMask layerMaskFloor;
    public RecordInput? recordInput;
    public CharacterAnimations? characterAnimations;
    public CharacterAnimations3? characterAnimations3;

    public float distanceFloor = 1.5f;
    public float startSpeedSpline = 1;
    public float startDistance;
    public float posJumpAnimations;
    public float splineLenght;
    public float thisDistance;
    public Vector3 startJumpPos;
    /// <summary>
    /// The angles that count: the flight routines write them to the owner on each frame, so a
    /// lasting turn has to be stored here.
    /// </summary>
    public float rotationX, rotationY, rotationZ;
    /// <summary>
    /// Ground seen by the ray, riding the ramp, in flight, and wings held open, in that order.
    /// </summary>
    public bool onFloor, onJump, onFly, onMovement;
    public bool onControll = true;
    public bool onAnimationControll;

    public static Bot? controller => current.Value;

    public bool IsHolding => IsGliding && onControll;

    /// <summary>
    /// A replay sets the wings but not onMovement, so there a glide is told by their scale.
    /// </summary>
    public bool IsGliding => onFly && !onJump && !onFloor && (onMovement || IsReplayingAGlide);

    public bool IsFalling => onFly && !onJump && !IsGliding;

    // A bot that settles onto a target is no longer airborne, though it may not have touched down yet.
    public bool IsOnFloor => onFloor || targetFound && !onFly;

    static WorldGeneration worldGeneration => WorldGeneration.instance;

    static PowerBarAnimation powerBar => PowerBarAnimation.instance;

    bool IsReplayingAGlide => onAnimationControll && wings.LocalScale.X > CharacterAnimations2.OpenWingScale;

    /// <summary>
    /// Ignores the event during a ride or a flight, where a second SplineFly would fight the first
    /// over the body.
    /// </summary>
    public void StartJump()
    {
        if (!onJump && !onFly)
            Run(SplineFly());
    }

    public void StartTrampoline(float forwardFactor) => Run(Bounce(forwardFactor));

    public IEnumerable<Wait> SplineFly()
    {
        var luck = Chance.Between(1, 1.02f);
        Trigger("Start");
        (onJump, onFly) = (true, false);
        powerBar.Owner.IsShown = true;
        var speed = startSpeedSpline * LaunchForce();
        var strength = ControllerFly.controller.jumpingValueStreng * luck;
        // Physics must not move the body while the projector places it on the spline.
        rb.IsKinematic = true;

        foreach (var step in Ride(LaunchPhysics.RideSpeed(speed, strength)))
            yield return step;
        // Takes the plain speed, not the RideSpeed that was used on the ramp.
        TakeOff(speed, strength);
    }

    protected override void OnCreated()
    {
        current.Value = this;
        splineProjector.Target = Owner;
        ControllerFly.onStartedJump += StartJump;
    }

    protected override void OnDestroyed() => ControllerFly.onStartedJump -= StartJump;

    protected override void OnFirstFrame()
    {
        (splineLenght, thisDistance) = (splineProjector.Length, startDistance);
        splineProjector.MoveTo(startDistance);
    }

    protected override void OnAfterFrame()
    {
        // Sees the floor as the ray below found it on the frame before, so the animators hear of a
        // touchdown one frame later.
        if (onFly && onFloor)
        {
            characterAnimations?.animator_character.SetBool("OnFloor", true);
            characterAnimations3?.animator_character.SetBool("OnFloor", true);
        }
        onFloor = Space.Raycast(pointRayFloor.Position, -Vector3.UnitY, distanceFloor, layerMaskFloor, out _);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        // Unlike StartTrampoline, this goes straight to Boost and leaves target seeking on.
        if (other.Owner.Tag == Tags.Trampoline)
            Run(Boost(PadBoost, 1));
        else if (other.Owner.Get<Hole>() is not null)
            Owner.Layer = Layers.InHole;
    }

    protected override void OnTriggerStayed(Collider other)
    {
        // Touching the ground adds drag only while the run is in play.
        if (other.Owner.Tag == Tags.Plane && worldGeneration.state == GameState.Game)
            rb.Drag = GroundDrag;
    }

    /// <summary>
    /// The bar is stopped on early levels too, but there its centre replaces the force that was
    /// reached.
    /// </summary>
    float LaunchForce()
    {
        var force = powerBar.Stop();
        return worldGeneration.IsEarlyLevel ? powerBar.Centre() : force;
    }

    /// <summary>
    /// Moves the bot along the spline at a pace scaled by the curve. The curve must stay above
    /// zero: at zero the projector would stand still, read the same value again and never reach the
    /// end.
    /// </summary>
    IEnumerable<Wait> Ride(float speed)
    {
        var hasCrouched = false;
        for (var distance = startDistance; distance <= splineLenght;)
        {
            distance += Clock.FrameTime * speed * jumpAnimationCurve.At(splineProjector.Fraction);
            // A step past the end is not shown. On a spline of 10, a step from 9.8 to 10.3 leaves
            // the bot at 9.8 for a last frame, and then it takes off.
            if (distance <= splineLenght)
            {
                splineProjector.MoveTo(thisDistance = distance);
                // Compares with the step before, so the crouch is triggered once, on the first
                // step that reaches the mark.
                if (!hasCrouched && distance >= posJumpAnimations)
                    Trigger("Jump1");
                hasCrouched = distance >= posJumpAnimations;
            }
            yield return Wait.NextFrame;
        }
    }

    void TakeOff(float speed, float strength)
    {
        // The projector lets go before physics takes over, or it would hold the bot to the ramp.
        splineProjector.Target = null;
        rb.IsKinematic = false;
        rb.Velocity = LaunchPhysics.Velocity(direction.Forward, speed * worldGeneration.losePlayerValue, strength);
        (startJumpPos, onJump, onFly) = (Owner.Position, false, true);
        Trigger("Jump2");
        EngineLog.Info($"Bot = {Owner.Name} is starting");
        recordInput?.StartAnimation();
        // A replay writes the same rotation, wings and velocity as these routines, so only one of
        // the two may run.
        if (!onAnimationControll)
            Run(CFlying());
    }

    void Trigger(string name)
    {
        characterAnimations?.TriggerAnimationPlay(name);
        characterAnimations3?.TriggerAnimationPlay(name);
    }

    /// <summary>
    /// Seeking is off until Boost is over, because trampolines are targets themselves and the bot
    /// would be drawn back to the one that it leaves.
    /// </summary>
    IEnumerable<Wait> Bounce(float forwardFactor)
    {
        stopLerpingToTarget = true;
        yield return Wait.For(Run(Boost(direction.Forward, forwardFactor)));
        stopLerpingToTarget = false;
    }

    IEnumerable<Wait> Boost(Vector3 aim, float forwardFactor)
    {
        onMovement = onControll = false;
        // The factor scales world z alone. With PadBoost, a factor of 1, a startSpeedSpline of 1
        // and a force of 20, the velocity is (0, 15.4, 22).
        rb.Velocity = aim * new Vector3(1, 1, forwardFactor) * startSpeedSpline * powerBar.Stop() * BounceFactor;

        var heading = LaunchPhysics.MarkTurn(Owner, direction);
        for (var progress = 0f; progress <= 1;)
        {
            // The turn takes about a tenth of a second. With frames of 0.04 s progress runs 0.4,
            // 0.8, 1.2, and the loop ends after the third.
            progress += TurnRate * Clock.FrameTime;
            Owner.EulerAngles = new(rotationX, Blend.LerpAngle(rotationY, heading, progress), rotationZ);
            yield return Wait.NextFrame;
        }

        // Stored only now, as the loop blends from the old heading. Without this the next write of
        // the angles would undo the turn.
        rotationY = heading;
        yield return Wait.Seconds(ControlReturnsAfter);
        onControll = true;
    }
}
