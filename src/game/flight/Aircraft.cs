/*
 * Spins the pick-up each frame and, when the player first enters its trigger, switches the
 * power-up on, shrinks the object and destroys it.
 */
using Windfall.Game.Run;

namespace Windfall.Game.Flight;

/// <summary>The spinning pick-up that switches the speed power-up on.</summary>
public sealed class Aircraft : Behaviour
{
    const float ShrinkTime = 0.25f;

    bool triggered;

    /// <summary>In degrees a frame.</summary>
    public required float rotSpeed { get; init; }

    protected override void OnFrame() => Owner.Turn(new(0, rotSpeed, 0));

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != Tags.Player || triggered)
            return;
        // The trigger outlives the touch while the object shrinks, so this keeps a second entry
        // from counting.
        triggered = true;
        Scene.Find<ControllerAircraft>()?.SetAircraft(true);
        Run(Vanish());
    }

    IEnumerable<Wait> Vanish()
    {
        for (var elapsed = 0f; elapsed < ShrinkTime; elapsed += Clock.FrameTime)
        {
            // Blends from the scale already reached, so the shrinking speeds up: halfway through
            // the time, a frame takes half of what is left.
            Owner.LocalScale = Blend.Lerp(Owner.LocalScale, Vector3.Zero, elapsed / ShrinkTime);
            yield return Wait.NextFrame;
        }
        Owner.Destroy();
    }
}
