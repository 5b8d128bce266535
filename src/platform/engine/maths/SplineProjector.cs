namespace Windfall.Engine.Maths;

/// <summary>Carries an object along a spline. It sets the position only, so the object keeps its heading.</summary>
public sealed class SplineProjector(Spline spline)
{
    public Spline Spline => spline;

    public float Length => spline.Length;

    /// <summary>The object carried; null lets it go.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>How far the object rides to the right of the path (x) and above it (y).</summary>
    public Vector2 Offset
    {
        get;
        set
        {
            field = value;
            MoveTo(Fraction * Length);
        }
    }

    /// <summary>Where the object is along the spline, from 0 to 1.</summary>
    public float Fraction { get; private set; }

    public void MoveTo(float distance)
    {
        Fraction = Blend.Clamp01(distance / Length);
        if (Target is not null)
            Target.Position = spline.PointAt(distance) + OffsetAcross(spline.DirectionAt(distance));
    }

    Vector3 OffsetAcross(Vector3 direction) =>
        Vector3.Transform(new Vector3(Offset, 0), Rotations.LookAlong(direction));
}
