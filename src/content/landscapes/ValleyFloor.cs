using Windfall.Game.Run;
using Windfall.Game.Terrain;

namespace Windfall.Content.Landscapes;

/// <summary>The gently uneven ground that runs end on: a row of terrain strips, painted face by face.</summary>
static class ValleyFloor
{
    /// <summary>Drawn after the masks that cut the holes into the ground, and after whatever is down in them.</summary>
    public static readonly Material Ground = Material.Lit with { RenderQueue = Material.OpaqueQueue + 100 };

    const int Cells = 16;
    const float Width = 2 * Stretch.FloorHalfWidth;
    const float LitterChance = 0.3f;

    /// <summary>Farther off than this, litter is smaller than a pixel.</summary>
    static readonly Material Litter = Ground with { Reach = 240, IgnoresFog = true };

    public static void Build(SceneObject biome, SceneObject holes, TerrainFinish finish) =>
        new SceneObject("Floor", biome) { Layer = Layers.Ground }.Add(new TerrainParentScript
        {
            strip = new(row => Strip(row, holes, finish)),
            generatorsCount = (int)(Stretch.Length / Width),
            xSize = Cells,
            interVerticesDistance = Width / Cells,
            maxHeight = 2.2f,
            xNoiseScaler = 4.3f,
            zNoiseScaler = 4.3f,
        });

    /// <summary>Paints the strips, and strews litter wherever the ground is free.</summary>
    public static TerrainFinish Finish(Stretch stretch, Func<Vector3, bool> isFree) => new((grid, strip) =>
    {
        var triangles = grid.Indices.ToArray().Select(index => grid.Vertices[index].Position).Chunk(3).ToList();
        var look = new MeshBuilder();
        foreach (var triangle in triangles)
            look.AddFloor(stretch, triangle, offset: strip * Width);

        look.NextMaterial();
        var dice = new Random(strip);
        foreach (var triangle in triangles)
        {
            var place = Vector3.Lerp(triangle[0], Vector3.Lerp(triangle[1], triangle[2], dice.NextSingle()), 0.6f);
            var inBiome = place + Vector3.UnitZ * strip * Width;
            var clumping = 2 * Relief.Rise(0.35f, 0.75f, Relief.Rolling(inBiome, 19));
            if (dice.NextSingle() > LitterChance * clumping || FloorPaint.IsOnTrail(inBiome) || !isFree(inBiome))
                continue;
            var kinds = stretch.At(inBiome).Litter;
            look.At(place, Vector3.UnitY * 360 * dice.NextSingle(), new(0.8f + 0.6f * dice.NextSingle()))
                .Add(kinds[dice.Next(kinds.Length)]);
        }

        return look.Build("Floor");
    });

    static TerrainGenerator Strip(SceneObject? row, SceneObject holes, TerrainFinish finish)
    {
        var strip = new SceneObject("Strip", row) { Tag = Tags.Plane };
        strip.Add(new MeshRenderer { Materials = [Ground, Litter] });
        strip.Add(new MeshCollider());
        return strip.Add(new TerrainGenerator { holesParent = holes, maxDistToHole = 42, finish = finish });
    }
}
