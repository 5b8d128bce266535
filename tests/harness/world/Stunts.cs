using Windfall.Game.Flight;
using Windfall.Harness.Flight;

namespace Windfall.Harness.World;

/// <summary>Flights that no finger could make, for reaching a part of the world exactly or from far away.</summary>
public static class Stunts
{
    /// <summary>Launches, and leaves the pilot in a glide that keeps the height of the top of the jump.</summary>
    public static void StartCruise(this TestApp app, float metresPerSecond)
    {
        new Autopilot(app).Launch();
        var player = ControllerFly.controller;
        app.RunUntil(() => player.rb.Velocity.Y < 0);
        player.speedFly = metresPerSecond / 1.25f;
        player.Owner.Add(new HeightHold(player, player.Owner.Position.Y));
        app.Press(Display.Centre);
    }

    /// <summary>Launches if need be, then puts the pilot at a point with a velocity.</summary>
    public static void Throw(this TestApp app, Vector3 from, Vector3 velocity)
    {
        var player = ControllerFly.controller;
        if (player.rb.IsKinematic)
            new Autopilot(app).Launch();
        (player.rb.Position, player.rb.Velocity) = (from, velocity);
    }

    sealed class HeightHold(ControllerFly player, float height) : Behaviour
    {
        const float LiftPerMetre = 0.02f;

        protected override void OnFrame() =>
            player.roFlight = player.fallingSpeed + (height - Owner.Position.Y) * LiftPerMetre;
    }
}
