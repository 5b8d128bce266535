using Windfall.Content.Bots;
using Windfall.Content.Effects;
using Windfall.Content.Flight;
using Windfall.Content.Launch;
using Windfall.Content.Props;
using Windfall.Content.Screens;

namespace Windfall.Content.Levels;

/// <summary>
/// What levels are put together from. Things to fly through come again and again down the valley, so that a pilot
/// meets some on the way down however far its upgrades carry it.
/// </summary>
static class Features
{
    const float FarthestReach = 1500;

    /// <summary>A glider that comes down any later would be kept up for a minute by one bounce.</summary>
    const float LastTrampoline = 800;

    /// <summary>The places across the valley that a trampoline tries in turn.</summary>
    static readonly float[] PadLanes = [0, -16, 16, -30, 30];

    public static Feature RampLaunch { get; } = (level, _, _) => Ramp.Build(level);

    public static Feature Slingshot { get; } = (level, stage, _) => SlingshotLaunch.Build(level, stage);

    public static Feature Kicker { get; } = (level, stage, _) => KickLaunch.Build(level, stage);

    public static Feature Crowd { get; } = (level, _, _) => Spectators.Build(level);

    /// <summary>The first lies along the glide of a pilot without upgrades.</summary>
    public static Feature BallChains { get; } = (level, _, _) =>
    {
        foreach (var (index, z) in Stations(first: 135, spacing: 190).Index())
        {
            var (x, y) = index == 0 ? (0, 37) : (Side(index) * 9, 34 + index % 3 * 14);
            Balls.Row(level, new(x, y, z), new(x, y - 9, z + 50), count: 6);
        }
    };

    public static Feature SpeedHoops { get; } = (level, stage, _) =>
    {
        SpeedPickUp.Fit(stage.Player);
        foreach (var (index, z) in Stations(first: 165, spacing: 270).Index())
            SpeedPickUp.Place(level, index == 0 ? new(0, 32, z) : new(Side(index) * 12, 26 + index % 2 * 18, z));
    };

    public static Feature Trampolines { get; } = (level, _, layout) =>
    {
        foreach (var z in Stations(first: 235, spacing: 105).TakeWhile(z => z < LastTrampoline))
        {
            var clear = PadLanes.Select(x => new Vector3(x, 0, z))
                .Where(place => layout.IsClear(place, TrampolinePad.Radius));
            foreach (var place in clear.Take(1))
                TrampolinePad.Build(level, place, power: 1.1f, height: 0.95f);
        }
    };

    /// <summary>A faster, flatter glide that lasts only as long as the fuel.</summary>
    public static Feature PoweredGlider { get; } = (level, stage, _) =>
    {
        var nozzle = new SceneObject("Engine", stage.Player.Owner) { LocalPosition = new(0, 0, -0.6f) };
        var trail = nozzle.Add(new Trail { Emitting = false, Colour = Theme.Orange, Width = 0.3f, Lifetime = 0.15f });
        FuelGaugeView.Build(level, stage.Player, EffectLibrary.Exhaust(nozzle), trail,
            burnPerSecond: 1 / Tuning.FuelSeconds, Tuning.PoweredGlideSpeed, Tuning.PoweredLift);
    };

    /// <summary>Two rivals. One without a recorded flight finds its own way.</summary>
    public static Feature Race(int team, RecordedFlight? left = null, RecordedFlight? right = null) =>
        (level, stage, _) => Rivals.Build(level, stage, team, left, right);

    static IEnumerable<float> Stations(float first, float spacing) =>
        Enumerable.InfiniteSequence(first, spacing).TakeWhile(z => z < FarthestReach);

    static int Side(int index) => index % 2 * 2 - 1;
}
