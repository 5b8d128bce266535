namespace Windfall.Game.Launch;

/// <summary>What the launch strength does to a launch, for the player and the bots alike.</summary>
public static class LaunchPhysics
{
    public static float RideSpeed(float speed, float strength) => speed * Math.Clamp(strength * 0.25f, 1, 1.8f);

    /// <summary>Strength throws a flyer ever farther, but at most twice as hard upwards.</summary>
    public static Vector3 Velocity(Vector3 direction, float speed, float strength) =>
        speed * direction * new Vector3(1, Math.Clamp(strength * 0.5f, 1, 2), strength);
}
