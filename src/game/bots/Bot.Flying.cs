/*
 * Steers a bot through the air with five routines that run side by side and talk through shared
 * fields. CFlying starts the other four, then writes the angles on each frame and, in a free
 * glide, the velocity. BeatWings decides when the wings open, TurnAtRandom sets the sideways
 * offset that a glide eases towards, and RefreshTargets lists what SeekTarget may home in on.
 * Homing overrides gliding: once a target is in range, targetFound and onMovement stop the free
 * glide.
 */
using Windfall.Game.Holes;
using Windfall.Game.Launch;

namespace Windfall.Game.Bots;

// The routines by which a bot flies when it has no recording.
public sealed partial class Bot
{
    /// <summary>
    /// An offset of this size gives the full SteepestTurn. The random turns reach 120 at most, so
    /// they steer by up to 120 / 300 * 45 = 18.
    /// </summary>
    const float FullSteer = 300;
    const float SteepestTurn = 45;
    const float TurnsBeginAfter = 5;
    const float RefreshInterval = 0.2f;
    const float SeekingRange = 25;
    const float SettlingRange = 15;
    const float TooCloseToGlide = 7;

    public float roFlight;
    public float fallingSpeed;
    public float speedFly = 5;
    public float turningFactor;

    /// <summary>The scale along x of the open wings.</summary>
    public float wingsDistance = 100;

    /// <summary>Stands in for the offset of a player's finger.</summary>
    public Vector3 deltaMousePosition;

    /// <summary>The offset that the random turns aim for.</summary>
    public Vector3 rotDir;

    public readonly List<SceneObject> targets = [];
    public SceneObject? neatestTarget;
    public bool targetFound;
    public bool stopLerpingToTarget;

    /// <summary>Written on every frame of an approach, so it is put together only when the target changes.</summary>
    string approachTrace = "";

    /// <summary>
    /// Stricter than IsGliding: a target within range ends it, and a replayed glide does not count.
    /// </summary>
    bool IsGlidingFreely => onFly && !onJump && onMovement && !onFloor && !targetFound;

