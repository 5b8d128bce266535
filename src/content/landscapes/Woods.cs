namespace Windfall.Content.Landscapes;

/// <summary>Plants trees and buildings into merged meshes, and collects what a flyer can hit of them.</summary>
sealed class Woods(Stretch stretch)
{
    /// <summary>Beyond the walls that keep a flyer in the valley.</summary>
    const float OutOfReach = 104;

    static readonly Mesh TreeHull = new MeshBuilder().Lathe([new(1.4f, -2), new(2.4f, 5), new(0, 11)], 5).Build();

    readonly MeshBuilder hulls = new();

    /// <summary>Seeded by the landscape, so that a world looks the same in every run.</summary>
    public Random Dice { get; } = new(stretch.Own.Index);

    public void Plant(MeshBuilder look, Vector3 place, float largest)
    {
        var kinds = stretch.At(place).Trees;
        var size = float.Lerp(0.75f, largest, Dice.NextSingle());
        var stance = Placement.Of(place, Vector3.UnitY * 360 * Dice.NextSingle(), new(size));
        var (tree, isFar) = (kinds[Dice.Next(kinds.Length)], MathF.Abs(place.X) > OutOfReach);
        look.At(stance).Add(isFar ? tree.Far ?? tree.Near : tree.Near);
        if (!isFar)
            hulls.At(stance).Add(TreeHull);
    }

    public void Erect(MeshBuilder look, Mesh building, Vector3 place, float yaw)
    {
        look.At(place, Vector3.UnitY * yaw).Add(building);
        hulls.At(place, Vector3.UnitY * yaw).Add(building);
    }

    public CollisionMesh ToCollision() => hulls.Build().ToCollision();
}
