/*
 * Builds the slingshot that launches the pilot and sets the stage up for it. Build places the fork
 * at Rest and parents the saddle, band knots, segments and links to it, so their positions are
 * relative to Rest and not to the world. It hands these to a Slingshot behaviour, then Seat takes
 * the pilot off the ramp's path and mounts the camera. When the Slingshot reports a launch, the
 * handler added in Build starts the pilot's trail, boost particles and jump animation. The meshes
 * are static and shared by every build.
 */
using Windfall.Game.Flight;
using Windfall.Game.Launch;

namespace Windfall.Content.Launch;

/// <summary>A giant slingshot on the deck, in place of the ramp.</summary>
public static class SlingshotLaunch
{
    /// <summary>The saddle moves in a space this much larger than the world: a full pull is 500 pixels.</summary>
    const float Gearing = 2.4f;

    /// <summary>
    /// Shared by the fork's tips and the band knots, so that the bands stay attached to the wood
    /// when the width changes.
    /// </summary>
    const float ForkHalfWidth = 3.8f;
    const float CameraPitch = 21;
    const int BandSegments = 8;

    /// <summary>Where the saddle hangs, and the pilot takes off.</summary>
    public static readonly Vector3 Rest = new(0, Ramp.Top + 4.2f, 11);

    /// <summary>
    /// Static fields are initialised in the order they are written. Rest has to come before this
    /// one, and the knot, the lug and the colours before the meshes below, which would otherwise be
    /// built from zeros.
    /// </summary>
    static readonly Vector3 CameraMount = new(0, Rest.Y + 2.2f, -1.5f);
    static readonly Vector3 BandKnot = new(ForkHalfWidth, 1.2f, 2);
    static readonly Vector3 SaddleLug = new(1.3f, -0.25f, 0.1f);
    static readonly Colour Bark = Colour.Hex(0xD98E4A);
    static readonly Colour Leather = Colour.Hex(0x8A4B2A);

    static readonly Mesh Fork = new MeshBuilder().Mirrored(AddHalfFork).Build("Fork");
    static readonly Mesh Band = new MeshBuilder().Rod(Vector3.Zero, Vector3.UnitZ * 1.03f, 0.3f).Build("Band");

    static readonly Mesh Pouch = new MeshBuilder()
        .Paint(Leather).At(new Vector3(0, -0.45f, -0.1f), new(200, 0, 0), new(1, 0.7f, 1)).Dome(1.2f, 12, 3)
        .Paint(Theme.Coin).At(new Vector3(0, -0.45f, -0.1f), new(20, 0, 0)).Torus(1.2f, 0.13f, 12, 4)
        .Mirrored(side => side.At(SaddleLug).Sphere(0.27f, 6, 4))
        .Build("Pouch");

    static readonly Mesh Dots = BuildDots();
    static readonly Mesh Markings = BuildMarkings();

    public static Slingshot Build(SceneObject level, Stage stage)
    {
        Ramp.BuildDeck(level);
        // Only the height is shifted, so the x and z used in BuildMarkings are the level's own.
        level.AddMesh("Markings", Markings, position: new(0, Ramp.Top, 0));
        var frame = level.AddMesh("Slingshot", Fork, position: Rest).Owner;
        var saddle = BuildSaddle(frame);
        // Where a ramp level has its power bar, below the menu's title.
        var percent = Containers.Canvas("Tension", Depth.Game, level).Headline("0%", 120).At(Anchor.Top, y: 460);
        var slingshot = frame.Add(new Slingshot
        {
            controllerFly = stage.Player,
            follow = stage.Rig,
            textProcent = percent,
            directionTrail = level.AddMesh("Aim", Dots, Material.Unlit).Owner,
            baseTransform = frame,
            startJumpTransform = frame,
            saddle = saddle,
            leftPoint = new("Left knot", frame) { LocalPosition = BandKnot with { X = -ForkHalfWidth } },
            rightPoint = new("Right knot", frame) { LocalPosition = BandKnot },
            elasticPointsLeft = Segments(frame),
            elasticPointsRight = Segments(frame),
        });
        AddLinks(frame, slingshot.elasticPointsLeft);
        AddLinks(frame, slingshot.elasticPointsRight);

        Seat(stage);
        slingshot.Launched += () =>
        {
            stage.Player.look.trail?.IsShown = true;
            stage.Player.look.boostParticleSystem.Play();
            stage.Player.nuboAnimator.Play("Jump");
        };
        return slingshot;
    }

    /// <summary>
    /// Undoes what a ramp start relies on: the pilot neither follows a spline nor has one to
    /// project onto, and the power bar is hidden. The bar's instance must exist before this runs.
    /// The pitch goes to both the mount and the rig's rotationX, which have to agree.
    /// </summary>
    static void Seat(Stage stage)
    {
        stage.Manager.isSlingshotLevel = true;
        PowerBarAnimation.instance.Owner.IsShown = false;
        (stage.Player.onSpline, stage.Player.splineProjector.Target) = (false, null);
        stage.Player.nuboAnimator.Play("Seated");
        stage.Rig.mountedPosition.Position = CameraMount;
        stage.Rig.mountedPosition.EulerAngles = new(CameraPitch, 0, 0);
        stage.Rig.rotationX = CameraPitch;
    }

