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

    public Vector3 Centre { get; init; }

    internal override void Gather(in Extent region, Vector3 origin, List<Piece> pieces)
    {
        var placement = Owner.WorldMatrix;
        var half = Size / 2;
        pieces.Add(Piece.Box(this, Vector3.Transform(Centre, placement) - origin,
            placement.X.AsVector3() * half.X, placement.Y.AsVector3() * half.Y, placement.Z.AsVector3() * half.Z));
    }

    private protected override Extent Measure(in Matrix4x4 placement) =>
        Extent.Around(Centre, Size / 2).Transformed(placement);
}
