using System.Collections.Concurrent;
using Windfall.Engine.Graphics;

namespace Windfall.Game.Terrain;

/// <summary>
/// Turns a row's bare grids into what is drawn and what is hit. It remembers the results, so that a biome that comes
/// round again in mid-flight costs next to nothing.
/// </summary>
/// <param name="paint">Gives the mesh to draw for a grid and its strip's index.</param>
public sealed class TerrainFinish(Func<Mesh, int, Mesh> paint)
{
    readonly ConcurrentDictionary<int, (Mesh Grid, Mesh Look, CollisionMesh Surface)> strips = new();

    public (Mesh Look, CollisionMesh Surface) Of(Mesh grid, int strip)
    {
        if (!strips.TryGetValue(strip, out var known) || !known.Grid.Vertices.SequenceEqual(grid.Vertices))
            strips[strip] = known = (grid, paint(grid, strip), grid.ToCollision());
        return (known.Look, known.Surface);
    }
}
