namespace Windfall.Content.Flight;

/// <summary>How the flight feels. Lengths are in metres, times in seconds and angles in degrees.</summary>
public static class Tuning
{
    public const float Gravity = 30;
    public const float PilotRadius = 1;

    /// <summary>The speed off the ramp at the power bar's middle, before upgrades.</summary>
    public const float LaunchSpeed = 46;

    public const float LaunchPitch = 38;

    /// <summary>The glider goes forward at 1.25 times this.</summary>
    public const float GlideSpeed = 24;

    /// <summary>A share of the glide speed, from which the lift is taken. Gravity adds about 2.4 a second.</summary>
    public const float Sink = 0.3f;

    /// <summary>The lift before upgrades.</summary>
    public const float Lift = 0.178f;

    public const float SteeringResponse = 6;

    /// <summary>With the response above, a full drag turns the glider some 55 degrees a second.</summary>
    public const float TurningFactor = 24;

    // The powered glider, which takes no notice of the lift upgrade.
    public const float PoweredGlideSpeed = 36;
    public const float PoweredLift = 0.255f;
    public const float FuelSeconds = 7;

    public const float MetresPerPayment = 10;
    public const float PowerUpSeconds = 1.8f;

    /// <summary>The force of a launch, by where the power bar was stopped.</summary>
    public static Curve LaunchForce { get; } = Curve.Linear((0, 0.72f), (0.43f, 1), (0.54f, 1), (1, 0.72f));

    /// <summary>The share of the launch speed along the ramp.</summary>
    public static Curve RideSpeed { get; } = Curve.Linear((0, 0.16f), (0.25f, 0.45f), (0.65f, 1), (1, 1));
}
