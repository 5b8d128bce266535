/*
 * Models the wings out of cloth panels, rods and simple solids, with one method for each glider
 * adding its shapes to the mesh builder it is given. Paint sets a colour from a number, and Fan
 * stretches coloured cloth from one point. Neither touches the builder's placement, which stays as
 * the last At left it. Shapes given by absolute points, such as rods, tubes and fans, must
 * therefore come before the first At or after an At(0, 0, 0). Forward is +z and the wing reaches
 * out towards +x.
 */
namespace Windfall.Content.Character;

/// <summary>The right half of each glider's wing, round the point where the frame carries it.</summary>
static class Wings
{
    public static void Delta(MeshBuilder mesh)
    {
        Vector3 nose = new(0, 0.25f, 1.9f), tip = new(3.1f, -0.1f, -0.9f);
        Vector3[] edge =
            [new(0, 0.1f, -1.4f), new(0.55f, 0.15f, -1.15f), new(1.4f, 0.1f, -1.05f), new(2.25f, 0, -1), tip];
        // Five points on the edge make four panels, so the colours alternate from the middle out
        // to the tip.
        Fan(mesh, nose, edge, 0xFF4F5E, 0xFFFFFF, 0xFF4F5E, 0xFFFFFF);
        Paint(mesh, 0x2B3563).Rod(nose, tip, 0.06f).Rod(nose, edge[0], 0.04f);
        Paint(mesh, 0xFFC531).At(nose).Sphere(0.14f, 6, 4).At(tip).Sphere(0.11f, 6, 4);
    }

    public static void PaperDart(MeshBuilder mesh)
    {
        Vector3 nose = new(0, 0.2f, 2.8f), fold = new(0.4f, 0.35f, -1.1f), tip = new(2.6f, 0.15f, -1.2f);
        Fan(mesh, nose, [new(0, -0.3f, -1), fold, tip, new(3, 0.6f, -1.25f)], 0xC9D8F2, 0xFFFFFF, 0x6FB4FF);
        // Draws five creases, at 0.3, 0.45, 0.6, 0.75 and 0.9 of the way back from the nose; only
        // the last passes 0.85 and is pink. Both ends use the same fraction, so the creases lie
        // flat on the panel between fold and tip.
        for (var line = 0.3f; line < 1; line += 0.15f)
            Paint(mesh, line < 0.85f ? 0x8FBFFF : 0xFF7C8E)
                .Rod(Vector3.Lerp(nose, fold, line), Vector3.Lerp(nose, tip, line), 0.025f, 4);
    }

    public static void Leaf(MeshBuilder mesh)
    {
        const int Veins = 6;
        var (rib, rim) = (new Vector3[Veins + 1], new Vector3[Veins + 1]);
        for (var i = 0; i <= Veins; i++)
        {
            var along = (float)i / Veins;
            // The width starts at about 0.45, peaks a little before the middle and falls to
            // nothing at the tip. There the sine can round to just below zero, and a fractional
            // power of a negative number is NaN, hence the Abs.
            var width = MathF.Pow(MathF.Abs(MathF.Sin(MathF.PI * (0.12f + 0.88f * along))), 0.8f);
            rib[i] = new(0, 0.1f + 0.3f * MathF.Sin(along * MathF.PI), -0.9f + 3.1f * along);
            rim[i] = rib[i] + new Vector3(3 * width * (1.1f - 0.4f * along), -0.35f * width, 0.7f * along - 0.45f);
        }

        for (var i = 0; i < Veins; i++)
        {
            // The notch lies 80% of the way out along the next vein, which gives the leaf its
            // toothed outline. The loop stops one short of the last point because it reads i + 1.
            var notch = Vector3.Lerp(rib[i + 1], rim[i + 1], 0.8f);
            Fan(mesh, rib[i], [rim[i], notch, rib[i + 1]], i % 2 == 0 ? 0x2FB84F : 0x5FD84A);
            Paint(mesh, 0xD8F58A).Tube([rib[i], rim[i]], 0.05f, 4, endRadius: 0.015f);
        }
        // Two points behind the rib lengthen it into a stalk, so that both are one tube that
        // tapers towards the tip.
        Paint(mesh, 0xD8F58A).Tube([new(0, 0.55f, -1.7f), new(0, 0.2f, -1.35f), .. rib], 0.1f, 5, endRadius: 0.03f);
        Paint(mesh, 0xFF4F5E).At(1.3f, 0.25f, 0.2f).Dome(0.24f, 8, 3)
            .Paint(Colour.Black).At(1.4f, 0.28f, 0.4f).Dome(0.12f, 6, 2);
    }

