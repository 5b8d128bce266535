/*
 * Dresses the valley in two separate steps. Build sets the sky's colours and the start of the fog
 * from the landscape, then hangs the far range and the objects that follow the player under the
 * valley. AddClouds is called for each biome and scatters clouds and balloons by a seed. The
 * meshes are made once in static fields and shared, so biomes differ in placement and choice of
 * mesh, not in shape.
 */
using Windfall.Content.Landscapes;
using Windfall.Game.World;

namespace Windfall.Content.World;

/// <summary>The sky's colours, the fog, the clouds and balloons, and the far range that never comes nearer.</summary>
static class Skyscape
{
    const int CloudsInBiome = 11;

    /// <summary>Just inside the fog's end, so that land comes through the range and never pops in.</summary>
    const float RangeDistance = 785;

    static readonly Mesh[] Clouds = [Cloud(1), Cloud(2), Cloud(3)];
    static readonly Mesh[] Balloons = [Balloon(0xFF4F5E), Balloon(0x8A63FF), Balloon(0xFFC531)];
    static readonly Mesh FarRange = Range();

    /// <summary>Clouds stay white for longer than the land keeps its colours.</summary>
    static readonly Material Vapour = Material.Unlit with { Reach = 860 };

    /// <summary>
    /// The range stands so near the fog's end that fog would swallow it, hence IgnoresFog. The
    /// lower queue number draws it ahead of other translucent things, which then blend over it.
    /// </summary>
    static readonly Material Haze =
        Material.Translucent with { IgnoresFog = true, RenderQueue = Material.TransparentQueue - 50 };

    public static void Build(SceneObject valley, SceneObject player, Landscape landscape)
    {
        var air = Atmosphere.Current;
        air.Sky.SetColour(Atmosphere.HorizonColour, landscape.Palette.Horizon);
        air.Sky.SetColour(Atmosphere.ZenithColour, landscape.Palette.Zenith);
        air.FogStart = 170;

        var backdrop = new SceneObject("Backdrop", valley);
        backdrop.Add(new BackgroundTown { target = player });
        backdrop.AddMesh("Far range", FarRange, Haze).Tint = Colour.Lerp(landscape.Palette.Zenith, Colour.White, 0.5f);

        // Takes the player's height at this moment, so the player must be in place before Build is
        // called.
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
        // The same seed gives the same sky. Each cloud draws x, y and scale in that order, so one
        // more draw in the loop would move all the clouds after it.
        var dice = new Random(seed);
        float Between(float least, float most) => float.Lerp(least, most, dice.NextSingle());

        var sky = new SceneObject("Clouds", biome);
        sky.Add(new RandomTransfom { randomPosY = (-12, 22) });
        for (var i = 0; i < CloudsInBiome; i++)
        {
            // Those over the floor sail above the highest launch, so that none hides the way ahead.
            var x = (i % 2 * 2 - 1) * Between(20, 260);
            var y = MathF.Abs(x) < 110 ? Between(250, 310) : Between(150, 250);
            // Clouds alternate left and right, and z advances by an eleventh of the stretch: cloud
            // 0 is at its start, cloud 10 one step short of its end.
            sky.AddMesh("Cloud", Clouds[i % Clouds.Length], Vapour, new(x, y, i * Stretch.Length / CloudsInBiome))
                .Owner.LocalScale = new(Between(14, 24));
        }

        // Neighbouring entries, so the two balloons differ in colour: seed 2 picks entries 2 and
        // 0. A negative seed would index outside the array.
        sky.AddMesh("Balloon", Balloons[seed % Balloons.Length], position: new(-74, 66, 400));
        sky.AddMesh("Balloon", Balloons[(seed + 1) % Balloons.Length], position: new(82, 88, 190));
    }

    static Mesh Cloud(int seed)
    {
        var shade = Colour.Hex(0xD3E3FA);
        // Shades by the way a facet faces: one that looks straight down gets 0.85 - 0.8 = 0.05,
        // almost the full shade.
        var cloud = new MeshBuilder()
            .Paint(facet => Colour.Lerp(shade, Colour.White, 0.85f + 0.8f * facet.Normal.Y - 0.2f * facet.Normal.X));
        for (var puff = -2; puff <= 2; puff++)
        {
            // Puffs shrink from the middle outwards, 1.25, 0.98 and 0.71 before the scatter is
            // added.
            var size = 1.25f - 0.27f * Math.Abs(puff) + 0.4f * Noise.Scatter(seed, puff);
            var place = new Vector3(puff * 1.05f, size * 0.35f, Noise.Scatter(puff, seed) * 1.4f);
            cloud.At(place, scale: new(1.1f, 0.72f, 1)).Sphere(size, 8, 4);
        }

        return cloud.Build("Cloud");
    }

    /// <summary>
    /// Each Paint holds until the next, so the stripes go to the envelope, and the brown to the
    /// basket and its rods.
    /// </summary>
    static Mesh Balloon(int colour) => new MeshBuilder()
        .Paint(facet => facet.Side % 2 == 0 ? Colour.Hex(colour) : Colour.White)
        .Lathe([new(1.3f, 3.5f), .. Solids.Arc(new(0, 11), 6.5f, -35, 90, 5)], 12)
        .Paint(Colour.Hex(0x9A6A42)).Box(2, 1.6f, 2)
        .Mirrored(half => half.Rod(new(0.9f, 0, 0), new(1.3f, 3.6f, 0), 0.1f, 3))
        .Build("Balloon");

    /// <summary>Peaks in a wide arc, which fade into the haze at their feet.</summary>
    static Mesh Range()
    {
        const int Peaks = 36, Foot = 25;
        var range = new DynamicMesh();
        // Turns a step into a point on the arc: step 0 lies at -0.65 pi (-117 degrees), step 18
        // straight ahead on +Z and step 36 at +117 degrees.
        int Corner(float step, float height, Colour colour)
        {
            var (sin, cos) = float.SinCosPi((step / Peaks - 0.5f) * 1.3f);
            return range.Add(new(new(sin * RangeDistance, height, cos * RangeDistance), Vector3.UnitY, colour));
        }

        Colour clear = new(1, 1, 1, 0), sunny = new(1, 1, 1, 0.8f), shady = new(0.8f, 0.86f, 1, 0.8f);
        for (var peak = 0; peak <= Peaks; peak++)
        {
            var (step, height) = (peak + Noise.Scatter(peak, 3) * 0.6f, 95 + 60 * Noise.Scatter(peak, 7));
            var foot = Corner(step + 0.3f, Foot, clear);
            // A sunny and a shady face meet at the ridge, and the peak is added twice because
            // colour belongs to the vertex. The base is 2.6 steps wide with peaks about one step
            // apart, so neighbours overlap.
            range.AddTriangle(Corner(step - 1.3f, Foot, clear), Corner(step, height, sunny), foot);
            range.AddTriangle(foot, Corner(step, height, shady), Corner(step + 1.3f, Foot, clear));
        }

        return range.ToMesh("Far range");
    }
}
