/*
 * Builds the object tree of one flyer and wires up what moves it. Later steps of the constructor
 * read properties that earlier ones set, so their order matters. Afterwards the body's animator
 * picks whole-body poses from flags and triggers, another on the hips handles the grip and the
 * scarf, and a third sways the canopy. Glider and Lean both follow the given IFlyer and share the
 * body's animator.
 */
using Windfall.Game.Character;

namespace Windfall.Content.Character;

/// <summary>A pilot with its glider, animators and trails, as the player and the bots both have it.</summary>
public sealed class FlyerRig
{
    /// <summary>How far a ball of the pilot's size turns as it rolls.</summary>
    public const float DegreesPerMetre = 180 / MathF.PI;

    /// <summary>The yaw at which a waiting pilot looks into the camera behind the ramp.</summary>
    const float TowardsCamera = 172;

    static readonly Vector3 HandBar = new(0, 1.25f, 0.45f);
    static readonly Vector3 WingTip = new(2.95f, 1.15f, -0.7f);

    public FlyerRig(SceneObject parent, IFlyer flyer, Outfit outfit, GliderDesign design)
    {
        // The nesting decides what moves together: turning Pose carries pilot and glider alike,
        // while Lean holds only the ball with the pilot in it, so tilting it leaves the glider as
        // it is.
        Root = new("Pilot", parent);
        var pose = new SceneObject("Pose", Root);
        var lean = new SceneObject("Lean", pose);
        Ball = new("Ball", lean);
        Model = PilotModel.Build(Ball, outfit);
        Clips = new(Model, TowardsCamera);
        Animator = Model.Root.Add(BodyAnimator());

        // Both this object and Wings start at scale zero, so the canopy stays out of sight until
        // both have been scaled up.
        var glider = new SceneObject("Glider", pose) { LocalPosition = HandBar, LocalScale = Vector3.Zero };
        Wings = new("Wings", glider) { LocalScale = Vector3.Zero };
        Canopy = Wings.AddMesh("Canopy", design.Mesh, design.Material);
        WingTrails = [TipTrail(-1), TipTrail(1)];
        BootTrails = [BootTrail(Model.LeftLeg, outfit), BootTrail(Model.RightLeg, outfit)];

        // GripAnimator runs inside this initializer, before Glider is assigned. Its lambdas
        // therefore read the property when they are called; copying it to a local there would
        // capture null. The handles are children of the canopy's object, so they sway with it.
        Glider = pose.Add(new CharacterAnimations
        {
            controller = flyer,
            animator_character = Animator,
            zontTransform = glider,
            animator_zont = Canopy.Owner.Add(CanopyAnimator()),
            leftArm = new("Left handle", Canopy.Owner) { LocalPosition = -Gliders.Handle },
            rightArm = new("Right handle", Canopy.Owner) { LocalPosition = Gliders.Handle },
            anim = Model.Hips.Add(GripAnimator()),
            jumpEuler = new(-35, 0, 0),
        });
        Lean = lean.Add(new CharacterAnimations3
        {
            controller = flyer,
            animator_character = Animator,
            standartEulerTap = new(14, 0, 0),
            standartPosTap = new(0, -0.1f, 0),
            standartEulerUp = new(22, 0, 0),
            trailRenderers = WingTrails,
        });
    }

    public SceneObject Root { get; }

    /// <summary>What rolls on the ground.</summary>
    public SceneObject Ball { get; }

    public PilotModel Model { get; }

    public PilotClips Clips { get; }

    public Animator Animator { get; }

    public SceneObject Wings { get; }

    public MeshRenderer Canopy { get; }

    public List<Trail> WingTrails { get; }

    public List<Trail> BootTrails { get; }

    public CharacterAnimations Glider { get; }

    public CharacterAnimations3 Lean { get; }

    static bool IsHanging(Animator body) => body.GetBool("Fly") || body.GetBool("IsFlying");

    static bool IsDown(Animator body) => body.GetBool("IsSitting") || body.GetBool("OnFloor");

