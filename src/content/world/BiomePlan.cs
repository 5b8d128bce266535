using Windfall.Content.Landscapes;
using Windfall.Game.Holes;
using Windfall.Game.Run;
using Windfall.Game.World;

namespace Windfall.Content.World;

/// <summary>A stretch and its spots, placed from its start. All biomes built from it share its meshes.</summary>
sealed class BiomePlan
{
    const int FloorTrees = 46;
    const int TreesInGrove = 8;
    const int TreesInMesh = 24;
    const int TreasureLocations = 3;

    /// <summary>In a level's first biome, a pilot without upgrades can come down anywhere between these.</summary>
    const float NearestTreasure = 285, FarthestTreasure = 430;

    /// <summary>The floor's usual height, away from anything that levels it.</summary>
    const float FloorLevel = -0.9f;

    /// <summary>How far in front of a spot no tree stands.</summary>
    const float Approach = 45;

    /// <summary>Entries for holes that leave their multiplier to chance: the low ones come up more often.</summary>
    static readonly int[] HoleOdds = [0, 0, 1, 1, 1, 2, 2, 3];

    readonly Stretch stretch;
    readonly IReadOnlyList<Spot> spots;
    readonly ValleyFloor floor;
    readonly Mesh[] trees;
    readonly CollisionMesh treeHulls;
    bool isPrepared;

    public BiomePlan(Stretch stretch, IReadOnlyList<Spot> spots)
    {
        (this.stretch, this.spots) = (stretch, spots);
        floor = new(stretch, point => IsFree(point, approach: 0));
        (trees, treeHulls) = PlantTrees();
    }

    /// <summary>Starts making the meshes on another thread, so that no frame of a flight has to.</summary>
    /// <param name="sidesAfter">What to wait for before the sides, which a biome built from it needs at once.</param>
    /// <param name="floorAfter">What to wait for before the floor, which is painted on demand until then.</param>
    public void Prepare(Task? sidesAfter = null, Task? floorAfter = null)
    {
        if (Interlocked.Exchange(ref isPrepared, true))
            return;
        Background.Run(async () =>
        {
            await (sidesAfter ?? Task.CompletedTask);
            _ = stretch.Sides;
            await (floorAfter ?? Task.CompletedTask);
            floor.Prepare([.. spots.Where(spot => spot.LevelsGround).Select(spot => spot.Position)]);
            return true;
        }).Forget();
    }

    public Biome Build(SceneObject? parent, Camera camera, float z = 0)
    {
        var root = new SceneObject(stretch.Own.Name, parent) { LocalPosition = new(0, 0, z) };
        var site = new Site(root, new("Holes", root), stretch, camera);
        var biome = root.Add(new Biome
        {
            parentHoles = site.Levelled,
            onEnableRandom = true,
            randomValues = HoleOdds,
            treasureLocations = PlaceTreasure(root),
        });

        foreach (var spot in spots)
            spot.Build(site);
        root.Add(new Holes { holeNumbers = site.Levelled.AllBelow<HoleNumber>(includeHidden: true) });
        floor.Build(root, site.Levelled);
        AddScenery(root);
        Skyscape.AddClouds(root, stretch.Own.Index);
        return biome;
    }

    public bool IsClear(Vector3 centre, float radius) =>
        spots.All(spot => Vector3.Distance(centre, spot.Position) > spot.Clearing + radius);

    void AddScenery(SceneObject root)
    {
        var sides = new SceneObject("Sides", root) { Layer = Layers.Ground, Tag = Tags.Plane };
        sides.Add(new MeshCollider { Mesh = stretch.Sides.Ground });
        foreach (var slice in stretch.Sides.Slices)
            sides.Add(new MeshRenderer { Mesh = slice, Material = ValleyFloor.Ground });

        var woods = new SceneObject("Trees", root) { Layer = Layers.Scenery, Tag = Tags.Tree };
        foreach (var stand in trees)
            woods.Add(new MeshRenderer { Mesh = stand });
        woods.Add(new MeshCollider { Mesh = treeHulls });
        woods.Add(new MeshCollider { Mesh = stretch.Sides.Trees });

        if (!float.IsFinite(stretch.SeaLevel))
            return;
        // It lies under the whole biome, and shows above the ground only where the ground is sea.
        new SceneObject("Sea", root) { Layer = Layers.Water, Tag = Tags.Water }.Add(new BoxCollider
        {
            IsTrigger = true,
            Centre = new(0, stretch.SeaLevel - 2, Stretch.Length / 2),
            Size = new(4 * Stretch.FloorHalfWidth, 4, Stretch.Length),
        });
    }

    /// <summary>Just short of a hole where there is room, so that a run can take the chest and still be won.</summary>
    SceneObject[] PlaceTreasure(SceneObject root)
    {
        var beforeHoles = spots.OfType<HoleSpot>().Select(hole => (hole.X, Z: hole.Z - hole.Clearing - 4));
        var elsewhere = Enumerable.Range(0, 60).Select(i => (X: (i % 5 - 2) * 11f, Z: NearestTreasure + i * 37 % 140));
        return
        [
            .. beforeHoles.Concat(elsewhere)
                .Select(place => new Vector3(place.X, FloorLevel, place.Z))
                .Where(point => point.Z is >= NearestTreasure and <= FarthestTreasure && IsFree(point, approach: 0))
                .Take(TreasureLocations)
                .Select(point => new SceneObject("Treasure location", root) { LocalPosition = point }),
        ];
    }

    (Mesh[], CollisionMesh) PlantTrees()
    {
        var woods = new Woods(stretch);
        var alongEdges =
            from i in Enumerable.Range(0, FloorTrees)
            let x = (i % 2 * 2 - 1) * (Stretch.FloorHalfWidth - 2 - 19 * woods.Dice.NextSingle())
            let place = new Vector3(x, FloorLevel, Stretch.Length * woods.Dice.NextSingle())
            where IsFree(place, Approach)
            select place;
        var inGroves =
            from grove in spots.OfType<GroveSpot>()
            from offset in Spiral.Points(TreesInGrove, spacing: 4.4f)
            select grove.Position with { Y = FloorLevel } + offset;

        var look = new MeshBuilder();
        Mesh[] stands = [.. alongEdges.Concat(inGroves).OrderBy(place => place.Z).Chunk(TreesInMesh).Select(Merge)];
        return (stands, woods.ToCollision());

        Mesh Merge(Vector3[] places)
        {
            look.Clear();
            foreach (var place in places)
                woods.Plant(look, place, largest: 1.15f);
            return look.Build("Trees");
        }
    }

    bool IsFree(Vector3 point, float approach) => !spots.Any(spot => spot.Clearing > 0
        && float.Hypot(point.X - spot.X, point.Z - Math.Clamp(point.Z, spot.Z - approach, spot.Z)) < spot.Clearing + 3);
}
