namespace Windfall.Game.Launch;

/// <summary>The rules of launches and bounces that hold for the player and the bots alike.</summary>
public static class LaunchPhysics
{
    public static float RideSpeed(float speed, float strength) => speed * Math.Clamp(strength * 0.25f, 1, 1.8f);

    /// <summary>Strength throws a flyer ever farther, but at most twice as hard upwards.</summary>
    public static Vector3 Velocity(Vector3 direction, float speed, float strength) =>
        speed * direction * new Vector3(1, Math.Clamp(strength * 0.5f, 1, 2), strength);

    /// <summary>Leaves a marker where a flyer is thrown up again, and gives the heading that it must turn to.</summary>
    public static float MarkTurn(SceneObject flyer, SceneObject direction)
    {
        var marker = new SceneObject("Point Angle Trampoline") { Position = flyer.Position };
        marker.Rotation = Rotations.LookAlong(direction.Forward with { Y = 0 });
        return marker.EulerAngles.Y;
    }
}
