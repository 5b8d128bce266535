/*
 * Each frame blends the owner's up axis 5% towards the world's, then rebuilds its rotation from
 * the right axis.
 */
namespace Windfall.Game.World;

/// <summary>Rights a floating bottle.</summary>
public sealed class TransformWaterBotle : Behaviour
{
    const float RightingPerFrame = 0.05f;

    protected override void OnFrame()
    {
        var up = Blend.Lerp(Owner.Up, Vector3.UnitY, RightingPerFrame).Direction();
        Owner.Rotation = Rotations.LookAlong(Vector3.Cross(Owner.Right, up), up);
    }
}
