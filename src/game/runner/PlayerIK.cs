namespace Windfall.Game.Runner;

/// <summary>Pins the running character's hands to two points, and its model to its parent.</summary>
public sealed class PlayerIK : Behaviour
{
    public required SceneObject leftArm;
    public required SceneObject rightArm;
    public required Animator anim;
    public bool isActiveIK = true;

    protected override void OnCreated() => anim.Reaching += () =>
    {
        if (isActiveIK)
            anim.PinHands(leftArm.Position, rightArm.Position);
    };

    protected override void OnAfterFrame() =>
        (Owner.LocalPosition, Owner.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
}
