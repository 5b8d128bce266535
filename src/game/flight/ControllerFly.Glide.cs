namespace Windfall.Game.Flight;

// Gliding and steering.
public sealed partial class ControllerFly
{
    /// <summary>The most that the flyer turns or banks, in degrees.</summary>
    public const float SteeringLimit = 45;

    /// <summary>The drag, in pixels, that banks the flyer fully.</summary>
    public const float FullDrag = 300;

    /// <summary>Letting go of the glider multiplies the velocity by this.</summary>
    public const float DiveBoost = 1.5f;

    const float ForwardShare = 1.25f;
    const float GripPerFrame = 0.1f;
    const float LevellingRate = 4;
    const float OpeningRate = 5;
    const float FoldingRate = 7;

    Vector2 previousMousePosition;
    bool markVelocityDirty;

    public float speedFly { get; set; } = 5;

    /// <summary>Lift, as a share of the glide speed.</summary>
    public float roFlight { get; set; }

    /// <summary>Sink, as a share of the glide speed.</summary>
    public float fallingSpeed { get; set; }

    /// <summary>How quickly the flyer answers the finger.</summary>
    public float rotationSpeed { get; init; } = 3;

    /// <summary>How fast a given drag turns the flyer.</summary>
    public float turningFactor { get; init; }

    public float rotationX { get; init; }

    public float rotationY { get; set; }

    public float rotationZ { get; private set; }

    /// <summary>How far the finger has moved since it came down.</summary>
    public Vector2 deltaMousePosition { get; private set; }

    /// <summary>The heading, from 0 at the left limit to 1 at the right.</summary>
    public float RotationPercentage => (rotationY + SteeringLimit) / (2 * SteeringLimit);

    bool IsReplaying => onAnimationControll && !onRecord;

    void Fly()
    {
        if (!IsReplaying)
            ObeyFinger();
        if (onFloor)
        {
            LevelOut();
            onFly = false;
        }
        if (!onFly)
        {
            cameraFollow.OnOffWind(false);
            look.ScaleWings(Vector3.Zero, FoldingRate);
        }
        if (Finger.WentUp)
            onMovement = false;
    }

    void ObeyFinger()
    {
        if (Finger.WentDown)
        {
            if (IsAirborne && onControll)
                markVelocityDirty = onMovement = true;
            previousMousePosition = Finger.Position;
        }

        if (!Finger.IsHeld || !onControll)
            Fall();
        else if (IsGliding)
            Glide();
    }

    void Glide()
    {
        look.ScaleWings(Vector3.One, OpeningRate);
        deltaMousePosition = Finger.Position - previousMousePosition;
        var steer = deltaMousePosition.X / FullDrag * SteeringLimit;
        var response = rotationSpeed * Clock.FrameTime;
        rotationY = Blend.Lerp(rotationY, Limited(rotationY + steer * turningFactor * Clock.FrameTime), response);
        rotationZ = Blend.Lerp(rotationZ, Limited(-steer), response);
        Turn(rotationY);

        var target = speedFly * (ForwardShare * Owner.Forward + Vector3.UnitY * (roFlight - fallingSpeed));
        rb.Velocity = Blend.Lerp(rb.Velocity, target, GripPerFrame);

        static float Limited(float angle) => Math.Clamp(angle, -SteeringLimit, SteeringLimit);
    }

    void Fall()
    {
        LevelOut();
        if (!isFalling)
            return;
        look.ScaleWings(Vector3.Zero, FoldingRate);
        if (markVelocityDirty)
            rb.Velocity *= DiveBoost;
        markVelocityDirty = false;
    }

    void LevelOut()
    {
        rotationZ = Blend.LerpAngle(rotationZ, 0, LevellingRate * Clock.FrameTime);
        Turn(rotationY);
    }

    void Turn(float heading) => Owner.EulerAngles = new(rotationX, heading, rotationZ);
}
