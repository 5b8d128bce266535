namespace Windfall.Game.Terrain;

/// <summary>
/// Turns a row's bare grids into what is drawn and what is hit. It remembers the results and serves any thread, so the
/// work can be done ahead, and a biome that comes up in mid-flight costs next to nothing.
/// </summary>
/// <param name="paint">Gives the mesh to draw for a grid and its strip's index.</param>
public sealed class TerrainFinish(Func<Mesh, int, Mesh> paint)
{
    /// <summary>The same strip comes out a little different for where in the world it is made.</summary>
    const float Rounding = 0.01f;

    readonly Dictionary<int, (Mesh Grid, Mesh Look, CollisionMesh Surface)> strips = [];

    public (Mesh Look, CollisionMesh Surface) Of(Mesh grid, int strip)
    {
        lock (strips)
        {
            if (!strips.TryGetValue(strip, out var known) || !AreAlike(known.Grid, grid))
                strips[strip] = known = (grid, paint(grid, strip), grid.ToCollision());
            return (known.Look, known.Surface);
        }
    }

    static bool AreAlike(Mesh one, Mesh other)
    {
        var isAlike = one.Vertices.Length == other.Vertices.Length;
        for (var i = 0; isAlike && i < one.Vertices.Length; i++)
            isAlike = Vector3.Distance(one.Vertices[i].Position, other.Vertices[i].Position) < Rounding;
        return isAlike;
    }
}