    public static void Rainbow(MeshBuilder mesh)
    {
        int[] cells = [0xFF4F5E, 0xFF9A2B, 0xFFDC31, 0x3ECF5A, 0x3BB4FF, 0x8A63FF];
        // Six steps give seven points, so that each colour has a pair to lie between.
        var arch = Solids.Arc(new(0, -2.2f), 3.5f, 90, 28, cells.Length);
        for (var i = 0; i < cells.Length; i++)
        {
            var middle = new Vector3((arch[i] + arch[i + 1]) / 2, 0.2f);
            // The capsule is turned to lie along z, so Y shortens it, from full length down to
            // 0.65 for the last colour, and Z flattens its height. Neighbours are about 0.63 apart
            // and 0.76 wide, so no gap shows.
            var size = new Vector3(1, 1 - 0.07f * i, 0.6f);
            Paint(mesh, cells[i]).At(middle, new(90, 0, 0), size).Capsule(0.38f, 2.6f, 8, 2);
            // The strings run from the origin to every second capsule. The placement is reset
            // first because their ends are absolute points.
            if (i % 2 == 1)
                Paint(mesh, 0xFFFFFF).At(0, 0, 0).Rod(Vector3.Zero, middle, 0.02f, 4);
        }
    }

    public static void Butterfly(MeshBuilder mesh)
    {
        Lobe(new(1.65f, 0.3f, 0.85f), yaw: -25, new(1.65f, 1, 1.05f), 0x39B9FF);
        Lobe(new(1.1f, 0.15f, -0.6f), yaw: 28, new(1.2f, 1, 0.75f), 0xFF7BD0);
        Paint(mesh, 0x3A2A5E).At(new Vector3(0, 0.15f, 0.2f), new(90, 0, 0)).Capsule(0.2f, 2.4f)
            .At(0, 0, 0).Tube([new(0.05f, 0.25f, 1.3f), new(0.25f, 0.7f, 1.7f), new(0.6f, 0.9f, 1.8f)], 0.03f, 4);
        Paint(mesh, 0xFFDC31).At(0.6f, 0.9f, 1.8f).Sphere(0.11f, 6, 4);

        void Lobe(Vector3 centre, float yaw, Vector3 size, int colour) =>
            mesh.At(centre, new(0, yaw, 9), size).Group(lobe =>
            {
                // Each smaller disc starts 0.02 lower and ends 0.02 higher than the one before: 0
                // to 0.04, then -0.02 to 0.06, and so on. That way the pattern shows on both faces
                // of the wing.
                Paint(lobe, 0x3A2A5E).Cylinder(1, 0.04f, 14);
                Paint(lobe, colour).At(-0.04f, -0.02f, 0).Cylinder(0.86f, 0.08f, 14);
                Paint(lobe, 0xFFFFFF).At(0.35f, -0.04f, 0).Cylinder(0.32f, 0.12f, 10);
                Paint(lobe, 0xFFC531).At(0.37f, -0.06f, 0).Cylinder(0.18f, 0.16f, 8);
            });
    }

    public static void Bat(MeshBuilder mesh)
    {
        Vector3 shoulder = new(0, 0.1f, 0.9f), wrist = new(1.45f, 0.7f, 1.35f);
        // Ordered from the outer tip in to the body. The loop relies on this to join neighbours,
        // and fingers[^1] closes the panel next to the body.
        Vector3[] fingers = [new(3.2f, 0.1f, 0.2f), new(2.35f, 0, -0.95f), new(1.15f, 0, -1.15f), new(0, 0.05f, -1.3f)];
        Fan(mesh, wrist, [fingers[^1], shoulder], 0x7A4BE0);
        for (var i = 1; i < fingers.Length; i++)
        {
            // The middle of each gap is pulled 27% of the way to the wrist, which hollows the
            // trailing edge between the fingers.
            var scallop = Vector3.Lerp((fingers[i - 1] + fingers[i]) / 2, wrist, 0.27f);
            Fan(mesh, wrist, [fingers[i - 1], scallop, fingers[i]], 0x9B6BFF, 0x7A4BE0);
            Paint(mesh, 0x241B45).Tube([wrist, fingers[i - 1]], 0.07f, 5, endRadius: 0.025f);
        }
        // The arm, body, head and ear take the dark colour that the loop painted last. The arm has
        // to come before the first At, as its ends are absolute.
        mesh.Rod(shoulder, wrist, 0.09f).At(new Vector3(0, 0.15f, 0.2f), new(90, 0, 0)).Capsule(0.26f, 2.1f)
            .At(0, 0.3f, 1.3f).Sphere(0.34f, 8, 5)
            .At(new Vector3(0.18f, 0.5f, 1.3f), new(0, 0, -15)).Cone(0.14f, 0.5f, 5);
        Paint(mesh, 0xFFFFFF).At(wrist, new(40, 0, 0)).Cone(0.09f, 0.4f, 5);
    }

