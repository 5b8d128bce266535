using Windfall.Content.Landscapes;
using Windfall.Game.World;

namespace Windfall.Content.World;

/// <summary>The sky's colours, the fog, the clouds and balloons, and the far range that never comes nearer.</summary>
static class Skyscape
{
    const int CloudsInBiome = 11;
    const float RangeDistance = 835;

    static readonly Mesh[] Clouds = [Cloud(1), Cloud(2), Cloud(3)];
    static readonly Mesh[] Balloons = [Balloon(0xFF4F5E), Balloon(0x8A63FF), Balloon(0xFFC531)];
    static readonly Mesh FarRange = Range();

    static readonly Material Haze =
        Material.Translucent with { IgnoresFog = true, RenderQueue = Material.TransparentQueue - 50 };

    public static void Build(SceneObject valley, SceneObject player, Landscape landscape)
    {
        var air = Atmosphere.Current;
        air.Sky.SetColour(Atmosphere.HorizonColour, landscape.Palette.Horizon);
        air.Sky.SetColour(Atmosphere.ZenithColour, landscape.Palette.Zenith);
        air.FogStart = 130;

        var backdrop = new SceneObject("Backdrop", valley);
        backdrop.Add(new BackgroundTown { target = player });
        backdrop.AddMesh("Far range", FarRange, Haze).Tint = Colour.Lerp(landscape.Palette.Zenith, Colour.White, 0.45f);

        var altitude = new SceneObject("Altitude", backdrop) { LocalPosition = new(0, player.Position.Y, 0) };
        altitude.Add(new FogGeneration { onFollow = true, follow = player });
        altitude.Add(new SkyPosiiton
        {
            sky = air.Sky,
            fogZone = (800, 860),
            posSkyA = new(0.02f, 0.62f),
            posSkyB = new(-0.2f, 0.35f),
        });
    }

    public static void AddClouds(SceneObject biome, int seed)
    {
        var dice = new Random(seed);
        float Between(float least, float most) => float.Lerp(least, most, dice.NextSingle());

        var sky = new SceneObject("Clouds", biome);
        sky.Add(new RandomTransfom { randomPosY = (-12, 22) });
        for (var i = 0; i < CloudsInBiome; i++)
        {
            var x = (i % 2 * 2 - 1) * Between(20, 270);
            var place = new Vector3(x, Between(135, 215) + MathF.Abs(x) / 5, i * Landscape.Length / CloudsInBiome);
            sky.AddMesh("Cloud", Clouds[i % Clouds.Length], Material.Unlit, place).Owner.LocalScale = new(Between(11, 19));
        }

        sky.AddMesh("Balloon", Balloons[seed % Balloons.Length], position: new(-74, 66, 400));
        sky.AddMesh("Balloon", Balloons[(seed + 1) % Balloons.Length], position: new(82, 88, 190));
    }

    static Mesh Cloud(int seed)
    {
        var shade = Colour.Hex(0xCBDDF6);
        var cloud = new MeshBuilder()
            .Paint(facet => Colour.Lerp(shade, Colour.White, 0.72f + 0.7f * facet.Normal.Y - 0.2f * facet.Normal.X));
        for (var puff = -2; puff <= 2; puff++)
        {
            var size = 1.25f - 0.27f * Math.Abs(puff) + 0.4f * Noise.Scatter(seed, puff);
            var place = new Vector3(puff * 1.05f, size * 0.35f, Noise.Scatter(puff, seed) * 1.4f);
            cloud.At(place, scale: new(1.1f, 0.72f, 1)).Sphere(size, 8, 5);
        }

        return cloud.Build("Cloud");
    }

    static Mesh Balloon(int colour) => new MeshBuilder()
        .Paint(facet => facet.Side % 2 == 0 ? Colour.Hex(colour) : Colour.White)
        .Lathe([new(1.3f, 3.5f), .. Solids.Arc(new(0, 11), 6.5f, -35, 90, 5)], 12)
        .Paint(Colour.Hex(0x9A6A42)).Box(2, 1.6f, 2)
        .Mirrored(half => half.Rod(new(0.9f, 0, 0), new(1.3f, 3.6f, 0), 0.1f, 3))
        .Build("Balloon");

    /// <summary>Peaks in a wide arc, which fade into the haze at their feet.</summary>
    static Mesh Range()
    {
        const int Peaks = 44;
        var range = new DynamicMesh();
        int Corner(float step, float height, Colour colour)
        {
            var (sin, cos) = float.SinCosPi((step / Peaks - 0.5f) * 1.3f);
            return range.Add(new(new(sin * RangeDistance, height, cos * RangeDistance), Vector3.UnitY, colour));
        }

        for (var peak = 0; peak <= Peaks; peak++)
        {
            var (height, clear) = (105 + 75 * Noise.Scatter(peak, 7), Colour.White.WithAlpha(0));
            var foot = Corner(peak + 0.25f, 30, clear);
            range.AddTriangle(Corner(peak - 1.1f, 30, clear), Corner(peak, height, new(1.25f, 1.2f, 1, 0.55f)), foot);
            range.AddTriangle(foot, Corner(peak, height, new(0.85f, 0.88f, 1, 0.85f)), Corner(peak + 1.1f, 30, clear));
        }

        return range.ToMesh("Far range");
    }
}
