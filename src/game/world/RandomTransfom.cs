/*
 * Shifts each child once, on the first frame, by its own random height, relative to where it
 * stood.
 */
namespace Windfall.Game.World;

/// <summary>Scatters its children in height.</summary>
public sealed class RandomTransfom : Behaviour
{
    public required (float Least, float Most) randomPosY;

    protected override void OnFirstFrame()
    {
        foreach (var child in Owner.Children)
            child.Position += Vector3.UnitY * Chance.Between(randomPosY.Least, randomPosY.Most);
    }
}
