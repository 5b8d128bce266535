/*
 * Builds the meshes of one character from the colours of its outfit, once for each instance. The
 * helmet is modelled by AddHelmet, which serves twice: merged into the body, and alone as a mesh
 * that can come off. The mesh builder keeps its paint and placement until they are set again, so
 * the order of the chained calls matters. The public lengths are also used to place the joints,
 * and a change to one moves the limbs with it.
 */
namespace Windfall.Content.Character;

/// <summary>The parts of a character, each built round the joint that moves it. The body faces +z.</summary>
public sealed class PilotMeshes(Outfit outfit)
{
    public const float BodyRadius = 0.96f;
    public const float ArmLength = 0.62f;
    public const float ScarfLink = 0.42f;

    /// <summary>From the hip to the sole.</summary>
    public const float LegLength = 0.72f;

    /// <summary>
    /// It has to exceed BodyRadius, or the suit would show through the shell; the gap is 0.08.
    /// </summary>
    const float HelmetRadius = 1.04f;
    const float HelmetRim = 17;

    static readonly Colour Ink = Colour.Hex(0x1B1F3B);
    static readonly Colour Lens = Colour.Hex(0x8FE6FF);
    static readonly Colour Brass = Colour.Hex(0xFFC531);
    /// <summary>
    /// A negative pitch lifts the front. The rim lies 0.30 up before the tilt, and about 0.57 in
    /// front and 0.02 behind after it, which clears the eyes.
    /// </summary>
    static readonly Vector3 HelmetTilt = new(-16, 0, 0);

    public Mesh Body { get; } = BuildBody(outfit);

    public Mesh Helmet { get; } = new MeshBuilder().Group(mesh => AddHelmet(mesh, outfit)).Build("Helmet");

    public Mesh Arm { get; } = new MeshBuilder()
        .Paint(outfit.Suit).At(0, -ArmLength, 0).Cylinder(0.12f, ArmLength, 8, topRadius: 0.16f).Build("Arm");

    public Mesh Glove { get; } = new MeshBuilder()
        .Paint(outfit.Trim).At(0, 0.1f, 0).Cylinder(0.17f, 0.1f, 8)
        .Paint(Colour.White).At(0, -0.06f, 0).Sphere(0.23f, 8, 6)
        .At(0, 0, 0.19f).Sphere(0.1f, 6, 4)
        .Build("Glove");

    /// <summary>
    /// The shaft reaches 0.1 above the joint, so the top stays sunk in the body as the leg swings.
    /// The sole fills the last 0.08 above -LegLength, and the boot's dome starts exactly on top of
    /// it.
    /// </summary>
    public Mesh Leg { get; } = new MeshBuilder()
        .Paint(outfit.Suit).At(0, -0.45f, 0).Cylinder(0.13f, 0.55f, 8, topRadius: 0.18f)
        .Paint(Colour.White).At(0, -0.44f, 0).Cylinder(0.18f, 0.11f, 8)
        .At(new Vector3(0, -LegLength, 0.12f), scale: new(1, 1, 1.45f)).Cylinder(0.28f, 0.08f, 10)
        .Paint(outfit.Boots).At(new Vector3(0, 0.08f - LegLength, 0.12f), scale: new(1, 1.1f, 1.45f)).Dome(0.27f, 10, 3)
        .Build("Leg");

    /// <summary>One link of the scarf's loose end, hanging down from its joint.</summary>
    public Mesh Scarf { get; } = new MeshBuilder()
        .Paint(outfit.Scarf).At(0, -ScarfLink * 0.4f, 0).Box(0.34f, ScarfLink * 0.85f, 0.07f)
        .Paint(Colour.White).At(0, -ScarfLink * 0.92f, 0).Box(0.34f, ScarfLink * 0.2f, 0.07f)
        .Build("Scarf");

    static Mesh BuildBody(Outfit outfit)
    {
        var mesh = new MeshBuilder().Paint(outfit.Suit).Sphere(BodyRadius, 20, 14);
        AddHelmet(mesh, outfit);
        // At this height the body is about 0.79 in radius, so a ring of 0.77 lies half sunk in it.
        // The ball after it is the knot, from which the loose end hangs.
        mesh.Paint(outfit.Scarf).At(new Vector3(0, -0.55f, 0.02f), new(12, 0, 0)).Torus(0.77f, 0.13f, 16, 5);
        mesh.At(0, -0.38f, -0.88f).Sphere(0.17f, 6, 4);
        var blush = Colour.Lerp(outfit.Suit, Colour.Hex(0xFF4F6E), 0.55f);
        return mesh.Paint(blush)
            .Mirrored(side => side.At(PilotFace.On(pitch: 13, yaw: 40, new(0.15f, 0.1f, 0.035f))).Sphere(1, 8, 4))
            .Build("Body");
    }

    static void AddHelmet(MeshBuilder mesh, Outfit outfit)
    {
        mesh.At(Vector3.Zero, HelmetTilt).Group(shell =>
        {
            // The arc runs from 17 degrees up to the crown at 90, so rim[0] is the lowest and
            // widest point. The extra point on the axis at its height closes the shell from below.
            var rim = Solids.Arc(Vector2.Zero, HelmetRadius, HelmetRim, 90, 6);
            shell.Paint(outfit.Helmet).Lathe([new(0, rim[0].Y), .. rim], 20);
            shell.Paint(outfit.Trim).At(0, rim[0].Y, 0).Torus(rim[0].X - 0.02f, 0.065f, 20, 4);
            AddStripe(shell.At(0, 0, 0));
            // The band follows the shell closely: at a height of 0.48 the shell is 0.923 in radius
            // and the band 0.925. The last point turns inwards to hide the band's upper edge.
            shell.Paint(Ink).At(0, 0.53f, 0).Lathe([new(0.925f, -0.05f), new(0.85f, 0.08f), new(0.75f, 0.08f)], 20);
            shell.Mirrored(AddGoggle);
        });
        mesh.Mirrored(side => side
            .Paint(outfit.Trim).At(new Vector3(0.9f, 0.22f, -0.08f), new(0, 0, -80)).Cylinder(0.3f, 0.2f, 10, 0.25f)
            .Paint(outfit.Helmet).Cylinder(0.14f, 0.24f, 8));
    }

    static void AddStripe(MeshBuilder mesh)
    {
        const float HalfWidth = 0.15f;
        // The radius is 0.012 above the shell's, so the stripe doesn't flicker against it. The arc
        // goes from rim to rim over the crown.
        var arc = Solids.Arc(Vector2.Zero, HelmetRadius + 0.012f, HelmetRim, 180 - HelmetRim, 12);
        for (var i = 1; i < arc.Length; i++)
            mesh.Sheet(Edge(i - 1, -HalfWidth), Edge(i, -HalfWidth), Edge(i, HalfWidth), Edge(i - 1, HalfWidth));

        // The arc's X becomes z here, which lays the stripe from front to back.
        Vector3 Edge(int step, float x) => new(x, arc[step].Y, arc[step].X);
    }

    static void AddGoggle(MeshBuilder mesh) => mesh
        .At(new Vector3(0.27f, 0.57f, 0.76f), new(55, 18, 0))
        .Paint(Brass).Cylinder(0.25f, 0.14f, 10)
        .Paint(Lens).Cylinder(0.19f, 0.165f, 10, topRadius: 0.17f);
}
