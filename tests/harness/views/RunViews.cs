/*
 * Plays levels up to the moments that make up a run, and offers the builders that LaunchViews
 * shares. At wraps a script that needs an autopilot into a view of one level; InFlight builds on
 * At by launching first; GlideTo makes the script that flies on to a given distance. A condition
 * passed as "until" ends the autopilot's part, and a short run after it lets the effect show.
 */
using Windfall.Game.Flight;
using Windfall.Harness.Flight;

namespace Windfall.Harness.Views;

/// <summary>The moments of a run, from the menu to its end.</summary>
public static class RunViews
{
    public static IEnumerable<View> All =>
    [
        At(4, "run-1-menu", (app, _) => app.Run(1.3)),
        At(3, "run-2-ride", (app, autopilot) =>
        {
            autopilot.Start();
            app.RunUntil(() => Player.Owner.Position.Z > 36);
        }),
        At(3, "run-3-take-off", (app, autopilot) =>
        {
            autopilot.Launch();
            app.Run(0.4);
        }),
        InFlight(2, "run-4-glide", (_, autopilot) => autopilot.Land(until: () => Player.Owner.Position.Z > 195)),
        InFlight(2, "run-5-dive", (app, autopilot) =>
        {
            autopilot.Land(until: () => Player.distanceFly > 100 && Player.isFalling);
            app.Run(0.15);
        }),
        InFlight(2, "run-6-hole", (app, autopilot) =>
        {
            // Player is read just once here, as the script runs, while the lambdas of the other
            // views read it again at each check.
            autopilot.Land(until: Player.IsWaitingWin);
            app.Run(1.3);
        }),
        InFlight(2, "run-7-win", (app, autopilot) =>
        {
            autopilot.Land();
            app.Screen.WaitFor("COLLECT");
            app.Run(1);
        }),
        InFlight(2, "run-8-loss", (app, _) =>
        {
            // No one steers after the launch, and that alone tells this view from "run-7-win",
            // where the autopilot lands first. Both wait for the same button.
            app.Screen.WaitFor("COLLECT");
            app.Run(1);
        }),
        InFlight(128, "run-long-loss", (app, _) =>
        {
            app.Screen.WaitFor("COLLECT");
            app.Run(1);
        }),
        InFlight(8, "run-speed-hoop", GlideTo(140)),
        InFlight(8, "run-speed-rocket", GlideTo(240)),
        InFlight(10, "run-fuel", GlideTo(260)),
        InFlight(3, "run-record", GlideTo(170)) with
        {
            Setup = Saves.AtLevel(3).WithRecord(170),
        },
        InFlight(7, "run-upgraded", GlideTo(600)) with
        {
            Setup = Saves.AtLevel(7).Upgraded(0.3f),
        },
        .. Landscapes.Select(landscape => InFlight(landscape.Level, $"run-over-{landscape.Name}", GlideTo(230))),
    ];

    /// <summary>A level of each landscape, to fly over its holes, panes and labels.</summary>
    static (string Name, int Level)[] Landscapes =>
        [("meadow", 11), ("desert", 4), ("snow", 6), ("autumn", 9), ("seaside", 7)];

    static ControllerFly Player => ControllerFly.controller;

    /// <summary>
    /// The autopilot is made when the script runs, because it needs the running app. A view that
    /// sets Setup again using "with" replaces this one whole, so the 240 coins are gone there too.
    /// </summary>
    internal static View At(int level, string name, Action<TestApp, Autopilot> script) =>
        new(name, app => script(app, new(app))) { Setup = Saves.AtLevel(level, coins: 240) };

    /// <summary>
    /// The launch belongs to the script, so the setup and the name are just those of At.
    /// </summary>
    internal static View InFlight(int level, string name, Action<TestApp, Autopilot> script) =>
        At(level, name, (app, autopilot) =>
        {
            autopilot.Launch();
            script(app, autopilot);
        });

    /// <summary>
    /// Stops at the first check with Z beyond the given value, so GlideTo(140) ends slightly past
    /// 140, not on it.
    /// </summary>
    static Action<TestApp, Autopilot> GlideTo(float z) =>
        (_, autopilot) => autopilot.GlideOn(until: () => Player.Owner.Position.Z > z);
}
