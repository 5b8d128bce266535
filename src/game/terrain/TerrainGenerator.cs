using Windfall.Engine.Graphics;

namespace Windfall.Game.Terrain;

/// <summary>One strip of ground: a grid sunk by noise, which rises to height 0 towards its holes.</summary>
public sealed class TerrainGenerator : Behaviour
{
    /// <summary>A vertex this close to a hole keeps the depth that it had before that hole.</summary>
    const float HoleCentre = 1;

    /// <summary>Its children are the places that flatten the strip.</summary>
    public required SceneObject holesParent;

    public required float maxDistToHole;
    public TerrainFinish finish = new((grid, _) => grid);
    public Mesh? mesh;
    public Vector3[] vertices = [];

    public void Generate(int xSize, float interVerticesDistance, float maxHeight, float xNoiseScaler, float zNoiseScaler)
    {
        var (strip, perRow) = (Owner.SiblingIndex, xSize + 1);
        var holes = holesParent.Children.Select(hole => hole.Position with { Y = 0 }).ToArray();
        var uvs = new Vector2[perRow * perRow];
        vertices = new Vector3[uvs.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var (row, column) = Math.DivRem(i, perRow);
            var uv = uvs[i] = new Vector2(column, row) / xSize;
            var noise = Noise.Perlin(uv.X * xNoiseScaler, (uv.Y + strip) * zNoiseScaler);
            var point = new Vector3(column - xSize / 2, 0, row) * interVerticesDistance;
            vertices[i] = point with { Y = -noise * maxHeight * DepthKept(Owner.ToWorld(point), holes) };
        }

        mesh = Mesh.Smooth("Procedural Grid", vertices, uvs, Triangles(xSize));
        (Owner.Require<MeshRenderer>().Mesh, Owner.Require<MeshCollider>().Mesh) = finish.Of(mesh, strip);
    }

    static int[] Triangles(int cells)
    {
        var indices = new int[cells * cells * 6];
        for (var cell = 0; cell < cells * cells; cell++)
        {
            var near = cell + cell / cells;
            var far = near + cells + 1;
            ReadOnlySpan<int> corners = [near, far, near + 1, near + 1, far, far + 1];
            corners.CopyTo(indices.AsSpan(cell * 6));
        }

        return indices;
    }

    /// <summary>The last hole in range decides.</summary>
    float DepthKept(Vector3 point, Vector3[] holes)
    {
        var kept = 1f;
        foreach (var hole in holes)
        {
            var distance = Vector3.Distance(point, hole);
            if (distance >= maxDistToHole)
                continue;
            if (distance < HoleCentre)
                break;
            kept = distance / maxDistToHole;
        }

        return kept;
    }
}
