namespace Windfall.Engine.Maths;

/// <summary>Rotations and directions. Euler angles are degrees: x pitch, y yaw, z roll.</summary>
public static class Rotations
{
    const float ShortestDirection = 1e-5f;

    public static Quaternion FromEuler(Vector3 angles) => FromEuler(angles.X, angles.Y, angles.Z);

    public static Quaternion FromEuler(float pitch, float yaw, float roll) => Quaternion.CreateFromYawPitchRoll(
        float.DegreesToRadians(yaw), float.DegreesToRadians(pitch), float.DegreesToRadians(roll));

    /// <summary>Yaw and roll come out between -180 and 180, pitch between -90 and 90.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
        var pitch = MathF.Atan2(-m.M32, level);
        // Straight up or down, yaw and roll are the same turn; it is all given to yaw.
        return Vector3.RadiansToDegrees(level < 1e-4f
            ? new Vector3(pitch, MathF.Atan2(-m.M13, m.M11), 0)
            : new Vector3(pitch, MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22)));
    }

    public static Quaternion About(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(axis.Direction(), float.DegreesToRadians(degrees));

    /// <summary>The rotation that faces <paramref name="forward"/>, as upright as it can be.</summary>
    public static Quaternion LookAlong(Vector3 forward, Vector3? up = null)
    {
        var z = forward.Direction();
        if (z == Vector3.Zero)
            return Quaternion.Identity;
        var x = Vector3.Cross(up ?? Vector3.UnitY, z).Direction();
        if (x == Vector3.Zero)
            x = (MathF.Abs(z.X) < 0.9f ? Vector3.UnitX - z * z.X : Vector3.Cross(Vector3.UnitY, z)).Direction();
        var y = Vector3.Cross(z, x);
        return Quaternion.CreateFromRotationMatrix(
            new(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
    }

    /// <summary>The vector at length 1, or zero when it is too short to point anywhere.</summary>
    public static Vector3 Direction(this Vector3 vector)
    {
        var length = vector.Length();
        return length > ShortestDirection ? vector / length : Vector3.Zero;
    }
}
