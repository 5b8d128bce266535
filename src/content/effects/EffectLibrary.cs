/*
 * Describes each effect as one or more particle styles and builds it on demand. The public methods
 * pass a name, a place and their styles to Build, which puts a single Particles component on a new
 * object. The styles are shared between effects, so a variant is made by copying with changed
 * values. They are filled in from top to bottom: the curves must stay above the styles that use
 * them, and Puffs, Clods and WindStreaks above Foam, Glass and Rush, which copy them.
 */
namespace Windfall.Content.Effects;

/// <summary>The game's particle effects. Each is a child object that waits for Play, unless noted.</summary>
public static class EffectLibrary
{
    /// <summary>
    /// Runs over a particle's life: full size at a quarter of it, then down to nothing, so that
    /// particles shrink away and do not blink out.
    /// </summary>
    static readonly Curve Swell = Curve.Smooth((0, 0.4f), (0.25f, 1), (1, 0));
    /// <summary>
    /// Clear at both ends, so that a streak neither pops in nor is cut off.
    /// </summary>
    static readonly Curve Glimpse = Curve.Smooth((0, 0), (0.35f, 1), (1, 0));

    /// <summary>
    /// At 45 to 65 for a lifetime of 0.4, a streak covers 18 to 26 units. Wind sets them off 26
    /// ahead, so they last until about where the camera is. Some 18 are alive at once.
    /// </summary>
    static readonly ParticleStyle WindStreaks = new()
    {
        Shape = ParticleShape.Streak,
        Rate = 45,
        Lifetime = 0.4f,
        Aim = ParticleAim.Backwards,
        Radius = new(3.5f, 9),
        Speed = new(45, 65),
        Size = new(0.02f, 0.04f),
        Elongation = 70,
        Colours = [Colour.White.WithAlpha(0.6f)],
        Growth = Curve.Constant(1),
        Opacity = Glimpse,
        FollowsEmitter = true,
    };

    /// <summary>
    /// The negative gravity makes dust rise, and the drag soon stops its first push.
    /// </summary>
    static readonly ParticleStyle Puffs = new()
    {
        Burst = 12,
        Lifetime = new(0.45f, 0.9f),
        Spread = new(55, 90),
        Radius = new(0.3f, 0.9f),
        Speed = new(4, 10),
        Gravity = -3,
        Drag = 4,
        Size = new(0.35f, 0.8f),
        Colours = Hex(0xFFF6E0, 0xF2E3C2, 0xFFFFFF),
        Growth = Swell,
        Opacity = Curve.Constant(0.85f),
    };

    static readonly ParticleStyle Clods = new()
    {
        Shape = ParticleShape.Shard,
        Burst = 14,
        Lifetime = new(0.6f, 1),
        Spread = new(10, 55),
        Speed = new(7, 15),
        Gravity = 30,
        Size = new(0.1f, 0.24f),
        Colours = Hex(0xB98A55, 0xDDB887, 0xFFF6E0),
    };

    /// <summary>
    /// The narrow spread sends the water up as a column, while the Foam that Splash adds goes out
    /// sideways. At a speed of 22 against a gravity of 30, a drop climbs about 8 at most.
    /// </summary>
    static readonly ParticleStyle Drops = new()
    {
        Burst = 46,
        Lifetime = new(0.7f, 1.3f),
        Spread = new(4, 34),
        Radius = new(0.4f, 1.4f),
        Speed = new(9, 22),
        Gravity = 30,
        Size = new(0.18f, 0.55f),
        Colours = Hex(0xFFFFFF, 0xBDEBFF, 0x5CC8FF),
    };

    /// <summary>
    /// Spread near 90 degrees and without gravity, it runs out as a flat ring. The drag and the
    /// swelling come from Puffs.
    /// </summary>
    static readonly ParticleStyle Foam = Puffs with
    {
        Burst = 26,
        Size = new(0.3f, 0.55f),
        Spread = new(80, 90),
        Speed = new(14, 20),
        Gravity = 0,
        Colours = Hex(0xFFFFFF, 0xDDF5FF),
    };

    /// <summary>
    /// A fast start against strong drag: the flakes shoot out, slow down and then flutter down for
    /// 2 to 3.2.
    /// </summary>
    static readonly ParticleStyle Paper = new()
    {
        Shape = ParticleShape.Flake,
        Burst = 140,
        Lifetime = new(2, 3.2f),
        Spread = new(0, 38),
        Radius = new(0, 2),
        Speed = new(18, 48),
        Gravity = 12,
        Drag = 2.2f,
        Size = new(0.25f, 0.45f),
        Colours = Hex(0xFF4F5E, 0xFFC531, 0x3ECF5A, 0x3B7BFF, 0x8A63FF, 0xFF7BD0, 0xFFFFFF),
    };

