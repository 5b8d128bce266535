/*
 * Offers a box to the physics in two forms: a world-aligned bound, cached by the base class, for
 * ruling contacts out, and a piece that keeps the box's true turn for the contacts themselves.
 * Setting the size or the centre drops the cached bound, so the next read measures again.
 */
namespace Windfall.Engine.Physics;

/// <summary>A box along its object's axes.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size
    {
        get;
        set
        {
            field = value;
            MeasureAgain();
        }
    } = Vector3.One;

    public Vector3 Centre
    {
        get;
        set
        {
            field = value;
            MeasureAgain();
        }
    }

    /// <summary>Whether a ray passes through the box, be it solid or a trigger.</summary>
    public bool MeetsRay(Vector3 origin, Vector3 direction)
    {
        // In the object's own space the box lies along the axes, however the object is turned or
        // scaled.
        var start = Owner.ToLocal(origin);
        var step = Owner.ToLocal(origin + direction) - start;
        var (low, high) = ((Centre - Size / 2 - start) / step, (Centre + Size / 2 - start) / step);
        var (enters, leaves) = (Vector3.Min(low, high), Vector3.Max(low, high));
        // The ray is inside from its last entry to its first exit: entries 2, 1, -1 and exits 5,
        // 3, 4 give 2 <= 3, a hit. The 0 drops boxes behind the origin. Nothing limits the far
        // end, so the direction's length does not matter.
        return Math.Max(Math.Max(enters.X, enters.Y), Math.Max(enters.Z, 0))
            <= Math.Min(Math.Min(leaves.X, leaves.Y), leaves.Z);
    }

    internal override void Gather(in Bounds region, Vector3 origin, List<Piece> pieces)
    {
        var placement = Owner.WorldMatrix;
        var half = Size / 2;
        pieces.Add(Piece.Box(this, Vector3.Transform(Centre, placement) - origin,
            placement.X.AsVector3() * half.X, placement.Y.AsVector3() * half.Y, placement.Z.AsVector3() * half.Z));
    }

    private protected override Bounds Measure(in Matrix4x4 placement) =>
        Bounds.Around(Centre, Size / 2).Transformed(placement);
}
