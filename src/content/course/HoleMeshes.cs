/*
 * Holds the meshes that HoleParts puts together into a hole, all for a mouth of one radius, so
 * that a single scale on the hole's root fits them together at any size. What is drawn (Rim,
 * Collar, Well) is kept apart from what is solid (UpperWall, Inside), which has a simpler outline.
 * Most shapes are turned from a profile of radius and height, while the rim and the beam are put
 * together face by face.
 */
namespace Windfall.Content.Course;

/// <summary>The shapes of a hole, built at one radius and scaled to the others.</summary>
static class HoleMeshes
{
    public const float Radius = 10;
    public const float WellDepth = 8;

    const int Sides = 24;
    const float FloorRadius = 8;

    /// <summary>The unseen part of the wall, which catches a flyer who would skim across.</summary>
    const float Backboard = 3.6f;

    /// <summary>
    /// Has to stand above Well, which spreads it into its own profile while the fields are being
    /// filled in.
    /// </summary>
    static readonly Vector2[] Floor = [new(FloorRadius, -WellDepth), new(0, -WellDepth)];

    /// <summary>White in its first material, with stripes in the second.</summary>
    public static readonly Mesh Rim = BuildRim();

    /// <summary>The top of the wall, which takes the hole's colour.</summary>
    public static readonly Mesh Collar = new MeshBuilder()
        .Paint(Colour.White.Shaded(0.85f)).Lathe([new(Radius, 0.3f), new(9.85f, -0.7f)], Sides)
        .Build("Collar");

    /// <summary>The rest of the wall, darker ring by ring, and the floor.</summary>
    public static readonly Mesh Well = new MeshBuilder()
        .Paint(facet => Colour.Lerp(Colour.Hex(0x47539B), Colour.Hex(0x12142B), facet.Ring / 3f)
            .Shaded(facet.Side % 2 == 0 || facet.Ring == 3 ? 1 : 0.9f))
        .Lathe([new(9.85f, -0.7f), new(9.5f, -2.4f), new(9, -4.6f), .. Floor], Sides)
        .Build("Well");

    /// <summary>
    /// Wider than the well by 0.3, so that the mask's edge ends beneath the rim, which spans 9.9 to
    /// 11.7.
    /// </summary>
    public static readonly Mesh Mouth = new MeshBuilder().At(0, 0.2f, 0).Disc(Radius + 0.3f, Sides).Build("Mouth");

    public static readonly CollisionMesh UpperWall = new MeshBuilder()
        .Lathe([new(Radius, Backboard), new(Radius, 0)], Sides)
        .Build().ToCollision();

    /// <summary>
    /// One straight slope in place of the bent wall of Well, and never far from it: at a depth of
    /// 4.6 this is at radius 8.85 and the drawn wall at 9.
    /// </summary>
    public static readonly CollisionMesh Inside = new MeshBuilder()
        .Lathe([new(Radius, 0), new(FloorRadius, -WellDepth), new(0, -WellDepth)], Sides)
        .Build().ToCollision();

    /// <summary>A shaft of light that fades upwards.</summary>
    public static readonly Mesh Beam = BuildBeam();

    /// <summary>
    /// Ring 0 is the striped border and ring 1 the plain middle. The height of 0.1 puts it over the
    /// ground but under Mouth at 0.2, whose mask can then cover it.
    /// </summary>
    public static readonly Mesh Lid = new MeshBuilder()
        .Paint(facet => Colour.Hex(facet.Ring == 1 ? 0x3A4682 : facet.Side % 2 == 0 ? 0xFFFFFF : 0x2B3563))
        .At(0, 0.1f, 0).Lathe([new(Radius + 0.2f, 0), new(8.6f, 0), new(0, 0)], Sides)
        .Build("Lid");

    public static readonly Mesh FootballGoal = new MeshBuilder()
        .Tube([new(-Radius, 0, 0), new(-Radius, 7, 0), new(Radius, 7, 0), new(Radius, 0, 0)], 0.4f)
        .Build("Goal");

