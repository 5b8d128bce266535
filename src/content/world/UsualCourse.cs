/*
 * Keeps a fixed list of spots for each of five landscapes and builds one BiomePlan per landscape
 * from it. WorldLayout takes a ready plan for its repeating cycle and for a biome that lies wholly
 * beyond the level's own spots. It takes the bare list where the level's spots end inside a biome
 * or close before it, and then drops the entries that come too early.
 */
using Windfall.Content.Landscapes;

namespace Windfall.Content.World;

/// <summary>What each landscape holds where the level has placed nothing: a place to finish about every 70 m.</summary>
static class UsualCourse
{
    /// <summary>
    /// Z counts from the start of the biome. The first biome starts at world z -100, so Meadow's
    /// hole at 460 would stand at world z 360 there.
    /// </summary>
    static readonly IReadOnlyDictionary<Landscape, Spot[]> Spots = new Dictionary<Landscape, Spot[]>
    {
        [Landscape.Meadow] =
        [
            new HoleSpot(-12, 40), new HoleSpot(20, 105), new PondSpot(-30, 125), new HoleSpot(-4, 180),
            new GlassSpot(0, 16, 215), new TargetSpot(14, 260), new GroveSpot(-44, 290), new HoleSpot(-14, 340),
            new CyclingHoleSpot(18, 400), new HoleSpot(-6, 460),
        ],
        [Landscape.Seaside] =
        [
            new HoleSpot(14, 40), new HoleSpot(-18, 105), new PondSpot(26, 140, 18), new HoleSpot(-2, 185),
            new SmartHoleSpot(24, 240, 5), new HoleSpot(-20, 275), new GlassSpot(0, 18, 300, Panes: 2),
            new TargetSpot(8, 365), new GroveSpot(-46, 390), new HoleSpot(-10, 455),
        ],
        [Landscape.Desert] =
        [
            new HoleSpot(8, 40), new HazardSpot(-24, 75), new HoleSpot(-8, 120), new CyclingHoleSpot(24, 175),
            new TargetSpot(-14, 245), new HazardSpot(36, 280), new HoleSpot(12, 330), new GlassSpot(-8, 15, 350),
            new HoleSpot(-20, 395), new HoleSpot(10, 460),
        ],
        [Landscape.Autumn] =
        [
            new HoleSpot(-14, 40), new GroveSpot(42, 60), new TargetSpot(6, 125), new HoleSpot(-22, 205),
            new PondSpot(28, 215), new HoleSpot(6, 270), new GroveSpot(-44, 300), new SmartHoleSpot(-12, 335, 10),
            new GlassSpot(6, 17, 355, Panes: 2), new HoleSpot(18, 395), new HoleSpot(-8, 460),
        ],
        [Landscape.Snow] =
        [
            new HoleSpot(12, 40), new CyclingHoleSpot(-20, 100), new HoleSpot(6, 160), new HazardSpot(-30, 185),
            new GlassSpot(0, 16, 200), new HoleSpot(-8, 235), new PondSpot(32, 250, 14), new TargetSpot(4, 320),
            new GroveSpot(46, 385), new HoleSpot(-18, 400), new HoleSpot(10, 460),
        ],
    };

    /// <summary>
    /// Must stay below Spots, as static fields are initialised in textual order. PlanOf reads this
    /// by Landscape.Index, so Landscape.All has to be in that order, and each landscape in it needs
    /// an entry in Spots.
    /// </summary>
    static readonly BiomePlan[] Plans = [.. Landscape.All.Select(land => new BiomePlan(land.Leaving, Spots[land]))];

    public static IReadOnlyList<Spot> SpotsOf(Landscape landscape) => Spots[landscape];

    public static BiomePlan PlanOf(Landscape landscape) => Plans[landscape.Index];
}
