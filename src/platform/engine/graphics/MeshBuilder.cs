namespace Windfall.Engine.Graphics;

/// <summary>A face about to be painted, in its shape's own space, with its place on a round shape.</summary>
/// <param name="Ring">Counted along the shape, from the bottom or the start.</param>
/// <param name="Side">Counted round the shape.</param>
public readonly record struct Facet(Vector3 Centre, Vector3 Normal, int Ring, int Side);

/// <summary>
/// Builds flat-shaded meshes. The paint and the placement hold for every shape until they are set again:
/// <c>new MeshBuilder().Paint(bark).Cylinder(0.3f, 2).Paint(leaves).At(0, 2, 0).Sphere(1.5f).Build()</c>.
/// </summary>
public sealed class MeshBuilder
{
    const float SmallestArea = 1e-9f;

    readonly DynamicMesh triangles = new();
    readonly List<Range> sections = [];
    Func<Facet, Colour>? pattern;
    Colour colour = Colour.White;
    Matrix4x4 group = Matrix4x4.Identity;
    Matrix4x4 placement = Matrix4x4.Identity;
    int sectionStart;

    public MeshBuilder Paint(Colour paint)
    {
        (colour, pattern) = (paint, null);
        return this;
    }

    /// <summary>Paints face by face: stripes, bands, a darker underside.</summary>
    public MeshBuilder Paint(Func<Facet, Colour> paint)
    {
        pattern = paint;
        return this;
    }

    public MeshBuilder At(float x, float y, float z) => At(new Vector3(x, y, z));

    public MeshBuilder At(Vector3 position, Vector3 eulerAngles = default, Vector3? scale = null) =>
        At(Placement.Of(position, eulerAngles, scale));

    public MeshBuilder At(Matrix4x4 matrix)
    {
        placement = matrix * group;
        return this;
    }

    /// <summary>Builds several shapes whose placements count from the current one.</summary>
    public MeshBuilder Group(Action<MeshBuilder> build)
    {
        var outer = group;
        group = placement;
        build(this);
        (placement, group) = (group, outer);
        return this;
    }

    /// <summary>Builds the shapes twice: as given, and mirrored from right to left.</summary>
    public MeshBuilder Mirrored(Action<MeshBuilder> build) =>
        At(Matrix4x4.CreateScale(-1, 1, 1)).Group(build).At(Matrix4x4.Identity).Group(build);

    /// <summary>Merges a finished mesh at the current placement, in its own colours or tinted.</summary>
    public MeshBuilder Add(Mesh mesh, Colour? tint = null)
    {
        triangles.Add(mesh, placement, tint ?? Colour.White);
        return this;
    }

    /// <summary>Adds a flat, convex face whose corners run clockwise as seen from its front.</summary>
    public MeshBuilder Face(params ReadOnlySpan<Vector3> corners) => FaceOfRing(corners, 0, 0);

    /// <summary>Adds a face that is seen from both sides: a sail, a leaf, a flag.</summary>
    public MeshBuilder Sheet(params ReadOnlySpan<Vector3> corners)
    {
        var back = corners.ToArray();
        Array.Reverse(back);
        return Face(corners).Face(back);
    }

    /// <summary>Adds a face and tells the paint where on its shape it lies.</summary>
    internal MeshBuilder FaceOfRing(ReadOnlySpan<Vector3> corners, int ring, int side)
    {
        Span<Vector3> placed = stackalloc Vector3[corners.Length];
        var (count, sum) = (0, Vector3.Zero);
        for (var i = 0; i < corners.Length; i++)
        {
            if (corners[i] == corners[(i + 1) % corners.Length])
                continue;
            placed[count++] = Vector3.Transform(corners[i], placement);
            sum += corners[i];
        }

        placed = placed[..count];
        if (placement.Mirrors())
            placed.Reverse();
        if (NormalOf(placed) is not { } normal)
            return this;

        var paint = pattern?.Invoke(new(sum / count, NormalOf(corners) ?? normal, ring, side)) ?? colour;
        var first = triangles.Vertices.Length;
        var vertex = new Vertex(default, normal, paint);
        foreach (var corner in placed)
            triangles.Add(vertex with { Position = corner });
        for (var i = 2; i < count; i++)
            triangles.AddTriangle(first, first + i - 1, first + i);
        return this;
    }

    /// <summary>Ends a section: the shapes that follow take the renderer's next material.</summary>
    public MeshBuilder NextMaterial()
    {
        sections.Add(sectionStart..triangles.Indices.Length);
        sectionStart = triangles.Indices.Length;
        return this;
    }

    public Mesh Build(string name = "") => new([.. triangles.Vertices], [.. triangles.Indices])
    {
        Name = name,
        Sections = [.. sections, sectionStart..],
    };

    /// <summary>Drops the shapes but keeps their memory, for building one large mesh after another.</summary>
    public MeshBuilder Clear()
    {
        triangles.Clear();
        sections.Clear();
        sectionStart = 0;
        return At(Matrix4x4.Identity);
    }

    static Vector3? NormalOf(ReadOnlySpan<Vector3> corners)
    {
        var area = Vector3.Zero;
        for (var i = 2; i < corners.Length; i++)
            area += Vector3.Cross(corners[i - 1] - corners[0], corners[i] - corners[0]);
        return area.Length() > SmallestArea ? Vector3.Normalize(area) : null;
    }
}
