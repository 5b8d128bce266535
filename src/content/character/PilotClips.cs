/*
 * Makes the pilot's clips, a new one at each call, mostly by chaining body-part tracks on a
 * Choreography that turns into a Clip on return. Gestures take their yaw from Facing, which adds
 * the audience's angle, while the moves of the ride and the flight use plain angles with 0 as the
 * way ahead. Looping tracks with several keys end on the values they start with, or the loop would
 * jerk. Scarf works out its keys instead of listing them.
 */
namespace Windfall.Content.Character;

/// <summary>Everything that the pilot does. Gestures are made to a camera that lies at the given yaw.</summary>
public sealed class PilotClips(PilotModel model, float audience = 0)
{
    /// <summary>
    /// The tracks share one timeline: a dip at 3.15 seconds prepares the hop at 3.4, while the
    /// right arm waves between 150 and 112 degrees and the mouth opens. Moving one of these keys
    /// means moving the others.
    /// </summary>
    public Clip Idle(string name = "Idle") => Loop(name)
        .Stand((0, 0), (3.2f, 0), (3.4f, 0.25f), (3.6f, 0), (6, 0))
        .Turn((0, Facing(0)), (1, Facing(-14, roll: 3)), (2.4f, Facing(10, roll: -3)), (3.4f, Facing(0, roll: 9)),
            (4.8f, Facing(4, roll: 7)), (6, Facing(0)))
        .Squash((0, 1), (0.8f, 1.035f), (1.6f, 0.99f), (2.4f, 1.035f), (3.15f, 0.94f), (3.4f, 1.06f), (3.65f, 0.96f),
            (4.4f, 1.03f), (5.2f, 1.01f), (6, 1))
        .LeftArm((0, 5, 35), (1.6f, 10, 42), (3.2f, 0, 32), (4.4f, -10, 48), (6, 5, 35))
        .RightArm((0, 5, 35), (1.6f, 10, 42), (3.1f, 0, 32), (3.45f, 0, 150), (3.7f, 0, 112), (3.95f, 0, 150),
            (4.2f, 0, 112), (4.45f, 0, 150), (4.7f, 0, 115), (5.2f, 5, 35), (6, 5, 35))
        .Mouth((0, 0.7f), (3.1f, 0.7f), (3.4f, 1.15f), (4.8f, 1.15f), (5.3f, 0.7f));

    /// <summary>Leaps for joy, and lands facing the way ahead.</summary>
    public Clip Victory() => Once("Victory")
        .Stand((0, 0), (0.1f, -0.1f), (0.42f, 1.2f), (0.75f, 0), (0.85f, -0.12f), (1, -0.05f))
        .Turn((0, Facing(0)), (0.5f, Facing(5, pitch: -12)), (0.85f, new(10, 360, 0)))
        .Squash((0, 1), (0.1f, 0.85f), (0.25f, 1.14f), (0.6f, 1.02f), (0.82f, 0.88f), (1, 0.96f))
        .Arms((0, 0, 30), (0.25f, 0, 145), (0.6f, 0, 135), (0.9f, -40, 35))
        .Legs((0.1f, 0, 0), (0.4f, -15, 32), (0.75f, 0, 0))
        .Mouth((0, 0.8f), (0.2f, 1.35f));

    /// <summary>Shrugs, and turns to face the way ahead.</summary>
    public Clip Shrug() => Once("Shrug")
        .Stand((0, 0), (0.3f, 0.08f), (0.9f, 0.08f), (1.15f, 0.3f), (1.35f, -0.1f))
        .Turn((0, Facing(0)), (0.3f, Facing(0, roll: 13)), (0.6f, Facing(-10, roll: 11)), (0.9f, Facing(8, roll: 13)),
            (1.35f, new(10, 360, 0)))
        .Squash((0, 1), (0.3f, 0.93f), (0.9f, 0.93f), (1.15f, 1.06f), (1.35f, 0.94f))
        .Arms((0, 0, 35), (0.25f, 20, 105), (0.45f, 20, 92), (0.65f, 20, 106), (0.9f, 20, 98), (1.35f, -40, 35))
        .Mouth((0, 0.7f), (0.2f, 0.2f), (1, 0.2f), (1.3f, 0.7f));

