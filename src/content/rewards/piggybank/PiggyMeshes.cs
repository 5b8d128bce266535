/*
 * Makes the two meshes of the piggy bank in code. The gem is a plain lathed shape, while the piggy
 * is put together from a shell, its trimmings and a glowing core. Assemble cuts these into loose
 * triangles through CornersOf, which ties each triangle to the nearest of the shard middles given
 * by MiddleOf. From those middles come the blend shapes: one bursts the piggy, and the others open
 * its seams. Piggy.cs relies on this layout, with the burst at index 0, the seam groups after it,
 * and the pottery section before the core.
 */
namespace Windfall.Content.Rewards.PiggyBank;

/// <summary>The piggy, which faces +z, and the gem that is found in it.</summary>
static class PiggyMeshes
{
    /// <summary>The piggy's first blend shape bursts it; each of this many after it opens some of its seams.</summary>
    public const int SeamGroups = 5;

    /// <summary>
    /// Shards are dealt to the seam groups by remainder, four to each: group 0 has shards 0, 5, 10
    /// and 15. Neighbouring numbers thus open at different times.
    /// </summary>
    const int Shards = 20;
    const float BurstSpread = 4.5f;

    /// <summary>The share of its width that a shard gives up to the seams round it.</summary>
    const float SeamShare = 0.11f;

    /// <summary>
    /// Half the body's size along each axis. The shell, the core and the shard middles all use it,
    /// so they keep fitting when it changes, but the face, back and legs are placed by hand.
    /// </summary>
    static readonly Vector3 Girth = new(1.5f, 1.38f, 1.75f);
    static readonly Colour Skin = Colour.Hex(0xFF9FBE), Blush = Colour.Hex(0xFF6F9C), Hollow = Colour.Hex(0x7A2348);

    public static Mesh Piggy => Built.Value;

    /// <summary>
    /// The four points of the outline make three bands, counted from the bottom tip: a gold one, a
    /// gem-coloured one and a pale flat top. The number of sides is even, so the alternating
    /// colours meet properly where the ring closes.
    /// </summary>
    public static Mesh Gem { get; } = new MeshBuilder()
        .Paint(facet => facet.Ring switch
        {
            0 => facet.Side % 2 == 0 ? Theme.Coin : Theme.CoinRim,
            1 => Theme.Gem.Lighter(facet.Side % 2 * 0.35f),
            _ => Theme.Gem.Lighter(0.65f),
        })
        .Lathe([new(0, -1.25f), new(1, 0), new(0.62f, 0.5f), new(0, 0.5f)], sides: 8).Build("Gem");

    /// <summary>
    /// The piggy is put together at the first read and then kept, as cutting it up costs a distance
    /// check per shard for each triangle. The gem is made with the class.
    /// </summary>
    static Lazy<Mesh> Built { get; } = new(Assemble);

    static Mesh Assemble()
    {
        // The sphere is tipped over so that its poles lie at the snout and the tail. Its own y
        // axis then runs along z, which is why the girth is passed as X, Z, Y.
        var shell = new MeshBuilder().Paint(Skin).At(Vector3.Zero, new(90, 0, 0), new(Girth.X, Girth.Z, Girth.Y))
            .Sphere(1, sides: 26, rings: 18).Build();
        var trimmings = new MeshBuilder().Group(AddFace).Group(AddBack).Mirrored(AddSide).Build();
        var core = new MeshBuilder().Paint(Theme.Gem.Lighter(0.3f)).At(Vector3.Zero, scale: Girth * 0.9f)
            .Sphere(1).Build();

        // The core must come last, because the sections are split by counting from the end. Its
        // anchor is the centre, so the burst draws it in to nothing, whereas a shard's corners all
        // end at 4.5 times its middle: it flies out and shrinks to a point. The trimmings have no
        // seam group but still burst with the nearest shard.
        List<Corner> corners =
        [
            .. CornersOf(shell, hasSeams: true), .. CornersOf(trimmings, hasSeams: false),
            .. CornersOf(core, hasSeams: false).Select(corner => corner with { Anchor = Vector3.Zero }),
        ];
        // CornersOf yields one corner for each index, so the number of the core's indices is also
        // the number of its corners.
        var pottery = corners.Count - core.Indices.Length;
        // No two triangles share a corner, so the indices simply count upwards. Shared corners
        // would tie neighbouring shards together.
        return new([.. corners.Select(corner => corner.Vertex)], [.. Enumerable.Range(0, corners.Count)])
        {
            Name = "Piggy",
            Sections = [0..pottery, pottery..],
            BlendShapes =
            [
                new("Burst", [.. corners.Select(corner => corner.Anchor * BurstSpread - corner.Vertex.Position)]),
                .. Enumerable.Range(0, SeamGroups).Select(group => new BlendShape(
                    $"Seams {group}", [.. corners.Select(corner => corner.Group == group ? corner.Parting : default)])),
            ],
        };
    }

