/*
 * Composes the clips that KickLaunch wires into the kicker's Animator. The warm-up gestures play
 * where the kicker waits, turned by TowardsCamera; RunUp then carries the model's root to
 * kickSpot, and Strike and Farewell hold it there through AtKickSpot. The names given to the clips
 * matter, because the Animator's transitions refer to them.
 */
using Windfall.Content.Character;

namespace Windfall.Content.Launch;

/// <summary>The kicker's warm-up and kick. The kick spot is given in the space of the model's parent.</summary>
sealed class KickerClips(PilotModel model, Vector3 kickSpot)
{
    /// <summary>The seconds into the run-up at which the kicker has turned away from the camera.</summary>
    public const float TurnTime = 0.35f;

    const float TowardsCamera = 152;
    const float TowardsPilot = 42;

    readonly PilotClips everyday = new(model, TowardsCamera);

    public Clip Idle() => everyday.Idle();

    public Clip Cheer() => everyday.Cheer();

    public Clip StarJumps() => Gesture("StarJumps")
        .Stand((0, 0), (0.2f, 0.45f), (0.4f, 0), (0.6f, 0.45f), (0.8f, 0), (1, 0.45f), (1.2f, 0))
        .Arms((0, 0, 25), (0.2f, 0, 150), (0.4f, 0, 25), (0.6f, 0, 150), (0.8f, 0, 25), (1, 0, 150), (1.2f, 0, 25))
        .Legs((0, 0, 0), (0.2f, 0, 35), (0.4f, 0, 0), (0.6f, 0, 35), (0.8f, 0, 0), (1, 0, 35), (1.2f, 0, 0));

    public Clip SideBends() => Gesture("SideBends")
        .Turn((0, new(0, TowardsCamera, 0)), (0.4f, new(0, TowardsCamera, 20)), (1.1f, new(0, TowardsCamera, -20)),
            (1.5f, new(0, TowardsCamera, 0)))
        .LeftArm((0.4f, 0, 30), (1.1f, 0, 165), (1.5f, 0, 35))
        .RightArm((0, 0, 35), (0.4f, 0, 165), (1.1f, 0, 30))
        .LeftLeg((0, 0, 0), (0.4f, 0, 25), (1.1f, 0, -12), (1.5f, 0, 0))
        .RightLeg((0, 0, 0), (0.4f, 0, -12), (1.1f, 0, 25), (1.5f, 0, 0));

    /// <summary>
    /// The left leg shares its sign with the right arm, so opposite limbs swing together. The hops
    /// peak half way between two stride keys, as the legs pass each other.
    /// </summary>
    public Clip Jog() => Gesture("Jog")
        .Stand((0, 0), (0.15f, 0.2f), (0.3f, 0), (0.45f, 0.2f), (0.6f, 0), (0.75f, 0.2f), (0.9f, 0), (1.05f, 0.2f),
            (1.2f, 0))
        .LeftLeg(Strides(45)).RightLeg(Strides(-45))
        .LeftArm(Strides(-60, outward: 25)).RightArm(Strides(60, outward: 25));

    /// <summary>Hops behind the pilot and draws the right boot back.</summary>
    public Clip RunUp() => new Choreography(model, "RunUp")
        .Stand((0, 0), (0.12f, 0.4f), (0.25f, 0), (0.37f, 0.4f), (0.5f, 0))
        .Turn((0, new(0, TowardsCamera, 0)), (TurnTime, new(0, TowardsPilot, 0)), (0.9f, new(22, TowardsPilot + 15, 6)))
        .RightLeg((0.45f, 0, 0), (0.9f, -75, 10))
        .LeftLeg((0.45f, 0, 0), (0.9f, 22, 0))
        .LeftArm((0.45f, 0, 40), (0.9f, -30, 95))
        .RightArm((0.45f, 0, 40), (0.9f, 50, 70))
        .Mouth((0, 0.3f))
        .Clip.Move(model.Root, (0, Vector3.Zero), (0.25f, kickSpot / 2 - Vector3.UnitX * 0.25f), (0.5f, kickSpot));

    /// <summary>
    /// The boot swings from -20 to 95 within 0.08 seconds. KickLaunch plays the impact effect at
    /// 0.04, inside that swing, so the two timings have to change together.
    /// </summary>
    public Clip Strike() => AtKickSpot(new Choreography(model, "Strike")
        .Stand((0, 0), (0.2f, 0.35f), (0.5f, 0))
        .Turn((0, new(10, TowardsPilot, 0)), (0.12f, new(-28, TowardsPilot - 20, 0)), (0.6f, new(0, 0, 0)))
        .RightLeg((0, -20, 5), (0.08f, 95, 0), (0.3f, 85, 0), (0.6f, 0, 0))
        .Arms((0, 0, 80), (0.15f, -30, 120))
        .Mouth((0, 1.35f)));

    /// <summary>
    /// Needs a name of its own, because the everyday Cheer is a separate state in the same
    /// Animator.
    /// </summary>
    public Clip Farewell() => AtKickSpot(new PilotClips(model).Cheer("Farewell"));

    /// <summary>
    /// Makes five keys 0.3 seconds apart: a swing of 45 gives 45, -45, 45, -45, 45. The odd count
    /// ends the clip at 1.2 seconds in the pose it began with.
    /// </summary>
    static (float, float, float)[] Strides(float swing, float outward = 0) =>
        [.. Enumerable.Range(0, 5).Select(step => (step * 0.3f, step % 2 == 0 ? swing : -swing, outward))];

    /// <summary>
    /// One key is enough, as RunUp has already brought the root here by 0.5 seconds.
    /// </summary>
    Clip AtKickSpot(Clip clip) => clip.Move(model.Root, (0, kickSpot));

    Choreography Gesture(string name) =>
        new Choreography(model, name).Stand((0, 0)).Turn((0, new(0, TowardsCamera, 0))).Mouth((0, 1));
}
