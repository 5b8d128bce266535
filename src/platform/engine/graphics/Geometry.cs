namespace Windfall.Engine.Graphics;

/// <summary>Triangles to draw. A triangle's front is the side from which its corners run clockwise.</summary>
public abstract class Geometry
{
    public abstract ReadOnlySpan<Vertex> Vertices { get; }

    /// <summary>Three indices into <see cref="Vertices"/> for each triangle.</summary>
    public abstract ReadOnlySpan<int> Indices { get; }

    public abstract Bounds Bounds { get; }

    public int TriangleCount => Indices.Length / 3;
}
