using Windfall.Game.Run;
using Windfall.Game.Terrain;

namespace Windfall.Content.Landscapes;

/// <summary>The gently uneven ground that runs end on: a row of terrain strips, painted face by face.</summary>
sealed class ValleyFloor
{
    /// <summary>Drawn after the masks that cut the holes into the ground, and after whatever is down in them.</summary>
    public static readonly Material Ground = Material.Lit with { RenderQueue = Material.OpaqueQueue + 100 };

    const float Width = 2 * Stretch.FloorHalfWidth;
    const int Strips = (int)(Stretch.Length / Width);
    const float LitterChance = 0.3f;

    static readonly TerrainGrid Grid = new(Cells: 16, Spacing: Width / 16, Depth: 2.2f, new(4.3f), HoleReach: 42);

    /// <summary>Farther off than this, litter is too small to notice.</summary>
    static readonly Material Litter = Ground with { Reach = 170, IgnoresFog = true };

    readonly Stretch stretch;
    readonly Func<Vector3, bool> isFree;
    readonly TerrainFinish finish;

    /// <param name="stretch">Gives the colours and the litter.</param>
    /// <param name="isFree">Whether litter may lie at a point.</param>
    public ValleyFloor(Stretch stretch, Func<Vector3, bool> isFree) =>
        (this.stretch, this.isFree, finish) = (stretch, isFree, new(Paint));

    /// <summary>Paints the strips for holes at the given points ahead of need, on any thread.</summary>
    public void Prepare(Vector3[] holes)
    {
        for (var strip = 0; strip < Strips; strip++)
            finish.Of(Grid.Build(strip, Matrix4x4.CreateTranslation(0, 0, strip * Width), holes), strip);
    }

    public void Build(SceneObject biome, SceneObject holes) =>
        new SceneObject("Floor", biome) { Layer = Layers.Ground }.Add(new TerrainParentScript
        {
            strip = new(row => Strip(row, holes)),
            generatorsCount = Strips,
            xSize = Grid.Cells,
            interVerticesDistance = Grid.Spacing,
            maxHeight = Grid.Depth,
            xNoiseScaler = Grid.NoiseScale.X,
            zNoiseScaler = Grid.NoiseScale.Y,
        });

    TerrainGenerator Strip(SceneObject? row, SceneObject holes)
    {
        var strip = new SceneObject("Strip", row) { Tag = Tags.Plane };
        strip.Add(new MeshRenderer { Materials = [Ground, Litter] });
        strip.Add(new MeshCollider());
        return strip.Add(new TerrainGenerator { holesParent = holes, maxDistToHole = Grid.HoleReach, finish = finish });
    }

    Mesh Paint(Mesh grid, int strip)
    {
        var triangles = grid.Indices.ToArray().Select(index => grid.Vertices[index].Position).Chunk(3).ToList();
        var (look, dice) = (new MeshBuilder(), new Random(strip));
        foreach (var triangle in triangles)
            look.AddFloor(stretch, triangle, offset: strip * Width);

        look.NextMaterial();
        foreach (var triangle in triangles)
        {
            var place = Vector3.Lerp(triangle[0], Vector3.Lerp(triangle[1], triangle[2], dice.NextSingle()), 0.6f);
            Strew(look, place, inBiome: place + Vector3.UnitZ * strip * Width, dice);
        }

        return look.Build("Floor");
    }

    void Strew(MeshBuilder look, Vector3 place, Vector3 inBiome, Random dice)
    {
        var clumping = 2 * Relief.Rise(0.35f, 0.75f, Relief.Rolling(inBiome, 19));
        if (dice.NextSingle() > LitterChance * clumping || FloorPaint.IsOnTrail(inBiome) || !isFree(inBiome))
            return;
        var kinds = stretch.At(inBiome).Litter;
        look.At(place, Vector3.UnitY * 360 * dice.NextSingle(), new(0.8f + 0.6f * dice.NextSingle()))
            .Add(kinds[dice.Next(kinds.Length)]);
    }
}