    /// <summary>
    /// The body is squashed at 0 and 0.6 seconds, when it is lowest, and the arms are highest at
    /// the top of the leap, at 0.3.
    /// </summary>
    public Clip Cheer(string name = "Cheer") => Loop(name)
        .Stand((0, -0.08f), (0.3f, 0.8f), (0.6f, -0.08f))
        .Turn((0, Facing(0)), (0.3f, Facing(0, pitch: -14)), (0.6f, Facing(0)))
        .Squash((0, 0.88f), (0.15f, 1.1f), (0.45f, 1.03f), (0.6f, 0.88f))
        .Arms((0, 0, 95), (0.3f, 0, 150), (0.6f, 0, 95))
        .Legs((0, 0, 0), (0.3f, -10, 28), (0.6f, 0, 0))
        .Mouth((0, 1.35f));

    /// <summary>
    /// Left and right limbs swap poses every half second, so each right track is the left one
    /// shifted by half the loop.
    /// </summary>
    public Clip Dance() => Loop("Dance")
        .Stand((0, 0), (0.25f, 0.25f), (0.5f, 0), (0.75f, 0.25f), (1, 0))
        .Turn((0, Facing(-22, roll: 12)), (0.5f, Facing(22, roll: -12)), (1, Facing(-22, roll: 12)))
        .LeftArm((0, 20, 40), (0.5f, 0, 145), (1, 20, 40))
        .RightArm((0, 0, 145), (0.5f, 20, 40), (1, 0, 145))
        .LeftLeg((0, 0, 12), (0.5f, 25, 25), (1, 0, 12))
        .RightLeg((0, 25, 25), (0.5f, 0, 12), (1, 25, 25))
        .Mouth((0, 1.15f));

    /// <summary>Sits on the ground and shakes its head.</summary>
    public Clip Sulk(string name = "Sulk") => Loop(name)
        .Stand((0, -0.5f))
        .Turn((0, Facing(-16, pitch: 6, roll: 5)), (0.8f, Facing(16, pitch: 6, roll: -5)), (1.6f, Facing(-16, 6, 5)))
        .Squash((0, 0.93f), (0.8f, 0.97f), (1.6f, 0.93f))
        .Arms((0, 15, 28))
        .Legs((0, 88, 18))
        .Mouth((0, 0.15f));

    /// <summary>Sits in the slingshot, kicking its heels.</summary>
    public Clip Seated() => Loop("Seated")
        .Turn((0, Facing(-8, pitch: -18)), (0.9f, Facing(8, pitch: -18)), (1.8f, Facing(-8, pitch: -18)))
        .Arms((0, 0, 110), (0.45f, 0, 135), (0.9f, 0, 110), (1.35f, 0, 135), (1.8f, 0, 110))
        .LeftLeg((0, 25, 8), (0.45f, 65, 8), (0.9f, 25, 8), (1.35f, 65, 8), (1.8f, 25, 8))
        .RightLeg((0, 65, 8), (0.45f, 25, 8), (0.9f, 65, 8), (1.35f, 25, 8), (1.8f, 65, 8))
        .Mouth((0, 1.1f));

    /// <summary>
    /// Unlike Ride, this holds the pose without turning the hips, so any rolling has to come from
    /// outside the clip, as from the rig's ball.
    /// </summary>
    public Clip Tuck(string name) => Once(name).Tucked().Mouth((0, 1.1f));

    /// <summary>Rolls down the ramp in a tuck.</summary>
    public Clip Ride() => Loop("Ride").Tucked().Clip.Spin(model.Hips, new(360, 0, 0), 0.42f);

    /// <summary>Gathers itself for the lip of the ramp.</summary>
    public Clip Crouch() => Once("Crouch").Squash((0, 0.85f)).Arms((0, -55, 45)).Legs((0, 60, 10)).Reach((0, 0.8f));

