namespace Windfall.Engine.Physics;

/// <summary>A surface of triangles. It has no inside: as a trigger it notices only what touches the surface.</summary>
public sealed class MeshCollider : Collider
{
    public CollisionMesh? Mesh
    {
        get;
        set
        {
            field = value;
            MeasureAgain();
        }
    }

    internal override void Gather(in Bounds region, Vector3 origin, List<Piece> pieces)
    {
        var placement = Owner.WorldMatrix;
        if (Mesh is null || !Matrix4x4.Invert(placement, out var inverse))
            return;
        placement.Translation -= origin;
        Mesh.Gather(this, region.Transformed(inverse), placement, pieces);
    }

    private protected override Bounds Measure(in Matrix4x4 placement) =>
        (Mesh?.Bounds ?? default).Transformed(placement);
}
