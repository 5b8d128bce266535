/*
 * Keeps a list of points and, at each write, runs a new ribbon through them in order, built for
 * the camera's position.
 */
using Windfall.Engine.Graphics;

namespace Windfall.Engine.Effects;

/// <summary>A line of even width through points in the world.</summary>
public sealed class Line : DynamicRenderer
{
    readonly List<Vector3> points = [];

    public float Width { get; init; } = 0.1f;

    public Colour Colour { get; set; } = Colour.White;

    /// <summary>
    /// The points are copied, so the caller may reuse its list.
    /// </summary>
    public void SetPoints(List<Vector3> through)
    {
        points.Clear();
        points.AddRange(through);
    }

    protected override void Write(DynamicMesh mesh, Camera camera)
    {
        var ribbon = new Ribbon(mesh, camera.Owner.Position);
        foreach (var point in points)
            ribbon.Through(point, Width, Colour);
    }
}
