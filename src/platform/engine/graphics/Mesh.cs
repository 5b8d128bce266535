namespace Windfall.Engine.Graphics;

/// <summary>A finished shape. It never changes, so one mesh serves any number of objects, scenes and apps.</summary>
public sealed class Mesh(Vertex[] vertices, int[] indices) : Geometry
{
    public string Name { get; init; } = "";

    public override ReadOnlySpan<Vertex> Vertices => vertices;

    public override ReadOnlySpan<int> Indices => indices;

    public override Bounds Bounds { get; } = BoundsOf(vertices);

    /// <summary>The runs of <see cref="Indices"/> that each take one of a renderer's materials.</summary>
    public IReadOnlyList<Range> Sections { get; init; } = [Range.All];

    public IReadOnlyList<BlendShape> BlendShapes { get; init; } = [];

    public CollisionMesh ToCollision() => new(this);

    /// <summary>A rectangle in the x-y plane that shows a whole texture.</summary>
    public static Mesh Card(Vector2 size)
    {
        var card = new DynamicMesh();
        card.AddCard(Vector3.Zero, Vector3.UnitX * size.X / 2, Vector3.UnitY * size.Y / 2, Colour.White);
        return card.ToMesh("Card");
    }

    /// <summary>A mesh whose triangles share their corners, each with the mean normal of the faces round it.</summary>
    public static Mesh Smooth(string name, Vector3[] positions, Vector2[] uvs, int[] indices)
    {
        var normals = new Vector3[positions.Length];
        for (var i = 0; i < indices.Length; i += 3)
        {
            var corner = positions[indices[i]];
            var normal = Vector3.Cross(positions[indices[i + 1]] - corner, positions[indices[i + 2]] - corner);
            foreach (var index in indices.AsSpan(i, 3))
                normals[index] += normal;
        }

        var vertices = new Vertex[positions.Length];
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = new(positions[i], Vector3.Normalize(normals[i]), Colour.White, uvs[i]);
        return new(vertices, indices) { Name = name };
    }
}

/// <summary>How far each vertex of a mesh moves at the shape's full weight.</summary>
public sealed record BlendShape(string Name, IReadOnlyList<Vector3> Offsets);