    /// <summary>
    /// Keeps the shard shape of Clods, but flies in all directions, as a spread of up to 180 takes
    /// in the backward half too.
    /// </summary>
    static readonly ParticleStyle Glass = Clods with
    {
        Burst = 44,
        Lifetime = new(0.8f, 1.4f),
        Spread = new(0, 180),
        Radius = new(0, 3),
        Speed = new(5, 16),
        Gravity = 20,
        Size = new(0.25f, 0.75f),
        Colours = Hex(0xFFFFFF, 0xC4F1FF, 0x8FDFFF),
        Opacity = Curve.Constant(0.85f),
    };

    static readonly ParticleStyle Stars = new()
    {
        Shape = ParticleShape.Star,
        Burst = 16,
        Lifetime = new(0.45f, 0.8f),
        Spread = new(0, 180),
        Radius = new(0.3f, 1),
        Speed = new(5, 11),
        Drag = 3.5f,
        Size = new(0.25f, 0.55f),
        Colours = Hex(0xFFDC31, 0xFFFFFF, 0xFFC531),
        Growth = Swell,
        FollowsEmitter = true,
    };

    /// <summary>
    /// Gives about 77 flames over its 0.7. Their short lives keep the tail close to the emitter.
    /// Exhaust copies this with an endless duration.
    /// </summary>
    static readonly ParticleStyle Flames = new()
    {
        Rate = 110,
        Duration = 0.7f,
        Lifetime = new(0.1f, 0.2f),
        Aim = ParticleAim.Backwards,
        Spread = new(0, 25),
        Radius = new(0, 0.6f),
        Speed = new(2, 6),
        Size = new(0.15f, 0.32f),
        Colours = Hex(0xFFDC31, 0xFF9A2B, 0xFFFFFF),
        Growth = Swell,
    };

    /// <summary>
    /// Keeps the look and aim of WindStreaks, but closer in, shorter and over after 0.8, to match
    /// the burst in Boost.
    /// </summary>
    static readonly ParticleStyle Rush = WindStreaks with
    {
        Rate = 90,
        Duration = 0.8f,
        Lifetime = 0.22f,
        Radius = new(1.4f, 3.5f),
        Speed = new(25, 40),
        Elongation = 45,
    };

    /// <summary>Streaks for a camera to carry: they rush past it whenever their object is shown.</summary>
    public static Particles Wind(SceneObject? parent) => Build("Wind", parent, new(0, 0, 26), true, WindStreaks);

    /// <summary>
    /// Starts 0.7 below the parent's centre, so that the dust comes from under it.
    /// </summary>
    public static Particles Dust(SceneObject? parent) => Build("Dust", parent, new(0, -0.7f, 0), false, Puffs);

    /// <summary>Water thrown up. It plays when shown.</summary>
    public static Particles Splash(SceneObject? parent) => Build("Splash", parent, default, true, Drops, Foam);

    /// <summary>Earth and leaves thrown up. It plays when shown.</summary>
    public static Particles Debris(SceneObject? parent) => Build("Debris", parent, default, true, Clods);

    /// <summary>
    /// Left at its default, the flag makes the caller start the burst with Play, as the holes need;
    /// true suits an object that is shown at the right moment.
    /// </summary>
    public static Particles Confetti(SceneObject? parent, bool playsWhenShown = false) =>
        Build("Confetti", parent, default, playsWhenShown, Paper);

    public static Particles Shards(SceneObject? parent, bool playsWhenShown = false) =>
        Build("Shards", parent, default, playsWhenShown, Glass);

    public static Particles Sparkle(SceneObject? parent, bool playsWhenShown = false) =>
        Build("Sparkle", parent, default, playsWhenShown, Stars);

    /// <summary>A few small stars. It plays when shown.</summary>
    public static Particles Twinkle(SceneObject? parent) =>
        Build("Twinkle", parent, default, true, Stars with { Burst = 5, Size = new(0.15f, 0.3f), Speed = new(3, 6) });

    /// <summary>A cloud with stars in it, for a pilot that comes apart. It plays when shown.</summary>
    public static Particles Poof(SceneObject? parent) =>
        Build("Poof", parent, default, true, Puffs with { Burst = 26, Spread = new(0, 180) }, Stars);

    /// <summary>A burst of stars, a short tail of fire and a rush of air.</summary>
    public static Particles Boost(SceneObject? parent) => Build("Boost", parent, default, false, Stars, Flames, Rush);

    /// <summary>A tail of fire that lasts as long as it is emitting.</summary>
    public static Particles Exhaust(SceneObject? parent) =>
        Build("Exhaust", parent, new(0, 0, -1), false, Flames with { Duration = float.PositiveInfinity });

    /// <summary>
    /// All the styles go into one component, so that a single Play, or showing the object, starts
    /// them together. PlaysWhenShown is set before the component is added to its object.
    /// </summary>
    static Particles Build(
        string name, SceneObject? parent, Vector3 at, bool playsWhenShown, params ParticleStyle[] styles) =>
        new SceneObject(name, parent) { LocalPosition = at }
            .Add(new Particles(styles) { PlaysWhenShown = playsWhenShown });

    /// <summary>
    /// Turns 0xRRGGBB numbers into a style's palette, in the order given.
    /// </summary>
    static Colour[] Hex(params int[] colours) => Array.ConvertAll(colours, Colour.Hex);
}
