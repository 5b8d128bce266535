/*
 * Stages each launch device and each companion of the pilot by playing a level up to a chosen
 * moment. At, from RunViews, hands a script the app and an autopilot in the level's menu; InFlight
 * launches first and then runs the script. Most scripts wait for a state of the player's
 * controller, then run a fraction of a second more so that the pose develops. The level numbers
 * are public constants, and the views refer to levels only through them.
 */
using Windfall.Game.Flight;
using Windfall.Game.Launch;
using static Windfall.Harness.Views.RunViews;

namespace Windfall.Harness.Views;

/// <summary>The launch devices, and the company that the pilot has on the way.</summary>
public static class LaunchViews
{
    public const int CrowdLevel = 10;
    public const int BotLevel = 4;
    public const int SlingshotLevel = 5;
    public const int BallLevel = 6;
    public const int TrampolineLevel = 7;
    public const int KickLevel = 9;
    public const int ReplayLevel = 11;

    public static IEnumerable<View> All =>
    [
        At(CrowdLevel, "launch-crowd", (app, _) => app.Run(3.5)),
        At(CrowdLevel, "launch-crowd-cheer", (app, autopilot) =>
        {
            autopilot.Start();
            app.Run(0.4);
        }),
        At(SlingshotLevel, "launch-slingshot-1-loaded", (app, _) => app.Run(2)),
        At(SlingshotLevel, "launch-slingshot-2-drawn", (app, _) =>
        {
            // The press comes after two seconds in the level. The finger then moves 20 along X and
            // 420 along Y and is not lifted, so the sling is still held when the script ends.
            app.Run(2);
            app.Press(new(540, 1100));
            app.MoveTo(new(560, 680));
            app.Run(0.5);
        }),
        InFlight(SlingshotLevel, "launch-slingshot-3-away", (app, _) => app.Run(0.25)),
        At(KickLevel, "launch-kick-1-warm-up", (app, _) => app.Run(2.9)),
        At(KickLevel, "launch-kick-2-wind-up", (app, autopilot) =>
        {
            autopilot.Start();
            app.Run(1.9);
        }),
        At(KickLevel, "launch-kick-3-strike", (app, autopilot) =>
        {
            autopilot.Start();
            // Waits for the controller's own flag instead of a fixed time, so the 0.08 that
            // follows counts from the jump however long the run-up takes.
            app.RunUntil(() => Player.onJump);
            app.Run(0.08);
        }),
        InFlight(TrampolineLevel, "launch-trampoline-1-ahead", (_, autopilot) =>
            autopilot.FlyAt(FirstPad, until: () => Vector3.Distance(Player.Owner.Position, FirstPad) < 50)),
        InFlight(TrampolineLevel, "launch-trampoline-2-flip", (app, autopilot) =>
        {
            autopilot.FlyAt(FirstPad, until: () => !Player.canPlayAnims);
            app.Run(0.15);
        }),
        At(BotLevel, "bots-1-waiting", (app, _) => app.Run(2)),
        At(BotLevel, "bots-2-ride", (app, autopilot) =>
        {
            autopilot.Start();
            app.RunUntil(() => Player.Owner.Position.Z > 42);
        }),
        InFlight(BotLevel, "bots-3-own-routine", (_, autopilot) =>
            autopilot.GlideOn(until: () => Player.distanceFly > 150)),
        InFlight(ReplayLevel, "bots-4-replay", (_, autopilot) =>
            autopilot.GlideOn(until: () => Player.distanceFly > 75)),
        InFlight(CrowdLevel, "pilot-banking", (app, _) =>
        {
            // The finger stays down 200 to the side of where it pressed, so the turn is still
            // going on when the script ends.
            app.Run(0.8);
            app.Press(new(540, 800));
            app.MoveTo(new(740, 800));
            app.Run(0.9);
        }),
        InFlight(BallLevel, "pilot-landing", (app, _) =>
        {
            // The autopilot is left alone after the launch, so nobody steers before the pilot
            // touches the floor.
            app.RunUntil(() => Player.onFloor);
            app.Run(0.15);
        }),
        InFlight(TrampolineLevel, "pilot-splash", (app, _) =>
        {
            app.RunUntil(() => Player._wasFloorCollision);
            app.Run(0.15);
        }),
        InFlight(BallLevel, "pilot-in-pieces", (app, _) =>
        {
            // Death is called by hand once the pilot is below 4, so the pieces do not depend on
            // what he would have hit.
            app.RunUntil(() => Player.Owner.Position.Y < 4);
            Player.Death();
            app.Run(0.15);
        }),
        InFlight(BallLevel, "tail", (app, autopilot) =>
        {
            // While there is no snakeMovement the comparison with null is false, so the glide goes
            // on until one exists and counts at least 5.
            autopilot.GlideOn(until: () => Player.snakeMovement?.count > 4);
            app.Run(0.12);
        }),
    ];

    /// <summary>
    /// Needs a loaded level with at least one trampoline, or the index throws. The views read it
    /// inside their scripts, after the launch.
    /// </summary>
    public static Vector3 FirstPad => Trampoline.allTrampolines[0].Owner.Position;

    /// <summary>
    /// Read anew at each use, so a condition tests the controller that is current at that moment.
    /// </summary>
    static ControllerFly Player => ControllerFly.controller;
}
