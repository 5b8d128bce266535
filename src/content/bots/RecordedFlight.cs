using Windfall.Content.Flight;
using Windfall.Game.Bots;
using Windfall.Game.Flight;
using Windfall.Game.Launch;

namespace Windfall.Content.Bots;

/// <summary>
/// A flight for a bot to replay, from the lip of the ramp until just above the ground. Its samples are worked out from
/// the tuning, so that it always looks like one that a player without upgrades could have flown.
/// </summary>
/// <param name="OpensAt">The seconds after take-off at which the glider opens.</param>
/// <param name="FoldsAt">The seconds after take-off at which it is let go.</param>
/// <param name="Heading">Degrees to the right, by the seconds after take-off.</param>
public sealed record RecordedFlight(float OpensAt, float FoldsAt, Curve Heading)
{
    const float Interval = 1 / 120f;
    const float EndHeight = 3;
    const float TumbleRate = 600;
    const float Grip = 0.1f;

    /// <summary>Weaves from side to side through a long glide.</summary>
    public static RecordedFlight Slalom { get; } =
        new(1, 6, Curve.Smooth((0.8f, 0), (1.8f, -16), (3.4f, 12), (5, -14)));

    /// <summary>Peels off to the right, and dives early.</summary>
    public static RecordedFlight Swoop { get; } = new(1.2f, 4.6f, Curve.Smooth((1, 0), (2.2f, 14), (4.6f, 2)));

    /// <summary>Fills a bot's recorder with the flight.</summary>
    public void Load(RecordInput recorder, Vector3 takeOff, float openWings)
    {
        var launch = Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(-Tuning.LaunchPitch, 0, 0));
        var (position, velocity) = (takeOff, LaunchPhysics.Velocity(launch, Tuning.LaunchSpeed, strength: 1));
        var (ball, span) = (BotCharacteAnim2.Gliding, 0f);
        for (var time = 0f; position.Y > EndHeight; time += Interval)
        {
            var isGliding = time >= OpensAt && time < FoldsAt;
            var bank = (Heading.At(time) - Heading.At(time + 0.3f)) * 4;
            var rotation = Rotations.FromEuler(0, Heading.At(time), bank);
            if (isGliding)
                velocity = time + Interval < FoldsAt ? Glide(velocity, rotation) : velocity * ControllerFly.DiveBoost;
            velocity.Y -= Tuning.Gravity * Interval;
            position += velocity * Interval;
            span = Blend.Lerp(span, isGliding ? openWings : 0, Grip);
            ball = isGliding ? Blend.Lerp(ball, BotCharacteAnim2.Gliding, Grip) : ball * Tumble;

            recorder.positions.Add(position);
            recorder.rigidbodPos.Add(position);
            recorder.rigidbodyVelocity.Add(velocity);
            recorder.rotation.Add(rotation);
            recorder.rotationSphere.Add(ball);
            recorder.scaleWings.Add(new(span, 1, 1));
            recorder.timeRecord += Interval;
        }
    }

    static Quaternion Tumble => Rotations.FromEuler(TumbleRate * Interval, 0, 0);

    static Vector3 Glide(Vector3 velocity, Quaternion rotation)
    {
        var way = Vector3.Transform(new Vector3(0, 0, 1.25f), rotation) with { Y = Tuning.Lift - Tuning.Sink };
        return Vector3.Lerp(velocity, Tuning.GlideSpeed * way, Grip);
    }
}
