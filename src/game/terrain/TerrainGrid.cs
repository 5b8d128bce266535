namespace Windfall.Game.Terrain;

/// <summary>A square of ground sunk by noise, which rises to height 0 towards its holes.</summary>
/// <param name="Cells">Along each side.</param>
/// <param name="Depth">At full noise.</param>
/// <param name="NoiseScale">Across and along one strip.</param>
/// <param name="HoleReach">How far a hole raises the ground.</param>
public sealed record TerrainGrid(int Cells, float Spacing, float Depth, Vector2 NoiseScale, float HoleReach)
{
    /// <summary>A vertex this close to a hole keeps the depth that it had before that hole.</summary>
    const float HoleCentre = 1;

    /// <param name="strip">Its place in its row: each strip continues the noise of the one before.</param>
    /// <param name="placement">From the strip's space to that of the holes.</param>
    /// <param name="holes">Measured from at height 0, whatever their own.</param>
    public Mesh Build(int strip, Matrix4x4 placement, Vector3[] holes)
    {
        var uvs = new Vector2[(Cells + 1) * (Cells + 1)];
        var vertices = new Vector3[uvs.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var (row, column) = Math.DivRem(i, Cells + 1);
            var uv = uvs[i] = new Vector2(column, row) / Cells;
            var noise = Noise.Perlin(uv.X * NoiseScale.X, (uv.Y + strip) * NoiseScale.Y);
            var point = new Vector3(column - Cells / 2, 0, row) * Spacing;
            vertices[i] = point with { Y = -noise * Depth * DepthKept(Vector3.Transform(point, placement), holes) };
        }

        return Mesh.Smooth("Procedural Grid", vertices, uvs, Triangles());
    }

    int[] Triangles()
    {
        var indices = new int[Cells * Cells * 6];
        for (var cell = 0; cell < Cells * Cells; cell++)
        {
            var near = cell + cell / Cells;
            var far = near + Cells + 1;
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
            var distance = Vector3.Distance(point, hole with { Y = 0 });
            if (distance >= HoleReach)
                continue;
            if (distance < HoleCentre)
                break;
            kept = distance / HoleReach;
        }

        return kept;
    }
}
