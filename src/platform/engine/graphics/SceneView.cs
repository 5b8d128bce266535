using System.Runtime.InteropServices;

namespace Windfall.Engine.Graphics;

/// <summary>One run of triangles to draw, with all that the drawing needs.</summary>
public readonly record struct DrawCall(
    Geometry Geometry, Range Indices, Material Material, Matrix4x4 Placement, Colour Colour);

/// <summary>What a camera sees, in drawing order: by queue, solid things near to far and the others far to near.</summary>
public sealed class SceneView
{
    readonly List<DrawCall> calls = [];
    readonly List<(int Queue, float Depth, int Arrival)> order = [];
    Camera? camera;
    Frustum frustum;
    Vector3 eye;

    public Camera Camera => camera ?? throw new InvalidOperationException("No camera has looked yet.");

    public ReadOnlySpan<DrawCall> Calls => CollectionsMarshal.AsSpan(calls);

    /// <summary>Replaces the view with that of a camera.</summary>
    public void LookThrough(Camera viewer)
    {
        (camera, frustum, eye) = (viewer, new(viewer.ViewProjection), viewer.Owner.Position);
        calls.Clear();
        order.Clear();
        foreach (var renderer in Scene.Running<Renderer>())
            if ((viewer.Layers & 1 << renderer.Owner.Layer) != 0)
                renderer.Submit(this);
        if (viewer.Background is null)
            SkyDome.Submit(this);
        CollectionsMarshal.AsSpan(order).Sort(CollectionsMarshal.AsSpan(calls));
    }

    /// <summary>Adds triangles, unless they are out of sight.</summary>
    public void Add(Geometry geometry, Range indices, Material material, in Matrix4x4 placement, Colour tint)
    {
        var bounds = geometry.Bounds.Transformed(placement);
        if (geometry.Indices.IsEmpty || !frustum.MayShow(bounds))
            return;

        var distance = Vector3.Distance(eye, bounds.Centre);
        order.Add((material.RenderQueue, material.IsSeeThrough ? -distance : distance, calls.Count));
        var colour = material.Colour * material.GetColour(Material.MidColour) * tint;
        calls.Add(new(geometry, indices, material, placement, colour));
    }
}