    Animator BodyAnimator()
    {
        var events = Model.Root.Add(new NuboAnimationEvents());
        // The callback sits at the clip's own length, so it stays at the end when the jump's keys
        // change.
        var jump = Clips.Jump();
        var body = new Animator(
            Clips.Idle(), Clips.Victory(), Clips.Shrug(), Clips.Seated(), Clips.Ride(), Clips.Crouch(),
            jump.At(jump.Length, events.OnFinishedJump), Clips.FrontFlip(), Clips.Fall(), Clips.Hang(),
            Clips.Tuck("Roll"), Clips.Cheer(), Clips.Sulk())
        { Fade = 0.14f };

        // Touching down in any of these poses leads to the tuck. Roll has no rule of its own here
        // that leads out of it.
        foreach (var airborne in new[] { "Jump", "FrontFlip", "Fall", "Hang" })
            body.When(airborne, "Roll", IsDown);
        // A jump turns into Hang once either flight flag is set, or into Fall when the clip runs
        // out first. FrontFlip heeds only IsFlying, so with Fly alone the flip plays to its end
        // and reaches Hang by way of Fall.
        return body
            .When(Animator.AnyState, "Ride", a => a.TakeTrigger("Start"))
            .When("Ride", "Crouch", a => a.TakeTrigger("Jump1"))
            .When("Crouch", "Jump", a => a.TakeTrigger("Jump2"))
            .When("Jump", "Hang", IsHanging)
            .When("FrontFlip", "Hang", a => a.GetBool("IsFlying"))
            .When("Fall", "Hang", IsHanging)
            .When("Hang", "Fall", a => !IsHanging(a))
            .After("Jump", "Fall")
            .After("FrontFlip", "Fall");
    }

    // Apart from the body's animator, which is switched off during a glide: the hands and the scarf go on.
    Animator GripAnimator()
    {
        Action<float> grip = amount => Glider.isActiveIK = amount > 0;
        var grips = new Animator(new Clip("Free").Value(grip, (0, 0)), new Clip("Grip").Value(grip, (0, 1)))
        {
            Fade = 0.2f,
            LeftHand = Model.LeftHand,
            RightHand = Model.RightHand,
        };
        // Gale begins with Crouch or Jump but ends only at Roll, so the scarf keeps streaming
        // through Fall and Hang.
        return grips
            .When("Free", "Grip", _ => Glider.openZont)
            .When("Grip", "Free", _ => !Glider.openZont)
            .AddLayer("Scarf", Clips.Scarf("Breeze", lift: 28, ripple: 7, 1.6f), Clips.Scarf("Gale", 70, 24, 0.24f))
            .When("Breeze", "Gale", _ => Animator.StateName() is "Crouch" or "Jump")
            .When("Gale", "Breeze", _ => Animator.StateName() == "Roll");
    }

    Animator CanopyAnimator()
    {
        var canopy = Canopy.Owner;
        // The last key repeats the first, so the sway loops without a jerk.
        var open = new Clip("Open") { Loops = true }
            .Turn(canopy, (0, new(0, 0, -1.5f)), (0.5f, new(-2.5f, 0, 0)), (0.9f, new(1, 0, 1.5f)),
                (1.7f, new(0, 0, -1.5f)));
        return new Animator(new("Folded"), open) { Fade = 0.2f }
            .When("Folded", "Open", a => a.GetBool("State"))
            .When("Open", "Folded", a => !a.GetBool("State"));
    }

    /// <summary>
    /// The side is -1 or 1 and mirrors only X: the left trail starts at -2.95, the right one at
    /// 2.95.
    /// </summary>
    Trail TipTrail(int side) =>
        new SceneObject("Wing trail", Canopy.Owner) { LocalPosition = WingTip with { X = side * WingTip.X } }
            .Add(new Trail { Width = 0.16f, Lifetime = 0.3f, Colour = Colour.White.WithAlpha(0.9f) });

    static Trail BootTrail(SceneObject leg, Outfit outfit) =>
        new SceneObject("Boot trail", leg) { LocalPosition = new(0, -PilotMeshes.LegLength, -0.2f) }
            .Add(new Trail { Width = 0.12f, Lifetime = 0.1f, Colour = Colour.Lerp(outfit.Boots, Colour.White, 0.7f) });
}