    IEnumerable<Wait> CFlying()
    {
        Run(BeatWings());
        Run(TurnAtRandom());
        Run(RefreshTargets());
        Run(SeekTarget());
        while (true)
        {
            if (IsGlidingFreely)
                Glide();
            else
                LevelOut();
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// The angles are applied before the goal is worked out, because Owner.Forward has to point
    /// along the new heading. The offset and the velocity close a fixed part of their gap per
    /// frame, while the turn and the wings go by frame time.
    /// </summary>
    void Glide()
    {
        deltaMousePosition = Vector3.Lerp(deltaMousePosition, rotDir, 0.05f);
        SpreadWings(wingsDistance, rate: 5);
        var steer = Math.Clamp(deltaMousePosition.X / FullSteer, -1, 1) * SteepestTurn;
        rotationY += Clock.FrameTime * turningFactor * steer;
        rotationZ = -steer;
        ApplyAngles();
        var goal = speedFly * (1.25f * Owner.Forward + Vector3.UnitY * (roFlight - fallingSpeed));
        rb.Velocity = Vector3.Lerp(rb.Velocity, goal, 0.1f);
    }

    /// <summary>
    /// Rolls the bot upright but keeps its stored heading. The wings fold here only while it is in
    /// flight with onMovement off, so they keep their span once settling has cleared onFly.
    /// </summary>
    void LevelOut()
    {
        rotationZ = Blend.LerpAngle(rotationZ, 0, 4 * Clock.FrameTime);
        ApplyAngles();
        if (onFly && !onJump && !onMovement)
            SpreadWings(0, rate: 7);
    }

    void ApplyAngles() => Owner.EulerAngles = new(rotationX, rotationY, rotationZ);

    void SpreadWings(float span, float rate) =>
        wings.LocalScale = wings.LocalScale with { X = Blend.Lerp(wings.LocalScale.X, span, rate * Clock.FrameTime) };

    IEnumerable<Wait> BeatWings()
    {
        // Patience is drawn once and the falling time adds up over the whole flight. It therefore
        // delays the first glide; later ones wait for the pause below and for the bot to be
        // sinking.
        var (patience, fallingTime) = (Chance.Between(1.5f, 2.3f), 0f);
        while (true)
        {
            if (rb.Velocity.Y < 0)
                fallingTime += Clock.FrameTime;
            if (!onMovement && rb.Velocity.Y < 0 && fallingTime > patience)
            {
                onFly = true;
                // Closer than 7 to its target the bot drops with folded wings, since a glide could
                // carry it past.
                onMovement = neatestTarget is null || DistanceTo(neatestTarget) >= TooCloseToGlide;
                if (onMovement)
                {
                    yield return Wait.Seconds(Chance.Between(0.5f, 3));
                    onMovement = false;
                    yield return Wait.Seconds(Chance.Between(0.4f, 0.8f));
                }
            }
            yield return Wait.NextFrame;
        }
    }

    IEnumerable<Wait> TurnAtRandom()
    {
        yield return Wait.Seconds(TurnsBeginAfter);
        while (true)
        {
            // Straight ahead is the default, and it also holds for the whole wait when the draw
            // below picks no turn.
            rotDir = Vector3.Zero;
            if (IsGlidingFreely)
            {
                if (Chance.Index(2) == 0)
                    rotDir.X = Chance.Between(-120, 120);
                yield return Wait.Seconds(Chance.Between(1, 5));
            }
            yield return Wait.NextFrame;
        }
    }

    IEnumerable<Wait> RefreshTargets()
    {
        while (true)
        {
            // Cleared and refilled without a wait in between, so SeekTarget does not meet a
            // half-filled list.
            targets.Clear();
            AddTargets<Trampoline>();
            AddTargets<Hole>();
            AddTargets<HoleTarget>();
            yield return Wait.Seconds(RefreshInterval);
        }
    }

    void AddTargets<T>() where T : Behaviour
    {
        foreach (var target in Scene.Running<T>())
            targets.Add(target.Owner);
    }

    IEnumerable<Wait> SeekTarget()
    {
        // Drawn once per flight, so the bot settles on one point slightly off the target's centre
        // instead of jittering about it.
        var offset = new Vector3(Chance.Between(-0.2f, 0.2f), 0, Chance.Between(-0.2f, 0.2f));
        while (true)
        {
            if (!stopLerpingToTarget && NearestTarget() is { } target)
                Approach(target, offset);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// The earlier choice competes at its present distance, so another target takes over as soon as
    /// it is strictly nearer. With an empty list the earlier choice stands, or null if there was
    /// none.
    /// </summary>
    SceneObject? NearestTarget()
    {
        foreach (var target in targets)
            if (neatestTarget is null || DistanceTo(target) < DistanceTo(neatestTarget))
                (neatestTarget, approachTrace) = (target, $"PRIZEMLENIE = {Owner.Name} / {target.Name}");
        return neatestTarget;
    }

    /// <summary>
    /// Works in rings. At 25 or more nothing happens but that targetFound is cleared; from 15 up to
    /// 25 the bot turns and stops gliding; below 15 it also leaves flight and is drawn in. At a
    /// distance of 20, for instance, it turns with folding wings but still falls freely.
    /// </summary>
    void Approach(SceneObject target, Vector3 offset)
    {
        var distance = DistanceTo(target);
        targetFound = distance < SeekingRange;
        if (!targetFound)
            return;

        EngineLog.Info(approachTrace);
        TurnTowards(target);
        onMovement = false;
        if (distance >= SettlingRange)
            return;

        onFly = false;
        // Closes 2% of the gap per frame, on top of what the velocity does. With onFly cleared and
        // targetFound set, IsOnFloor is already true here.
        rb.Position = Vector3.Lerp(rb.Position, target.Position + offset, 0.02f);
    }

    // The stored heading is left alone. This turn stands because its routine is resumed after the flight's.
    void TurnTowards(SceneObject target)
    {
        var (angles, bearing) = (Owner.EulerAngles, Rotations.LookAlong(target.Position - Owner.Position).ToEuler().Y);
        Owner.EulerAngles = angles with { Y = float.Lerp(angles.Y, bearing, 0.1f) };
    }

    /// <summary>
    /// Height counts too: a bot 20 above the ground and 15 short of a hole is 25 away, just out of
    /// seeking range.
    /// </summary>
    float DistanceTo(SceneObject target) => Vector3.Distance(Owner.Position, target.Position);
}
