namespace Windfall.Engine.Graphics;

/// <summary>Matrices that scale, turn and move a shape, in that order.</summary>
public static class Placement
{
    public static Matrix4x4 Of(Vector3 position, Vector3 eulerAngles = default, Vector3? scale = null) =>
        Of(position, Rotations.FromEuler(eulerAngles), scale ?? Vector3.One);

    public static Matrix4x4 Of(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>Whether the matrix turns shapes inside out.</summary>
    public static bool Mirrors(this in Matrix4x4 matrix) => matrix.GetDeterminant() < 0;

    /// <summary>The matrix that keeps normals upright on a surface that this one stretches.</summary>
    public static Matrix4x4 ForNormals(this in Matrix4x4 matrix) =>
        Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
}