    public static void Biplane(MeshBuilder mesh)
    {
        Deck(height: 0, span: 2.6f, forward: 0, 0xFFC531);
        Deck(height: 0.85f, span: 3, forward: 0.35f, 0xE8384F);
        Paint(mesh, 0x6B4226).At(0, 0, 0);
        // The struts lean forwards by 0.35, the same as the upper deck's offset, so they meet both
        // decks at the same depth. They have to change together.
        foreach (var x in new[] { 0.6f, 2 })
            mesh.Rod(new(x, 0, -0.4f), new(x, 0.85f, -0.05f), 0.04f, 4)
                .Rod(new(x, 0, 0.4f), new(x, 0.85f, 0.75f), 0.04f, 4);
        Paint(mesh, 0xE8384F).Tube([new(0, 0.25f, 1.5f), new(0, 0.3f, -1.7f)], 0.36f, 8, endRadius: 0.1f)
            .At(0.45f, 0.35f, -1.5f).Box(0.9f, 0.06f, 0.5f);
        Paint(mesh, 0xFFFFFF).At(0, 0.65f, -1.55f).Box(0.07f, 0.65f, 0.5f).At(2, 0.9f, 0.35f).Cylinder(0.42f, 0.03f);
        // Uses the placement of the white disc before it, and stands 0.02 higher to show on top.
        Paint(mesh, 0x3B7BFF).Cylinder(0.22f, 0.05f);
        Paint(mesh, 0x6B4226).At(new Vector3(0.42f, 0.25f, 1.58f), new(25, 0, 0)).Box(0.8f, 0.18f, 0.05f);

        void Deck(float height, float span, float forward, int colour) =>
            Paint(mesh, colour).At(0, height, forward).Prism(
                [new(0, -0.6f), new(0, 0.6f), .. Solids.Arc(new(span - 0.6f, 0), 0.6f, 90, -90, 4)], -0.05f, 0.05f);
    }

    public static void Phoenix(MeshBuilder mesh)
    {
        int[] rows = [0xF0343F, 0xFF8A1F, 0xFFD83A];
        // Each row is shorter and 0.06 higher than the last, so the lower rows show beyond it. At
        // the root the lengths are 1.55, 1.085 and 0.62.
        for (var row = 0; row < rows.Length; row++)
            for (var along = 0f; along < 1.01f; along += 1 / 6f)
            {
                var root = new Vector3(0.25f + 1.35f * along, 0.1f + 0.4f * along + 0.06f * row, 0.8f + 0.35f * along);
                // The yaw turns the feathers from almost straight back at the body, 172, to
                // sideways at the tip, 84.
                Feather(root, yaw: 172 - 88 * along, (1.55f + 0.3f * along) * (1 - 0.3f * row), rows[row]);
            }
        Feather(new(0, 0.1f, -0.4f), yaw: 168, 1.5f, rows[0]);
        Feather(new(0, 0.16f, -0.4f), yaw: 180, 1.7f, rows[2]);
        Paint(mesh, rows[1]).At(new Vector3(0, 0.15f, 0.45f), new(90, 0, 0)).Capsule(0.28f, 2.1f)
            .At(0, 0.5f, 1.55f).Sphere(0.3f, 8, 5);
        Paint(mesh, rows[2]).At(new Vector3(0, 0.48f, 1.78f), new(95, 0, 0)).Cone(0.13f, 0.42f, 5);
        Paint(mesh, rows[0]).At(new Vector3(0.06f, 0.7f, 1.5f), new(-35, 0, -14)).Cone(0.1f, 0.65f, 5);

        // The feather is one unit long and only its z is scaled, so long and short feathers are
        // equally wide.
        void Feather(Vector3 root, float yaw, float length, int colour) => Fan(
            mesh.At(root, new(6, yaw, 0), new(1, 1, length)), Vector3.Zero,
            [new(-0.24f, -0.03f, 0.72f), new(0, 0.03f, 1), new(0.24f, -0.03f, 0.72f)], colour);
    }

    static MeshBuilder Paint(MeshBuilder mesh, int colour) => mesh.Paint(Colour.Hex(colour));

    /// <summary>Cloth from a hub to each stretch of an edge, in the colours by turns.</summary>
    static void Fan(MeshBuilder mesh, Vector3 hub, Vector3[] edge, params int[] colours)
    {
        // Starts at the second point, so n points give n - 1 panels and fewer than two give none.
        // The colours start again when they run out.
        for (var i = 1; i < edge.Length; i++)
            Paint(mesh, colours[(i - 1) % colours.Length]).Sheet(hub, edge[i - 1], edge[i]);
    }
}
