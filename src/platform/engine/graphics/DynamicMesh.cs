using System.Runtime.InteropServices;

namespace Windfall.Engine.Graphics;

/// <summary>Triangles that are written anew for every picture. It keeps its memory from one to the next.</summary>
public sealed class DynamicMesh : Geometry
{
    readonly List<Vertex> vertices = [];
    readonly List<int> indices = [];

    public override ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public override ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public override Bounds Bounds => BoundsOf(Vertices);

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    /// <summary>A lasting copy of the triangles as they are now.</summary>
    public Mesh ToMesh(string name) => new([.. vertices], [.. indices]) { Name = name };

    /// <summary>Adds a vertex and gives its index.</summary>
    public int Add(in Vertex vertex)
    {
        vertices.Add(vertex);
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c) => indices.AddRange(a, b, c);

    /// <summary>Joins four vertices that run clockwise.</summary>
    public void AddQuad(int a, int b, int c, int d) => indices.AddRange(a, b, c, a, c, d);

    /// <summary>Adds a rectangle that shows a whole texture; <paramref name="right"/> and up reach its edges.</summary>
    public void AddCard(Vector3 centre, Vector3 right, Vector3 up, Colour colour) =>
        AddCard(centre, right, up, colour, Vector2.Zero, Vector2.One);

    /// <summary>Adds a rectangle that shows the part of a texture between two of its corners.</summary>
    public void AddCard(Vector3 centre, Vector3 right, Vector3 up, Colour colour, Vector2 topLeft, Vector2 bottomRight)
    {
        var corner = new Vertex(centre, Vector3.Cross(up, right), colour);
        AddQuad(
            Add(corner with { Position = centre - right - up, Uv = new(topLeft.X, bottomRight.Y) }),
            Add(corner with { Position = centre - right + up, Uv = topLeft }),
            Add(corner with { Position = centre + right + up, Uv = new(bottomRight.X, topLeft.Y) }),
            Add(corner with { Position = centre + right - up, Uv = bottomRight }));
    }

    /// <summary>Adds a moved and tinted copy of other triangles.</summary>
    public void Add(Geometry other, in Matrix4x4 placement, Colour tint)
    {
        var first = vertices.Count;
        var normals = placement.ForNormals();
        foreach (ref readonly var vertex in other.Vertices)
        {
            vertices.Add(vertex with
            {
                Position = Vector3.Transform(vertex.Position, placement),
                Normal = Vector3.TransformNormal(vertex.Normal, normals),
                Colour = vertex.Colour * tint,
            });
        }

        var corners = other.Indices;
        var (second, third) = placement.Mirrors() ? (2, 1) : (1, 2);
        for (var i = 0; i < corners.Length; i += 3)
            AddTriangle(first + corners[i], first + corners[i + second], first + corners[i + third]);
    }
}
