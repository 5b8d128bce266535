using Windfall.Game.Flight;

namespace Windfall.Harness.Flight;

/// <summary>A practised player's feel for where the pilot will come down.</summary>
public static class Forecast
{
    /// <summary>Seconds: how long gravity works on a glider before the wings have caught it.</summary>
    const float WingLag = 0.08f;

    const float Margin = 15;
    const float RollOut = 25;

    /// <summary>Metres sideways for each one forward.</summary>
    const float SteepestSidestep = 0.6f;

    /// <summary>While this holds, opening the glider would only throw speed away.</summary>
    public static bool FallsFlatterThanGlide => Player.rb.Velocity.Z > -Player.rb.Velocity.Y * GlideSpeed / Sink;

    static ControllerFly Player => ControllerFly.controller;

    static float Gravity => -Space.Gravity.Y;

    static float GlideSpeed => 1.25f * Player.speedFly;

    static float Sink => Math.Max(1, Player.speedFly * (Player.fallingSpeed - Player.roFlight) + Gravity * WingLag);

    static float FuelSeconds =>
        Scene.Running<BoostUI>() is [var gauge] ? gauge.value / gauge.speedValue : float.PositiveInfinity;

    /// <summary>Where the pilot comes down to a height if nothing is touched.</summary>
    public static Vector3 FallEnd(float height) => Fall(Player.rb.Velocity, height);

    /// <summary>Where the pilot comes down to a height if it lets go of the glider now.</summary>
    public static Vector3 DiveEnd(float height) => Fall(Player.rb.Velocity * ControllerFly.DiveBoost, height);

    /// <summary>A goal already chosen is kept with less to spare than a new one needs.</summary>
    public static bool CanReach(Vector3 point, bool isCommitted)
    {
        var (from, velocity) = (Player.Owner.Position, Player.rb.Velocity);
        var rising = Math.Max(0, velocity.Y) / Gravity;
        from += rising * velocity with { Y = velocity.Y / 2 };

        var way = point - from;
        var gliding = Math.Min((from.Y - point.Y) / Sink, FuelSeconds);
        var spare = gliding * GlideSpeed - (way with { Y = 0 }).Length();
        if (isCommitted)
            return spare > -RollOut;

        // The turn must be over before the dive begins.
        var dive = MathF.Sqrt(2 * Math.Max(0, -way.Y) / Gravity) * GlideSpeed * ControllerFly.DiveBoost;
        return spare > Margin && Math.Abs(way.X) < (way.Z - dive) * SteepestSidestep;
    }

    static Vector3 Fall(Vector3 velocity, float height)
    {
        var from = Player.Owner.Position;
        var drop = Math.Max(0, from.Y - height);
        var seconds = (velocity.Y + MathF.Sqrt(velocity.Y * velocity.Y + 2 * Gravity * drop)) / Gravity;
        return (from + velocity * seconds) with { Y = height };
    }
}
