/*
 * Times, frame by frame, how long the player sinks with no finger held, and calls GameOver once
 * the limit is passed.
 */
using Windfall.Game.Flight;

namespace Windfall.Game.Run;

/// <summary>Fails the run when the player falls too long without touching the screen.</summary>
public sealed class DeathTrigger : Behaviour
{
    const float LongestFall = 3;

    float fallingTime;

    public required ControllerFly controllerFly { get; init; }

    public bool triggered { get; private set; }

    bool IsFallingUntouched => controllerFly.rb.Velocity.Y < 0 && !Finger.IsHeld;

    protected override void OnFrame()
    {
        // Rising or a touch restarts the count, so short falls never add up.
        fallingTime = IsFallingUntouched ? fallingTime + Clock.FrameTime : 0;
        if (fallingTime <= LongestFall || triggered)
            return;
        triggered = true;
        WorldGeneration.instance.GameOver();
    }
}