    /// <summary>Springs open into a star, and twirls once to show its face.</summary>
    public Clip Jump() => Once("Jump")
        .Turn((0, new(0, 0, 0)), (0.45f, new(-15, 180, 0)), (0.9f, new(0, 360, 0)))
        .Squash((0, 1.2f), (0.35f, 1))
        .Arms((0, 0, 150), (0.5f, 0, 125))
        .Legs((0, -15, 5), (0.4f, -10, 35))
        .Mouth((0, 1.35f));

    /// <summary>
    /// The pitch of 720 degrees makes two whole turns, so the pilot ends upright. The limbs are
    /// tucked and shortened from 0.2 to 0.65 seconds and spread again for the end.
    /// </summary>
    public Clip FrontFlip() => Once("FrontFlip")
        .Turn((0, new(0, 0, 0)), (0.9f, new(720, 0, 0)))
        .Arms((0, 0, 150), (0.2f, 75, -25), (0.65f, 75, -25), (0.9f, 0, 110))
        .Legs((0, -10, 5), (0.2f, 80, 0), (0.65f, 80, 0), (0.9f, -20, 25))
        .Reach((0, 1), (0.2f, 0.7f), (0.65f, 0.7f), (0.9f, 1));

    /// <summary>Flaps and pedals, to no effect.</summary>
    public Clip Fall() => Loop("Fall")
        .Turn((0, new(0, -7, 5)), (0.3f, new(0, 7, -5)), (0.6f, new(0, -7, 5)))
        .Arms((0, 0, 85), (0.15f, -10, 130), (0.3f, 0, 85), (0.45f, -10, 130), (0.6f, 0, 85))
        .LeftLeg((0, 20, 22), (0.3f, -40, 28), (0.6f, 20, 22))
        .RightLeg((0, -40, 28), (0.3f, 20, 22), (0.6f, -40, 28))
        .Mouth((0, 1.3f));

    /// <summary>Hangs from the glider's bar.</summary>
    public Clip Hang() => Once("Hang")
        .Squash((0, 1), (0.12f, 1.14f), (0.4f, 1.03f))
        .Arms((0, 0, 165))
        .Legs((0, 35, 12), (0.2f, -25, 10), (0.45f, 0, 8))
        .Mouth((0, 1));

    /// <summary>The scarf's loose end, lifted backwards by the given angle and rippling.</summary>
    public Clip Scarf(string name, float lift, float ripple, float seconds)
    {
        // Eight steps need nine keys: the last lies a full turn after the first and so has the
        // same angles, which closes the loop.
        const int Steps = 8;
        var clip = new Clip(name) { Loops = true };
        for (var link = 0; link < model.Scarf.Count; link++)
        {
            var keys = new (float, Vector3)[Steps + 1];
            for (var step = 0; step <= Steps; step++)
            {
                // Each link lags 1.4 radians behind the one before it, so the ripple travels along
                // the scarf.
                var (sin, cos) = MathF.SinCos(step * MathF.Tau / Steps - link * 1.4f);
                // Only the first link carries the lift and the sideways tilt; the others ripple
                // around zero.
                var rest = link == 0 ? new Vector3(lift, 0, 22) : Vector3.Zero;
                // With lift 28, ripple 7 and 1.6 seconds, step 2 of link 0 has sine 1 and cosine
                // 0, which gives (35, 0, 22) at 0.4 seconds.
                keys[step] = (seconds * step / Steps, rest + ripple * new Vector3(sin, 0, cos * 0.5f));
            }
            clip.Turn(model.Scarf[link], keys);
        }
        return clip;
    }

    /// <summary>
    /// Only the yaw is offset. With an audience at 172, Facing(5) gives 177, and Victory then turns
    /// on to a plain 360, the way ahead, instead of back to 0.
    /// </summary>
    Vector3 Facing(float yaw, float pitch = 0, float roll = 0) => new(pitch, audience + yaw, roll);

    /// <summary>
    /// The name is also the animator's state name, so renaming a clip means changing the
    /// transitions that mention it.
    /// </summary>
    Choreography Once(string name) => new(model, name);

    Choreography Loop(string name) => new(model, name, loops: true);
}
