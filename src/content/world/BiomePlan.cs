using Windfall.Content.Landscapes;
using Windfall.Game.Holes;
using Windfall.Game.Run;
using Windfall.Game.Terrain;
using Windfall.Game.World;

namespace Windfall.Content.World;

/// <summary>A landscape with its spots, placed from the biome's start. Every biome built from it shares its meshes.</summary>
sealed class BiomePlan
{
    const int FloorTrees = 46;
    const int TreesInGrove = 8;
    const int TreasureLocations = 3;

    /// <summary>How far in front of a spot no tree stands.</summary>
    const float Approach = 45;

    /// <summary>Entries for the holes that leave their multiplier to chance: the small ones come up more often.</summary>
    static readonly int[] HoleOdds = [0, 0, 1, 1, 1, 2, 2, 3];

    readonly TerrainFinish floor;
    readonly Mesh trees;
    readonly CollisionMesh treeHulls;

    public BiomePlan(Landscape landscape, IReadOnlyList<Spot> spots)
    {
        (Landscape, Spots) = (landscape, spots);
        floor = ValleyFloor.Finish(landscape, point => IsFree(point, approach: 0));
        (trees, treeHulls) = PlantTrees();
    }

    public Landscape Landscape { get; }

    public IReadOnlyList<Spot> Spots { get; }

    public Biome Build(SceneObject? parent, Camera camera, float z = 0)
    {
        var root = new SceneObject(Landscape.Name, parent) { LocalPosition = new(0, 0, z) };
        var site = new Site(root, new("Holes", root), Landscape, camera);
        var biome = root.Add(new Biome
        {
            parentHoles = site.Levelled,
            onEnableRandom = true,
            randomValues = HoleOdds,
            treasureLocations = PlaceTreasure(root),
        });

        foreach (var spot in Spots)
            spot.Build(site);
        root.Add(new Holes { holeNumbers = site.Levelled.AllBelow<HoleNumber>(includeHidden: true) });
        ValleyFloor.Build(root, site.Levelled, floor);
        AddScenery(root);
        Skyscape.AddClouds(root, Landscape.Index);
        return biome;
    }

    void AddScenery(SceneObject root)
    {
        var sides = new SceneObject("Sides", root) { Layer = Layers.Ground, Tag = Tags.Plane };
        sides.Add(new MeshCollider { Mesh = Landscape.Sides.Ground });
        foreach (var slice in Landscape.Sides.Slices)
            sides.Add(new MeshRenderer { Mesh = slice, Material = ValleyFloor.Ground });

        var woods = new SceneObject("Trees", root) { Layer = Layers.Scenery, Tag = Tags.Tree };
        woods.Add(new MeshRenderer { Mesh = trees });
        woods.Add(new MeshCollider { Mesh = treeHulls });
        woods.Add(new MeshCollider { Mesh = Landscape.Sides.Trees });

        if (!float.IsFinite(Landscape.SeaLevel))
            return;
        // It lies under the whole biome, and shows above the ground only where the ground is sea.
        new SceneObject("Sea", root) { Layer = Layers.Water, Tag = Tags.Water }.Add(new BoxCollider
        {
            IsTrigger = true,
            Centre = new(0, Landscape.SeaLevel - 2, Landscape.Length / 2),
            Size = new(4 * Landscape.FloorHalfWidth, 4, Landscape.Length),
        });
    }

    SceneObject[] PlaceTreasure(SceneObject root) =>
    [
        .. Enumerable.Range(0, 60)
            .Select(i => new Vector2((i % 5 - 2) * 11, 300 + i * 37 % 170))
            .Where(point => IsFree(point, approach: 0))
            .Take(TreasureLocations)
            .Select(point => new SceneObject("Treasure location", root) { LocalPosition = new(point.X, -0.6f, point.Y) }),
    ];

    (Mesh, CollisionMesh) PlantTrees()
    {
        var (look, hulls, dice) = (new MeshBuilder(), new MeshBuilder(), new Random(Landscape.Index));
        var alongEdges = Enumerable.Range(0, FloorTrees)
            .Select(i => new Vector2((i % 2 * 2 - 1) * (60 - 17 * dice.NextSingle()), Landscape.Length * dice.NextSingle()))
            .Where(point => IsFree(point, Approach));
        var inGroves =
            from grove in Spots.OfType<GroveSpot>()
            from i in Enumerable.Range(0, TreesInGrove)
            select new Vector2(grove.X, grove.Z) + 4.4f * MathF.Sqrt(i) * new Vector2(MathF.Cos(i * 2.4f), MathF.Sin(i * 2.4f));

        foreach (var point in alongEdges.Concat(inGroves).OrderBy(point => point.Y))
        {
            var kinds = (Landscape.Handover(point.Y) > 0.5f ? Landscape.Next : Landscape).Trees;
            var stance = Placement.Of(
                new(point.X, -0.7f, point.Y), Vector3.UnitY * 360 * dice.NextSingle(), new(0.75f + 0.4f * dice.NextSingle()));
            look.At(stance).Add(kinds[dice.Next(kinds.Length)]);
            hulls.At(stance).Add(ValleySides.TreeHull);
        }

        return (look.Build("Trees"), hulls.Build().ToCollision());
    }

    bool IsFree(Vector2 point, float approach) => Spots.All(spot => spot.Clearing == 0
        || Vector2.Distance(point, new(spot.X, Math.Clamp(point.Y, spot.Z - approach, spot.Z))) > spot.Clearing + 3);
}
