/*
 * Ends the run when the player enters the hole. The entry freezes the multiplier, stops the flight
 * and starts two timed routines: one hands the camera to the hole, the other reports the level as
 * passed. Until the game state changes, each frame keeps the flash shown.
 */
using Windfall.Game.Cameras;
using Windfall.Game.Flight;
using Windfall.Game.Run;

namespace Windfall.Game.Holes;

/// <summary>The mouth of a landing hole. A player who enters it passes the level with the hole's multiplier.</summary>
public sealed class Hole : Behaviour
{
    const float CameraDelay = 0.2f;
    const float CameraSpeed = 0.5f;
    const float FinishDelay = 1.5f;

    public required HoleNumber holeNumber;

    /// <summary>Where the camera goes when the player enters.</summary>
    public required SceneObject _camPos;

    public ControllerFly? controllerFly;
    public bool onEnter;

    static bool IsRunOn => WorldGeneration.instance.state == GameState.Game;

    public IEnumerable<Wait> DelayStopCam(float time)
    {
        yield return Wait.Seconds(time);
        Follow.Instance._speed = CameraSpeed;
        Follow.Instance._needPos = _camPos;
    }

    public IEnumerable<Wait> DelayFinish(float time)
    {
        holeNumber.PlayFlash();
        yield return Wait.Seconds(time);
        // The entry is read after the wait. It can be trusted to match the hole's display because
        // the cycling was stopped on entry.
        var entry = holeNumber.numbers[holeNumber.idLoad];
        WorldGeneration.instance.LevelPassed(entry.number, entry.Colour);
    }

    protected override void OnFirstFrame() => controllerFly = ControllerFly.controller;

    protected override void OnFrame()
    {
        if (onEnter && IsRunOn)
            holeNumber.PlayFlash();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != Tags.Player || !IsRunOn || controllerFly is null)
            return;

        // Moves the whole object tree, not just the part that touched, and only if that part is
        // still on the player layer.
        if (other.Owner.Layer == Layers.Player)
            other.Owner.Tree().ForEach(part => part.Layer = Layers.InHole);
        // Ends the cycling in HoleNumber, so idLoad keeps the entry shown at this moment.
        holeNumber.onStopRandom = true;
        onEnter = true;
        controllerFly.onFly = false;
        // Both waits count from the entry: the camera turns after 0.2 seconds, and the level is
        // passed after 1.5, which leaves 1.3 seconds for the camera's move.
        Run(DelayStopCam(CameraDelay));
        Run(DelayFinish(FinishDelay));
        controllerFly.SetWaitingWin();
    }
}
