namespace Windfall.Content.Landscapes;

/// <summary>Plants trees and buildings into merged meshes, and collects what a flyer can hit of them.</summary>
sealed class Woods(Stretch stretch)
{
    static readonly Mesh TreeHull = new MeshBuilder().Lathe([new(1.4f, -2), new(2.4f, 5), new(0, 11)], 5).Build();

    readonly MeshBuilder hulls = new();

    /// <summary>Seeded by the landscape, so that a world looks the same in every run.</summary>
    public Random Dice { get; } = new(stretch.Own.Index);

    public void Plant(MeshBuilder look, Vector3 place, float largest)
    {
        var kinds = stretch.At(place).Trees;
        var size = float.Lerp(0.75f, largest, Dice.NextSingle());
        var stance = Placement.Of(place, Vector3.UnitY * 360 * Dice.NextSingle(), new(size));
        look.At(stance).Add(kinds[Dice.Next(kinds.Length)]);
        hulls.At(stance).Add(TreeHull);
    }

    public void Erect(MeshBuilder look, Mesh building, Vector3 place, float yaw)
    {
        look.At(place, Vector3.UnitY * yaw).Add(building);
        hulls.At(place, Vector3.UnitY * yaw).Add(building);
    }

    public CollisionMesh ToCollision() => hulls.Build().ToCollision();
}
