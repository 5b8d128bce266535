using Windfall.Game.Run;

namespace Windfall.Game.Character;

/// <summary>Keeps a shadow on the ground under its object: the higher that is, the wider and fainter.</summary>
public sealed class GroundShadow : Behaviour
{
    const float Reach = 120;
    const float Lift = 0.12f;

    static readonly LayerMask Ground = LayerMask.Of(Layers.Ground);
    static readonly Curve SizeByHeight = Curve.Linear((1, 1), (40, 2.4f), (Reach, 4));
    static readonly Curve OpacityByHeight = Curve.Linear((1, 1), (40, 0.65f), (Reach, 0));

    /// <summary>A flat shape that faces up.</summary>
    public required Renderer Shadow { get; init; }

    protected override void OnAfterFrame()
    {
        Shadow.Enabled = Space.Raycast(Owner.Position, -Vector3.UnitY, Reach, Ground, out var hit);
        if (!Shadow.Enabled)
            return;

        var height = Owner.Position.Y - hit.Point.Y;
        Shadow.Owner.Position = hit.Point + hit.Normal * Lift;
        Shadow.Owner.Rotation = Rotations.LookAlong(Vector3.Cross(Vector3.UnitX, hit.Normal), hit.Normal);
        Shadow.Owner.LocalScale = new(SizeByHeight.At(height));
        Shadow.Tint = Colour.White.WithAlpha(OpacityByHeight.At(height));
    }
}
