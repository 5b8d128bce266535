/*
 * Keeps a box as its lowest and highest corners, so that joining and overlap tests need only
 * comparisons on each axis.
 */
namespace Windfall.Engine.Physics;

/// <summary>An axis-aligned box that rules out contacts cheaply.</summary>
readonly record struct Extent(Vector3 Min, Vector3 Max)
{
    public static Extent Between(Vector3 a, Vector3 b) => new(Vector3.Min(a, b), Vector3.Max(a, b));

    public static Extent Around(Vector3 centre, Vector3 reach) => new(centre - reach, centre + reach);

    public Vector3 Centre => (Min + Max) / 2;

    public Extent Joined(Extent other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Extent Grown(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    /// <summary>
    /// Boxes that merely share a face, edge or corner count as meeting.
    /// </summary>
    public bool Meets(in Extent other) =>
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z &&
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    public Extent Transformed(in Matrix4x4 matrix)
    {
        var half = (Max - Min) / 2;
        // Each turned half-axis adds its absolute share to every world axis, so the result
        // encloses the turned box, often loosely. Half sizes 1, 1, 1 turned 45 degrees about z
        // reach about 1.41, 1.41, 1.
        var reach = Vector3.Abs(matrix.X.AsVector3()) * half.X
            + Vector3.Abs(matrix.Y.AsVector3()) * half.Y
            + Vector3.Abs(matrix.Z.AsVector3()) * half.Z;
        return Around(Vector3.Transform(Centre, matrix), reach);
    }
}
