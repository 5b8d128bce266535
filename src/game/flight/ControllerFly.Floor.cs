/*
 * Decides whether the flyer is on the floor, and draws its trail there. OnAfterFrame calls
 * OnFloorDetect, whose short downward ray sets the onFloor flag that steering, poses and marks
 * read. Scrape, called on a knock, starts a scorch loop that reschedules itself until a glide or
 * the controller's end stops it.
 */
using Windfall.Game.Run;
using Windfall.Rewards.Core.Scheduling;

namespace Windfall.Game.Flight;

// Finding the floor, and marking it.
public sealed partial class ControllerFly
{
    const float ScorchInterval = 0.1f;
    const float ScorchSpacing = 0.1f;
    const float ScorchLift = 0.1f;

    bool placedScortchMark;
    Vector3 lastScorthPos;

    public required SceneObject pointRayFloor { get; init; }

    public required LayerMask layerMaskFloor { get; init; }

    public float distanceFloor { get; init; } = 1.5f;

    public void OnFloorDetect()
    {
        // There are three outcomes: a miss clears onFloor, a floor sets it, and a hit on something
        // IsFloor rejects leaves it as it was.
        if (!Space.Raycast(pointRayFloor.Position, -Vector3.UnitY, distanceFloor, layerMaskFloor, out var hit))
            onFloor = false;
        else if (IsFloor(hit.Collider.Owner))
        {
            (onFloor, onMovement) = (true, false);
            SetRoll();
        }
    }

    /// <summary>Leaves marks along the ground until the flyer glides again.</summary>
    public void StartScortchLoop()
    {
        if (!IsAlive)
            return;
        if (onMovement)
        {
            placedScortchMark = false;
            return;
        }
        // Short moves add up, since the position is stored only once the spacing is reached: two
        // steps of 0.06 make 0.12 and count.
        if (Vector3.Distance(Owner.Position, lastScorthPos) >= ScorchSpacing)
        {
            if (onFloor)
                PlaceScorchMark();
            lastScorthPos = Owner.Position;
        }
        CInvoker.InvokeDelayed(StartScortchLoop, ScorchInterval);
    }

    /// <summary>
    /// "Ball" must match in case but the other two names need not, so "Cylinder2" is rejected and
    /// "ball" passes.
    /// </summary>
    static bool IsFloor(SceneObject below) =>
        below.Tag is not (Tags.Player or Tags.Trampoline)
        && !below.Name.Contains("Ball", StringComparison.Ordinal)
        && !below.Name.Contains("depth", StringComparison.OrdinalIgnoreCase)
        && !below.Name.Contains("cylinder", StringComparison.OrdinalIgnoreCase);

    void Scrape(SceneObject struck)
    {
        look.dust.Play();
        if (placedScortchMark || struck.Tag == Tags.Trampoline)
            return;
        StartScortchLoop();
        placedScortchMark = true;
    }

    void PlaceScorchMark()
    {
        if (!Space.Raycast(Owner.Position, -Vector3.UnitY, float.PositiveInfinity, LayerMask.All, out var hit))
            return;
        // LookAlong points forward along the ground's normal, and the quarter turn about x brings
        // the mark's upper face round to it, so marks lie flat on slopes too.
        var flat = Rotations.LookAlong(hit.Normal) * Rotations.FromEuler(90, 0, 0);
        look.scorchMark.Copy(hit.Point + Vector3.UnitY * ScorchLift, flat).Name = "scortch";
    }
}
