/*
 * Turns the flyer's state into calls of Open and Fold during the frame, and eases the object's
 * local pose after it. Subclasses decide what these calls and the standard pose do, and must bear
 * being called again while the state lasts.
 */
namespace Windfall.Game.Character;

/// <summary>What the two character models share: taking to the glider, the triggers and the jump pose.</summary>
public abstract class FlyerPose : Behaviour
{
    const string FlyParameter = "Fly";

    public required IFlyer controller;
    public required Animator animator_character;
    public Vector3 jumpEuler;
    public Vector3 posJump;
    public bool onStandartPos = true;

    public void TriggerAnimationPlay(string trigger)
    {
        animator_character.SetTrigger(trigger);
        // The jump pose holds until this method gets another trigger.
        onStandartPos = trigger != "Jump1";
    }

    protected abstract void Open();

    protected abstract void Fold();

    protected abstract void TakeStandardPose();

    protected override void OnFrame()
    {
        // A flyer that holds without gliding matches neither branch, and keeps its last state.
        if (controller is { IsHolding: true, IsGliding: true })
        {
            Open();
            animator_character.SetBool(FlyParameter, true);
        }
        else if (!controller.IsHolding && (controller.IsFalling || controller.IsOnFloor))
        {
            Fold();
            animator_character.SetBool(FlyParameter, false);
        }
    }

    protected override void OnAfterFrame()
    {
        if (onStandartPos)
            TakeStandardPose();
        else
            EaseTowards(jumpEuler, posJump, rate: 1);
    }

    protected void EaseTowards(Vector3 eulerAngles, Vector3 position, float rate)
    {
        // At rate 3, a frame of 0.02 seconds closes 6% of the remaining gap. The clamp stops a
        // long frame from overshooting.
        var fraction = Blend.Clamp01(rate * Clock.FrameTime);
        Owner.LocalRotation = Quaternion.Lerp(Owner.LocalRotation, Rotations.FromEuler(eulerAngles), fraction);
        Owner.LocalPosition = Vector3.Lerp(Owner.LocalPosition, position, fraction);
    }
}
