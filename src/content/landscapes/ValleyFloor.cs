using Windfall.Game.Run;
using Windfall.Game.Terrain;

namespace Windfall.Content.Landscapes;

/// <summary>The gently uneven ground that runs end on: a row of terrain strips, painted face by face.</summary>
static class ValleyFloor
{
    /// <summary>Drawn after the masks that cut the holes into the ground, and after whatever is down in them.</summary>
    public static readonly Material Ground = Material.Lit with { RenderQueue = Material.OpaqueQueue + 100 };

    const int Cells = 16;
    const float Width = 2 * Landscape.FloorHalfWidth;
    const float LitterChance = 0.13f;

    public static void Build(SceneObject biome, SceneObject holes, TerrainFinish finish) =>
        new SceneObject("Floor", biome) { Layer = Layers.Ground }.Add(new TerrainParentScript
        {
            strip = new(row => Strip(row, holes, finish)),
            generatorsCount = (int)(Landscape.Length / Width),
            xSize = Cells,
            interVerticesDistance = Width / Cells,
            maxHeight = 2.2f,
            xNoiseScaler = 4.3f,
            zNoiseScaler = 4.3f,
        });

    public static Colour ColourAt(Landscape land, Vector3 point) => land.FloorColour(new(point.X, point.Z));

    /// <summary>Gives each triangle of a strip its own colour, and strews litter wherever the ground is free.</summary>
    public static TerrainFinish Finish(Landscape land, Func<Vector2, bool> isFree) => new((grid, strip) =>
    {
        var (look, dice) = (new MeshBuilder(), new Random(strip));
        for (var i = 0; i < grid.Indices.Length; i += 3)
        {
            var (a, b, c) = (Corner(grid, i), Corner(grid, i + 1), Corner(grid, i + 2));
            var centre = (a + b + c) / 3;
            var inBiome = centre + Vector3.UnitZ * strip * Width;
            look.At(Matrix4x4.Identity).Paint(land.Blended(inBiome, ColourAt)).Face(a, b, c);
            if (dice.NextSingle() > LitterChance || !isFree(new(inBiome.X, inBiome.Z)))
                continue;
            var litter = (Landscape.Handover(inBiome.Z) > 0.5f ? land.Next : land).Litter;
            look.At(centre, new(0, dice.NextSingle() * 360, 0), new(0.8f + dice.NextSingle() * 0.6f))
                .Add(litter[dice.Next(litter.Length)]);
        }

        return look.Build($"{land.Name} floor");
    });

    static Vector3 Corner(Mesh grid, int index) => grid.Vertices[grid.Indices[index]].Position;

    static TerrainGenerator Strip(SceneObject? row, SceneObject holes, TerrainFinish finish)
    {
        var strip = new SceneObject("Strip", row) { Tag = Tags.Plane };
        strip.Add(new MeshRenderer { Material = Ground });
        strip.Add(new MeshCollider());
        return strip.Add(new TerrainGenerator { holesParent = holes, maxDistToHole = 42, finish = finish });
    }
}
