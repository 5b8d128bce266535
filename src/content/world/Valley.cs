using Windfall.Content.Course;
using Windfall.Content.Landscapes;
using Windfall.Content.Rewards.Treasure;
using Windfall.Game.Holes;
using Windfall.Game.Run;
using Windfall.Game.World;

namespace Windfall.Content.World;

/// <summary>Builds a level's whole world: the sky, the walls, the streamed biomes and the onboarding world.</summary>
public static class Valley
{
    /// <summary>How far from the centre line unseen walls keep a flyer.</summary>
    public const float WallDistance = 95;

    /// <summary>How many biomes at the start of a level can hold the treasure chest.</summary>
    const int HomeBiomes = 2;

    /// <summary>A biome comes in before its start leaves the fog, and goes when its end is well behind.</summary>
    static readonly (float Far, float Near) Window = (Far: 950, Near: -800);

    public static SettingsBiomeLoad Build(SceneObject parent, SceneObject player, Camera camera, WorldLayout layout)
    {
        // The whole chain is built now, but painting floors that the first picture does not show would only slow it.
        var firstPicture = RunningApp.Current.Options.FirstPicture;
        foreach (var (index, plan) in layout.Chain.Index())
            plan.Prepare(floorAfter: IsInFirstPicture(WorldLayout.StartOf(index)) ? null : firstPicture);
        foreach (var plan in layout.Cycle)
            plan.Prepare(sidesAfter: firstPicture, floorAfter: firstPicture);

        var valley = new SceneObject("Valley", parent);
        var isOnboarded = SettingsBiomeLoad.HasCompletedOnboarding;
        Skyscape.Build(valley, player, isOnboarded ? layout.First : Landscape.Meadow);
        AddWall(valley, player, -1);
        AddWall(valley, player, 1);
        MultiplierBanner.Build(valley);
        valley.Add(new MasterHoleType());

        var onboarding = new SceneObject("Onboarding world", valley) { IsShown = false };
        if (!isOnboarded)
            OnboardingWorld.Fill(onboarding, camera);

        var chain = new SceneObject("Biomes", valley);
        List<Biome> biomes = [.. layout.Chain.Select((plan, index) => Link(plan, index, chain, camera))];
        AllowTreasure(valley, biomes[..HomeBiomes]);
        return chain.Add(new SettingsBiomeLoad
        {
            controller = player,
            zonePos = Window,
            A = new("Far end", valley),
            B = new("Near end", valley),
            biomes = biomes,
            biomesAdd = [.. layout.Cycle.Select(plan => new Template<Biome>(under => plan.Build(under, camera)))],
            countStartBiomes = layout.Chain.Count - 1,
            tutorial = onboarding,
        });
    }

    static Biome Link(BiomePlan plan, int index, SceneObject chain, Camera camera)
    {
        var z = WorldLayout.StartOf(index);
        var biome = plan.Build(chain, camera, z);
        // One that is out of reach has its first frame, and starts its holes, only when the player nears it.
        biome.Owner.IsShown = IsInReach(z);
        return biome;
    }

    static bool IsInReach(float start) => start < Window.Far - Stretch.Length / 2;

    /// <summary>
    /// The stream shows a biome out of reach as soon as its start is this near, which it is on the first frame. Its
    /// floor would otherwise be painted then, while the first picture waits.
    /// </summary>
    static bool IsInFirstPicture(float start) => start <= Window.Far - SettingsBiomeLoad.bufferDistance;

    /// <summary>A chest waits in biomes of one name. Every level begins with these, so the next run finds it.</summary>
    static void AllowTreasure(SceneObject valley, List<Biome> home)
    {
        foreach (var biome in home)
            biome.Owner.Name = "Home valley";
        valley.Add(new BiomeTreasureSpawner { eligibleBiomes = home, chest = Chest.InValley });
    }

    static void AddWall(SceneObject valley, SceneObject player, int side)
    {
        const float Thickness = 20;
        var wall = new SceneObject("Wall", valley)
        {
            Layer = Layers.Wall,
            LocalPosition = new(side * (WallDistance + Thickness / 2), 0, 0),
        };
        wall.Add(new BoxCollider { Size = new(Thickness, 400, 400), Surface = new(Bounce: 0, Friction: 0) });
        wall.Add(new WorldWall { target = player });
    }
}