    /// <summary>Gives every triangle corners of its own, and to the shard whose middle is nearest.</summary>
    static IEnumerable<Corner> CornersOf(Mesh mesh, bool hasSeams) =>
        from triangle in mesh.Indices.ToArray().Select(index => mesh.Vertices[index]).Chunk(3)
        let centre = (triangle[0].Position + triangle[1].Position + triangle[2].Position) / 3
        let shard = Enumerable.Range(0, Shards).MinBy(index => Vector3.Distance(MiddleOf(index), centre))
        from vertex in triangle
        select new Corner(vertex, MiddleOf(shard), hasSeams ? shard % SeamGroups : null);

    /// <summary>The middles lie evenly over the shell, a golden angle apart.</summary>
    static Vector3 MiddleOf(int shard)
    {
        // The heights run from 0.95 for shard 0 down to -0.95 for shard 19 in steps of 0.1. They
        // stay short of the poles, so no middle sits exactly on one and the square root below is
        // of a positive number.
        var y = 1 - (2 * shard + 1f) / Shards;
        var (sin, cos) = MathF.SinCos(shard * 2.39996f);
        return new Vector3(sin * MathF.Sqrt(1 - y * y), y, cos * MathF.Sqrt(1 - y * y)) * Girth;
    }

    /// <summary>
    /// The outline is turned to run along +z, from 1.5 to 2.06. It starts inside the shell, which
    /// ends at 1.75, so no gap shows behind the snout.
    /// </summary>
    static void AddFace(MeshBuilder mesh) => mesh
        .Paint(Blush).At(new Vector3(0, -0.2f, 1.5f), new(90, 0, 0), new(1.2f, 1, 0.92f))
        .Lathe([new(0.5f, 0), new(0.5f, 0.45f), new(0.42f, 0.55f), new(0, 0.56f)], sides: 14);

    /// <summary>
    /// The slot, the coin that stands in it and the tail. They lie on the middle line or close to
    /// it, so they are built outside the mirrored part, which would double them.
    /// </summary>
    static void AddBack(MeshBuilder mesh) => mesh
        .Paint(Hollow).At(0, 1.33f, -0.1f).Box(0.2f, 0.12f, 0.95f)
        .Paint(Theme.Coin).At(new Vector3(0.06f, 1.52f, -0.1f), new(0, 0, 90)).Cylinder(0.38f, 0.12f, 14)
        .Paint(Blush).At(new Vector3(0, 0.55f, -1.8f), new(0, 0, 90)).Torus(0.24f, 0.08f, 10);

    /// <summary>
    /// Describes the side at positive x, and the mirroring in Assemble adds the other. The white,
    /// the pupil and the glint of the eye step forward along z, at 1.42, 1.53 and 1.61, so that
    /// each shows in front of the last.
    /// </summary>
    static void AddSide(MeshBuilder mesh)
    {
        mesh.Paint(Hollow).At(new Vector3(0.22f, -0.2f, 2.05f), scale: new(0.09f, 0.15f, 0.04f)).Sphere(1, 8, 6)
            .Paint(Colour.White).At(new Vector3(0.55f, 0.5f, 1.42f), new(-18, 22, 0), new(0.26f, 0.3f, 0.16f)).Sphere(1)
            .Paint(Theme.Ink).At(new Vector3(0.56f, 0.5f, 1.53f), scale: new(0.14f, 0.17f, 0.1f)).Sphere(1)
            .Paint(Colour.White).At(0.6f, 0.57f, 1.61f).Sphere(0.045f, 6, 4)
            .Paint(Blush).At(new Vector3(0.78f, 0.95f, 0.8f), new(24, 0, -28), new(1, 1, 0.45f)).Cone(0.44f, 0.82f, 8);
        // Two legs here become four once mirrored. They reach from -1.65 up to -0.75, where their
        // tops are hidden inside the shell.
        foreach (var z in (ReadOnlySpan<float>)[-0.8f, 0.8f])
            mesh.Paint(facet => facet.Centre.Y < 0.2f ? Blush : Skin).At(0.72f, -1.65f, z)
                .Lathe([new(0, 0), new(0.3f, 0), new(0.33f, 0.2f), new(0.44f, 0.9f)], sides: 10);
    }

    /// <param name="Anchor">The point that it flies away with.</param>
    /// <param name="Group">The seams that it opens with, if any.</param>
    sealed record Corner(Vertex Vertex, Vector3 Anchor, int? Group)
    {
        /// <summary>
        /// How far the corner moves at full weight: 11 percent of the way to the middle of its
        /// shard. One that lies 0.5 from the middle moves 0.055, and its neighbour in the next
        /// shard draws back the other way, which opens the seam.
        /// </summary>
        public Vector3 Parting => (Anchor - Vertex.Position) * SeamShare;
    }
}
