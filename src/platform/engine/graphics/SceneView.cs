using System.Runtime.InteropServices;

namespace Windfall.Engine.Graphics;

/// <summary>One run of triangles to draw, with all that the drawing needs.</summary>
public readonly record struct DrawCall(
    Geometry Geometry, Range Indices, Material Material, Matrix4x4 Placement, Colour Colour, Vector2 FogRange);

/// <summary>What a camera sees, ordered by queue, then solid things near to far and others far to near.</summary>
public sealed class SceneView
{
    /// <summary>The share of its reach at which a material with one starts to fade.</summary>
    const float FadeStart = 0.62f;

    static readonly Vector2 NoFog = new(1e8f, 1e9f);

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
            renderer.Submit(this);
        if (viewer.Background is null)
            SkyDome.Submit(this);
        CollectionsMarshal.AsSpan(order).Sort(CollectionsMarshal.AsSpan(calls));
    }

    /// <summary>Adds triangles, unless they are out of sight.</summary>
    public void Add(Geometry geometry, Range indices, Material material, in Matrix4x4 placement, Colour tint)
    {
        var bounds = geometry.Bounds.Transformed(placement);
        var fog = FogRange(material);
        if (geometry.Indices.IsEmpty || !frustum.MayShow(bounds) || bounds.DistanceTo(eye) > (material.Reach ?? fog.Y))
            return;

        var distance = Vector3.Distance(eye, bounds.Centre);
        order.Add((material.RenderQueue, material.IsSeeThrough ? -distance : distance, calls.Count));
        var colour = material.Colour * material.GetColour(Material.MidColour) * tint;
        calls.Add(new(geometry, indices, material, placement, colour, fog));
    }

    /// <summary>Where a material starts to fade and where it is gone, which is always before the sky's dome.</summary>
    Vector2 FogRange(Material material)
    {
        if (material.IgnoresFog || Camera.Background is not null)
            return NoFog;
        var end = Math.Min(material.Reach ?? Atmosphere.Current.FogEnd, Camera.FarClip * SkyDome.Nearest);
        return new(material.Reach is null ? Math.Min(Atmosphere.Current.FogStart, end / 2) : end * FadeStart, end);
    }
}
