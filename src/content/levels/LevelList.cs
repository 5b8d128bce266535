/*
 * Pairs each level's name and layout with the features that LevelPlan.On runs, in the order
 * written, after it has built the valley and the flight lesson. The features are delegates, so
 * making the list builds none of them.
 */
using Windfall.Content.Bots;
using Windfall.Content.World;
using static Windfall.Content.Levels.Features;

namespace Windfall.Content.Levels;

/// <summary>The levels in the order in which they are first played. Each brings something new.</summary>
public static class LevelList
{
    /// <summary>
    /// Race is called here because it is a method that returns a Feature for the given team and
    /// flights, while the others are properties that already hold one.
    /// </summary>
    public static IReadOnlyList<LevelPlan> All { get; } =
    [
        new("First Flight", Layouts.FirstFlight, RampLaunch),
        new("Glass Gates", Layouts.GlassGates, RampLaunch),
        new("Beach Target", Layouts.BeachTarget, RampLaunch, Crowd),
        new("Springboard", Layouts.Springboard, RampLaunch, Race(team: 0)),
        new("Roulette", Layouts.Roulette.Repeated(), Slingshot),
        new("Hidden Holes", Layouts.HiddenHoles.Repeated(), RampLaunch, BallChains),
        new("Lagoons", Layouts.Lagoons.Repeated(), RampLaunch, Trampolines),
        new("Thorn Pass", Layouts.ThornPass.Repeated(), RampLaunch, SpeedHoops),
        new("Woodland", Layouts.Woodland.Repeated(), RampLaunch, Kicker, BallChains),
        new("Ice Palace", Layouts.IcePalace.Repeated(), RampLaunch, Crowd, PoweredGlider),
        new("Archery", Layouts.Archery.Repeated(), RampLaunch,
            Race(team: 1, RecordedFlight.Slalom, RecordedFlight.Swoop)),
        new("Grand Tour", Layouts.GrandTour.Repeated(), Slingshot, SpeedHoops, Trampolines, BallChains),
    ];
}
