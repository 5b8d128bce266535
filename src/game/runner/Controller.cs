/*
 * Turns a drag into running: the press fixes a starting point, each held frame steers from it, and
 * the release plays the push. While isActiveIK is set, PlayerIK pins the hands, so FollowDrag sets
 * it and LetGo clears it a second after release. Separately, each plane entered widens the cube.
 */
using Windfall.Game.Run;

namespace Windfall.Game.Runner;

/// <summary>Runs the way the finger is dragged, pushing a cube that grows with each plane it meets.</summary>
public sealed class Controller : Behaviour
{
    const float PushingMass = 5000;
    const float GripTime = 1;
    const float Growth = 0.5f;

    static readonly AppLocal<Controller?> current = new();

    public required ClipPlayer animationPush;
    public required SceneObject cubeTransform;
    public required Animator animator;
    public required Body rb;
    public required PlayerIK playerIK;
    public float scale = 1;
    public float speed = 2;
    public Vector2 mousePos;

    /// <summary>Where the finger went down.</summary>
    public Vector2 previousMousePos;

    /// <summary>The running direction on the ground.</summary>
    public Vector3 deltaMousePos;

    /// <summary>
    /// Null until a runner is created; a later one takes its place.
    /// </summary>
    public static Controller? controller => current.Value;

    protected override void OnCreated() => current.Value = this;

    protected override void OnFrame()
    {
        if (Finger.WentDown)
            previousMousePos = Finger.Position;
        if (Finger.IsHeld)
            FollowDrag();
        animator.SetBool("Run", Finger.IsHeld);

        if (!Finger.WentUp)
            return;
        // A finger held again when the wait ends sets the flag anew on its next frame.
        if (playerIK.isActiveIK)
            Run(LetGo());
        animationPush.Play("Push");
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != Tags.Plane)
            return;

        // Only the width grows: from 1, three planes make it 2.5.
        scale += Growth;
        cubeTransform.LocalScale = new(scale, 1, 1);
        other.Owner.IsShown = false;
    }

    void FollowDrag()
    {
        mousePos = Finger.Position;
        var drag = mousePos - previousMousePos;
        // The screen's vertical becomes depth, and the drag's length is dropped: (30, 40) gives
        // (0.6, 0, 0.8), whatever the distance dragged.
        deltaMousePos = new Vector3(drag.X, 0, drag.Y).Direction();
        // A finger that has not moved gives no direction, so the runner keeps its facing.
        if (deltaMousePos != Vector3.Zero)
            Owner.Rotation = Rotations.LookAlong(deltaMousePos);
        (rb.Velocity, rb.Mass) = (speed * deltaMousePos, PushingMass);
        playerIK.isActiveIK = true;
    }

    IEnumerable<Wait> LetGo()
    {
        yield return Wait.Seconds(GripTime);
        playerIK.isActiveIK = false;
    }
}
