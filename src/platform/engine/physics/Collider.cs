namespace Windfall.Engine.Physics;

/// <summary>A shape that stops bodies or, as a trigger, only notices them. It follows its object's transform.</summary>
public abstract class Collider : Behaviour
{
    int? measuredAt;
    Bounds bounds;
    List<Collider>? ignored;

    public bool IsTrigger { get; init; }

    public Surface Surface { get; init; } = Surface.Plain;

    /// <summary>The body on this object or above it, which hears this collider's contacts too.</summary>
    public Body? Body { get; internal set; }

    internal Bounds Bounds
    {
        get
        {
            if (Owner.PoseVersion != measuredAt)
                (measuredAt, bounds) = (Owner.PoseVersion, Measure(Owner.WorldMatrix));
            return bounds;
        }
    }

    /// <summary>
    /// Adds the parts that may lie in <paramref name="region"/>, placed relative to <paramref name="origin"/> so that
    /// they keep their precision kilometres from the start.
    /// </summary>
    internal abstract void Gather(in Bounds region, Vector3 origin, List<Piece> pieces);

    internal void Ignore(Collider other) => (ignored ??= []).Add(other);

    internal bool Ignores(Collider other) => ignored?.Contains(other) == true;

    private protected abstract Bounds Measure(in Matrix4x4 placement);

    private protected void MeasureAgain() => measuredAt = null;

    protected override void OnEnabled() => Body = Owner.GetAbove<Body>();
}