    /// <summary>
    /// The two scales cancel out, 2.4 times 1/2.4, so the saddle keeps its real size while a local
    /// move of 1 shifts it by 2.4 in the frame. The seat and lugs hang from the pouch and move
    /// along with it.
    /// </summary>
    static Saddle BuildSaddle(SceneObject frame)
    {
        var draw = new SceneObject("Draw", frame) { LocalScale = new(Gearing) };
        var saddle = new SceneObject("Saddle", draw) { LocalScale = new(1 / Gearing) };
        var pouch = saddle.AddMesh("Pouch", Pouch).Owner;
        return saddle.Add(new Saddle
        {
            posController = new("Seat", pouch) { LocalPosition = new(0, 0.25f, 0) },
            leftPoint = new("Left lug", pouch) { LocalPosition = SaddleLug with { X = -SaddleLug.X } },
            rightPoint = new("Right lug", pouch) { LocalPosition = SaddleLug },
        });
    }

    /// <summary>
    /// Each call makes a fresh set, because the left and right bands are laid out separately.
    /// </summary>
    static SceneObject[] Segments(SceneObject frame) =>
        [.. Enumerable.Range(0, BandSegments).Select(_ => new SceneObject("Segment", frame))];

    // Added after the slingshot, so that each frame they follow the segments that it has just laid out.
    static void AddLinks(SceneObject frame, IReadOnlyList<SceneObject> band)
    {
        // A link joins a segment to the one before it, so the count starts at 1 and 8 segments
        // give 7 links. Odd links are tinted, which colours both the first and the last.
        for (var i = 1; i < band.Count; i++)
        {
            var link = frame.AddMesh("Band", Band);
            link.Tint = i % 2 == 0 ? Colour.White : Theme.Danger;
            link.Owner.Add(new BandLink { Segment = band[i], Previous = band[i - 1] });
        }
    }

    static void AddHalfFork(MeshBuilder mesh)
    {
        // The mesh is built around Rest, which puts the deck's surface at -4.2 here.
        var deck = Ramp.Top - Rest.Y;
        Vector3[] limb =
        [
            new(0, deck, 2), new(0, deck + 0.9f, 2), new(1.7f, deck + 1.5f, 2), new(3.2f, deck + 2.7f, 2),
            new(ForkHalfWidth, 0.3f, 2), new(ForkHalfWidth, 2, 2),
        ];
        mesh.Paint(Bark).Tube(limb, 0.8f, 8, endRadius: 0.52f)
            .Paint(Theme.Panel).At(0, deck, 2).Cylinder(1.7f, 0.35f, 10, topRadius: 1.4f)
            .Paint(Theme.Coin).At(limb[^1]).Sphere(0.62f, 8, 6);
        // The rings sit at 1 and 1.4, on either side of the knot at 1.2, where the limb runs
        // straight up.
        foreach (var turn in new[] { -0.2f, 0.2f })
            mesh.Paint(Theme.Danger).At(BandKnot + Vector3.UnitY * turn).Torus(0.6f, 0.2f, 8, 4);
    }

    /// <summary>A rail along the front of the deck, and arrows on its boards that show which way to pull.</summary>
    static Mesh BuildMarkings()
    {
        var mesh = new MeshBuilder();
        // Runs from -12 to 11, giving 24 rods of length 1, the last of which ends at the deck's
        // other edge. The steps are whole numbers, so the remainder is exact and the colours
        // alternate.
        for (var x = -Ramp.DeckHalfWidth; x < Ramp.DeckHalfWidth; x++)
            mesh.Paint(x % 2 == 0 ? Theme.Danger : Colour.White).Rod(Rail(x), Rail(x + 1), 0.3f, sides: 8);
        // Each arrow's middle lies 1 nearer the back than its outer ends, so it points backwards,
        // the way to pull. At height 0 the arrows lie 0.04 above the deck's boards, which
        // BuildPlatform lowers by that much, and so don't flicker against them.
        foreach (var (z, colour) in new[] { (9.2f, Theme.Orange), (7.4f, Theme.Gem), (5.6f, Theme.Go) })
            mesh.Paint(colour).Mirrored(side =>
                side.Face(new(0, 0, z - 1.1f), new(0, 0, z), new(1.6f, 0, z + 1), new(1.6f, 0, z - 0.1f)));
        return mesh.Build("Markings");

        static Vector3 Rail(float x) => new(x, 0.2f, ControllerFly.DeckEnd);
    }

    static Mesh BuildDots()
    {
        var mesh = new MeshBuilder();
        // Gives eight dots, from 2 to 11.8 ahead of the frame; the next would fall at 13.2.
        for (var z = 2f; z < 12; z += 1.4f)
            mesh.At(0, 0, z).Sphere(0.16f, 6, 4);
        return mesh.Build("Aim");
    }
}
