/*
 * Models one landmark per method, for the landscapes to show through their Landmark property. Each
 * method chains calls on a mesh builder, where a paint or a placement holds until the next one
 * replaces it, so the order of calls matters. Each call builds a new mesh, and each mesh goes four
 * to six units below zero.
 */
namespace Windfall.Content.Landscapes;

/// <summary>The buildings that stand beside the valley's floor. They face -z and have deep foundations.</summary>
static class Landmarks
{
    static readonly Colour Cream = Colour.Hex(0xFFF6E3);
    static readonly Colour Red = Colour.Hex(0xF0484F);
    static readonly Colour Timber = Colour.Hex(0x7A4E34);
    static readonly Colour Dark = Colour.Hex(0x2B3563);

    public static Mesh Windmill()
    {
        var mill = new MeshBuilder()
            .Paint(Cream).Lathe([new(6, -6), new(3.8f, 18)], 8)
            .Paint(Red).At(0, 18, 0).Cone(5, 6, 8)
            .Paint(Timber).At(0, 2, -5).Box(2.4f, 5, 1).At(0, 17, -4.5f).Box(1.4f, 1.4f, 3);
        for (var sail = 0; sail < 4; sail++)
        {
            // Shapes in the group are placed from the hub. The 13-long spar is centred at 6.5, so
            // it starts at the hub, and the 25 degrees keep the sails off the upright.
            mill.At(new(0, 17, -5.8f), new(0, 0, 25 + sail * 90)).Group(arm => arm
                .Paint(Timber).At(0, 6.5f, 0).Box(0.5f, 13, 0.5f)
                .Paint(Colour.White).At(1.7f, 8, 0).Box(3, 9.5f, 0.2f));
        }

        return mill.Build();
    }

    /// <summary>
    /// The lamp keeps the gallery's placement at 26 and is 4.6 high, so the roof belongs at 30.6.
    /// </summary>
    public static Mesh Lighthouse() => new MeshBuilder()
        .Paint(Colour.Hex(0x9C9596)).Lathe([new(12, -6), new(9, 2), new(0, 3)], 7)
        .Paint(facet => facet.Ring % 2 == 0 ? Colour.White : Red)
        .Lathe([new(5, 2), new(4.6f, 8), new(4.2f, 14), new(3.8f, 20), new(3.4f, 26)], 10)
        .Paint(Dark).At(0, 26, 0).Cylinder(4.6f, 0.9f, 10)
        .Paint(Colour.Hex(0xFFE66B)).Cylinder(2.4f, 4.6f, 8)
        .Paint(Red).At(0, 30.6f, 0).Cone(3.6f, 3.6f, 8)
        .Build();

    public static Mesh Pyramid()
    {
        var pyramid = new MeshBuilder();
        // Step -1 is the buried footing, 35 wide. Its remainder is -1, not 0, so the colours go on
        // alternating.
        for (var step = -1; step < 6; step++)
        {
            var width = 30 - step * 5;
            pyramid.Paint(Colour.Hex(step % 2 == 0 ? 0xF9D992 : 0xF0C475)).At(0, step * 4, 0).Box(width, 4, width);
        }

        // The second visible step has its face at z = -12.5; the doorway's front at -12.7 stands
        // just clear of it.
        return pyramid.Paint(Dark).At(0, 4, -12.4f).Box(3, 4, 0.6f).Build();
    }

    /// <summary>
    /// The gable rises 6 over 7, a slope of 40.6 degrees, which the roof slabs must match. The
    /// door's front lies 0.1 ahead of its frame, so the two do not flicker.
    /// </summary>
    public static Mesh Cabin(int walls, int roof) => new MeshBuilder()
        .Paint(Colour.Hex(walls)).At(0, 2, 0).Box(14, 14, 18)
        .At(new(0, 9, 0), new(-90, 0, 0)).Prism([new(-7, 0), new(0, 6), new(7, 0)], -9, 9)
        .Mirrored(half => half.Paint(Colour.Hex(roof)).At(new(4, 12, 0), new(0, 0, -40.6f)).Box(11.4f, 0.9f, 20))
        .Paint(Cream).At(0, 3, -9).Box(6, 8, 0.5f).At(0, 10.6f, -9).Box(2.2f, 2.2f, 0.5f)
        .Paint(Timber).At(0, 2.7f, -9.1f).Box(4.8f, 7.4f, 0.5f)
        .Build();

    /// <summary>
    /// The spheres overlap so that no gap shows between them. The nose is tipped from upright
    /// towards -z, the side that the eyes are on.
    /// </summary>
    public static Mesh Snowman() => new MeshBuilder()
        .Paint(Colour.White).At(0, 3, 0).Sphere(7, 9, 6).At(0, 12, 0).Sphere(5, 9, 6).At(0, 19, 0).Sphere(3.6f, 9, 6)
        .Paint(Red).At(0, 16.2f, 0).Torus(3, 0.9f, 9, 4)
        .Paint(Dark).At(0, 21.8f, 0).Cylinder(3.8f, 0.5f, 9).Cylinder(2.4f, 4.4f, 9)
        .Paint(Colour.Hex(0xFF8A24)).At(new(0, 19, -3), new(-90, 0, 0)).Cone(0.8f, 4, 5)
        .Mirrored(half => half
            .Paint(Timber).Rod(new(4, 13, 0), new(11, 17, 0), 0.4f, 4)
            .Paint(Dark).At(1.3f, 20.2f, -3).Sphere(0.55f, 5, 3))
        .Build();
}