    /// <summary>The digits that multipliers use, lying flat, each about 4 wide and 7 long.</summary>
    public static readonly IReadOnlyDictionary<char, Mesh> Digits = new Dictionary<char, Mesh>
    {
        ['0'] = Stroke([.. Bend(1.4f, 1.6f, 0, 180), .. Bend(-1.4f, 1.6f, 180, 360), new(1.6f, 1.4f)]),
        ['1'] = Stroke([new(-1.2f, 1.9f), new(0.3f, 3), new(0.4f, 2), new(0.4f, -3.3f)]),
        ['2'] = Stroke([.. Bend(1.4f, 1.7f, 170, -40), new(-1.6f, -2.5f), new(-1.2f, -3), new(2, -3)]),
        ['3'] = Stroke([.. Bend(1.55f, 1.5f, 150, -90), .. Bend(-1.55f, 1.6f, 60, -150)]),
        ['5'] = Stroke([new(1.8f, 3), new(-1, 3), new(-1.3f, 2.5f), .. Bend(-1.2f, 1.9f, 135, -150)]),
    };

    /// <summary>
    /// Angles are in degrees, anticlockwise from the right. A falling pair bends clockwise: 170 to
    /// -40 in the 2 goes from the left over the top to the lower right.
    /// </summary>
    static Vector2[] Bend(float y, float radius, float from, float to) => Solids.Arc(new(0, y), radius, from, to, 6);

    /// <summary>
    /// The drawn y becomes z, which lays the digit on the floor: (2, -3) turns into (2, 0, -3).
    /// </summary>
    static Mesh Stroke(Vector2[] points) => new MeshBuilder()
        .Tube(Array.ConvertAll(points, point => new Vector3(point.X, 0, point.Y)), 0.6f, 4)
        .Build("Digit");

    static Mesh BuildRim()
    {
        Vector2[] profile = [new(11.7f, -0.3f), new(11.5f, 0.6f), new(10.8f, 0.95f), new(10.1f, 0.6f), new(9.9f, 0)];
        var rim = new MeshBuilder();
        void Stripes(int first)
        {
            for (var side = first; side < Sides; side += 2)
            {
                // Zip pairs each point with the next and stops at the shorter list, so five points
                // give four faces per side.
                foreach (var (lower, upper) in profile.Zip(profile[1..]))
                    rim.Face(Swung(lower, side), Swung(upper, side), Swung(upper, side + 1), Swung(lower, side + 1));
            }
        }

        // Even sides must all be added before NextMaterial and odd ones after it, as faces go to
        // the current material.
        Stripes(0);
        rim.NextMaterial();
        Stripes(1);
        return rim.Build("Rim");
    }

    /// <summary>
    /// Turns a profile point about the y axis by 15 degrees a side. Side 24 comes round to side 0,
    /// which closes the rim.
    /// </summary>
    static Vector3 Swung(Vector2 point, int side) =>
        Vector3.Transform(new Vector3(point, 0), Rotations.FromEuler(0, -side * 360f / Sides, 0));

    static Mesh BuildBeam()
    {
        var beam = new DynamicMesh();
        foreach (var (side, way) in Solids.Arc(Vector2.Zero, 1, 0, 360, Sides).Index())
        {
            var foot = beam.Add(new(new(way.X * Radius, 0.3f, way.Y * Radius), default, Colour.White.WithAlpha(0.5f)));
            beam.Add(new(new(way.X * 12, 7, way.Y * 12), default, Colour.White.WithAlpha(0)));
            // Vertices come in pairs, foot then top, so foot - 2 and foot - 1 are the pair before.
            // At side 1, foot is 2 and the quad is 0, 1, 3, 2. Side 0 has no pair to join to.
            if (side > 0)
                beam.AddQuad(foot - 2, foot - 1, foot + 1, foot);
        }

        return beam.ToMesh("Beam");
    }
}
