using Windfall.Content.Landscapes;

namespace Windfall.Content.World;

/// <summary>
/// The levels' worlds. With no upgrades a flight comes down between z 175 and 340, so each has at least three places
/// to finish there: the higher the multiplier, the smaller, farther or more off the line it lies.
/// </summary>
public static class Layouts
{
    /// <summary>Plain holes, wide and close.</summary>
    public static WorldLayout FirstFlight { get; } = new(Landscape.Meadow,
    [
        new PondSpot(36, 150), new HoleSpot(-24, 215, 2), new HoleSpot(0, 275, 2), new HoleSpot(30, 305, 5),
        new HoleSpot(-12, 340, 3), new GroveSpot(-44, 140),
    ]);

    /// <summary>Glass to break on the way down.</summary>
    public static WorldLayout GlassGates { get; } = new(Landscape.Meadow,
    [
        new GlassSpot(0, 30, 165), new GlassSpot(0, 20, 220, Panes: 2), new HoleSpot(26, 225, 2),
        new HoleSpot(-4, 285, 2), new HoleSpot(-34, 300, 10), new HoleSpot(14, 345, 3), new PondSpot(-36, 190),
    ]);

    /// <summary>The first target.</summary>
    public static WorldLayout BeachTarget { get; } = new(Landscape.Seaside,
    [
        new HoleSpot(-26, 205, 2), new TargetSpot(6, 275), new HoleSpot(-30, 330, 5), new HoleSpot(6, 350, 3),
        new GroveSpot(42, 165),
    ]);

    /// <summary>Boost pads that throw a flyer on to richer holes.</summary>
    public static WorldLayout Springboard { get; } = new(Landscape.Desert,
    [
        new BoostPadSpot(0, 190), new HoleSpot(-28, 225, 2), new HoleSpot(4, 280, 2), new BoostPadSpot(34, 260),
        new HoleSpot(-14, 335, 3), new HoleSpot(22, 365, 5), new HoleSpot(-6, 440, 10),
    ]);

    /// <summary>Holes whose multiplier is a gamble.</summary>
    public static WorldLayout Roulette { get; } = new(Landscape.Autumn,
    [
        new GroveSpot(-42, 150), new HoleSpot(24, 210, 2), new CyclingHoleSpot(-20, 245), new HoleSpot(4, 290, 2),
        new CyclingHoleSpot(26, 340), new HoleSpot(-14, 350, 3), new GroveSpot(46, 130),
    ]);

    /// <summary>Holes that open only as a flyer nears.</summary>
    public static WorldLayout HiddenHoles { get; } = new(Landscape.Snow,
    [
        new HoleSpot(-24, 210, 2), new SmartHoleSpot(24, 245, 5), new HoleSpot(-2, 285, 2),
        new SmartHoleSpot(-32, 325, 10), new SmartHoleSpot(10, 345, 3), new PondSpot(38, 170, 14),
    ]);

    /// <summary>Water between the holes.</summary>
    public static WorldLayout Lagoons { get; } = new(Landscape.Seaside,
    [
        new PondSpot(-4, 185, 22), new HoleSpot(34, 222, 2), new PondSpot(-37, 250, 17), new HoleSpot(2, 285, 2),
        new PondSpot(36, 305, 14), new HoleSpot(-30, 315, 5), new HoleSpot(4, 350, 3), new GlassSpot(14, 24, 200),
    ]);

    /// <summary>Spikes to steer round.</summary>
    public static WorldLayout ThornPass { get; } = new(Landscape.Desert,
    [
        new HazardSpot(0, 200), new HazardSpot(22, 235), new HoleSpot(-26, 230, 2), new HoleSpot(0, 285, 2),
        new HazardSpot(-35, 290), new HoleSpot(34, 295, 10), new HazardSpot(24, 330), new HoleSpot(-10, 345, 3),
    ]);

    /// <summary>Woods on the floor, with glades to land in.</summary>
    public static WorldLayout Woodland { get; } = new(Landscape.Autumn,
    [
        new GroveSpot(-30, 150), new GroveSpot(34, 135), new GroveSpot(-42, 205), new HoleSpot(24, 225, 2),
        new GroveSpot(46, 270), new HoleSpot(-4, 280, 2), new HoleSpot(-32, 335, 5), new HoleSpot(10, 345, 3),
        new GroveSpot(42, 350),
    ]);

    /// <summary>A wall of glass, some of it boarded up.</summary>
    public static WorldLayout IcePalace { get; } = new(Landscape.Snow,
    [
        new GlassSpot(0, 29, 175), new GlassSpot(-29, 22, 210, Panes: 2, ClosedChance: 0.5f),
        new GlassSpot(29, 22, 210, Panes: 2, ClosedChance: 0.5f), new GlassSpot(0, 16, 240), new HoleSpot(-28, 255, 3),
        new HoleSpot(2, 290, 2), new HoleSpot(32, 320, 10), new HoleSpot(-8, 350, 3),
    ]);

    /// <summary>Two targets, and a pad that gives an overshoot a second chance.</summary>
    public static WorldLayout Archery { get; } = new(Landscape.Meadow,
    [
        new TargetSpot(-22, 215), new HoleSpot(30, 235, 3), new HoleSpot(-2, 285, 2), new TargetSpot(20, 350),
        new BoostPadSpot(-32, 345, ThrowsBack: true),
    ]);

    /// <summary>Something of everything.</summary>
    public static WorldLayout GrandTour { get; } = new(Landscape.Seaside,
    [
        new GlassSpot(0, 30, 170, Panes: 3), new BoostPadSpot(-22, 190), new CyclingHoleSpot(26, 225),
        new HazardSpot(-30, 250), new HoleSpot(0, 280, 2), new PondSpot(38, 290, 13), new SmartHoleSpot(-32, 320, 10),
        new TargetSpot(8, 355),
    ]);

    public static IReadOnlyList<WorldLayout> All { get; } =
    [
        FirstFlight, GlassGates, BeachTarget, Springboard, Roulette, HiddenHoles,
        Lagoons, ThornPass, Woodland, IcePalace, Archery, GrandTour,
    ];
}
