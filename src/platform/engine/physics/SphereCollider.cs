/*
 * Places a ball in the world for physics queries, working out its centre and radius from the
 * owner's matrix at each read, so that they follow the object.
 */
namespace Windfall.Engine.Physics;

/// <summary>A ball. It is the only shape with which a body meets others.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; init; } = 0.5f;

    public Vector3 Centre { get; init; }

    internal Vector3 WorldCentre => Vector3.Transform(Centre, Owner.WorldMatrix);

    internal float WorldRadius
    {
        get
        {
            var placement = Owner.WorldMatrix;
            // The longest axis decides, so a radius of 0.5 scaled by (1, 2, 1) becomes 1.
            return Radius * Math.Max(placement.X.Length(), Math.Max(placement.Y.Length(), placement.Z.Length()));
        }
    }

    internal override void Gather(in Bounds region, Vector3 origin, List<Piece> pieces) =>
        pieces.Add(Piece.Ball(this, WorldCentre - origin, WorldRadius));

    private protected override Bounds Measure(in Matrix4x4 placement) =>
        Bounds.Around(WorldCentre, new Vector3(WorldRadius));
}
