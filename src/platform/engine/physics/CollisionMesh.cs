namespace Windfall.Engine.Physics;

/// <summary>
/// One-sided triangles, fronted by cross(b - a, c - a), indexed for contact queries. It never changes, so any number
/// of colliders and apps share one.
/// </summary>
public sealed class CollisionMesh
{
    const int LeafSize = 8;

    readonly Vector3[] corners;

    // A complete binary tree over the triangles in their given order: node n has the children 2n and 2n + 1. Meshes
    // are built neighbour by neighbour, so the tree is tight without sorting, and cheap enough to build mid-flight.
    readonly Bounds[] nodes;

    public CollisionMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        corners = new Vector3[indices.Length];
        for (var i = 0; i < corners.Length; i++)
            corners[i] = vertices[indices[i]];

        var leaves = (int)BitOperations.RoundUpToPowerOf2((uint)(corners.Length / (3 * LeafSize) + 1));
        nodes = new Bounds[2 * leaves];
        Array.Fill(nodes, new Bounds(new Vector3(float.MaxValue), new Vector3(float.MinValue)));
        for (var i = 0; i < corners.Length; i++)
        {
            ref var leaf = ref nodes[leaves + i / (3 * LeafSize)];
            leaf = leaf.Joined(new Bounds(corners[i], corners[i]));
        }
        for (var node = leaves - 1; node > 0; node--)
            nodes[node] = nodes[2 * node].Joined(nodes[2 * node + 1]);
    }

    /// <summary>The shape of something that is drawn.</summary>
    public CollisionMesh(Graphics.Geometry shape)
        : this(PositionsOf(shape.Vertices), shape.Indices)
    {
    }

    internal Bounds Bounds => corners.Length > 0 ? nodes[1] : default;

    /// <summary>Adds the triangles near <paramref name="region"/>, which is in the mesh's own space.</summary>
    internal void Gather(Collider collider, in Bounds region, in Matrix4x4 placement, List<Piece> pieces, int node = 1)
    {
        if (!nodes[node].Meets(region))
            return;
        var leaf = node - nodes.Length / 2;
        if (leaf < 0)
        {
            Gather(collider, region, placement, pieces, 2 * node);
            Gather(collider, region, placement, pieces, 2 * node + 1);
            return;
        }

        var end = Math.Min(corners.Length, (leaf + 1) * 3 * LeafSize);
        for (var i = leaf * 3 * LeafSize; i < end; i += 3)
        {
            var (a, b, c) = (corners[i], corners[i + 1], corners[i + 2]);
            if (Bounds.Between(a, b).Joined(new Bounds(c, c)).Meets(region))
                pieces.Add(Piece.Triangle(collider,
                    Vector3.Transform(a, placement), Vector3.Transform(b, placement), Vector3.Transform(c, placement)));
        }
    }

    static Vector3[] PositionsOf(ReadOnlySpan<Graphics.Vertex> vertices)
    {
        var positions = new Vector3[vertices.Length];
        for (var i = 0; i < positions.Length; i++)
            positions[i] = vertices[i].Position;
        return positions;
    }
}
