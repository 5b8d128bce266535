namespace Windfall.Engine.Graphics;

/// <summary>Triangles to draw. A triangle's front is the side from which its corners run clockwise.</summary>
public abstract class Geometry
{
    public abstract ReadOnlySpan<Vertex> Vertices { get; }

    /// <summary>Three indices into <see cref="Vertices"/> for each triangle.</summary>
    public abstract ReadOnlySpan<int> Indices { get; }

    public abstract Bounds Bounds { get; }

    public int TriangleCount => Indices.Length / 3;

    protected static Bounds BoundsOf(ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.IsEmpty)
            return default;

        var (min, max) = (vertices[0].Position, vertices[0].Position);
        foreach (ref readonly var vertex in vertices)
            (min, max) = (Vector3.Min(min, vertex.Position), Vector3.Max(max, vertex.Position));
        return new(min, max);
    }
}
