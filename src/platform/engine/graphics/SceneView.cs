using System.Runtime.InteropServices;
using Windfall.Engine.Interface;

namespace Windfall.Engine.Graphics;

/// <summary>One run of triangles to draw, with all that the drawing needs.</summary>
public readonly record struct DrawCall(
    Geometry Geometry, Range Indices, Material Material, Matrix4x4 Placement, Colour Colour, Vector2 FogRange)
{
    public int Triangles => Indices.GetOffsetAndLength(Geometry.Indices.Length).Length / 3;
}

/// <summary>What a camera sees, ordered by queue, then solid things near to far and others far to near.</summary>
public sealed class SceneView
{
    /// <summary>The share of its reach at which a material with one starts to fade.</summary>
    const float FadeStart = 0.62f;

    static readonly Vector2 NoFog = new(1e8f, 1e9f);

    readonly List<DrawCall> calls = [];
    readonly List<(int Queue, float Depth, int Arrival)> order = [];
    readonly List<Yielding> yielding = [];
    readonly List<Footprint> claimed = [];
    Camera? camera;
    int keptClear;
    Frustum frustum;
    Vector3 eye;

    public Camera Camera => camera ?? throw new InvalidOperationException("No camera has looked yet.");

    public ReadOnlySpan<DrawCall> Calls => CollectionsMarshal.AsSpan(calls);

    /// <summary>Where the cards that give way, and were not left out, lie on the screen.</summary>
    public ReadOnlySpan<Footprint> Yielded => CollectionsMarshal.AsSpan(claimed)[keptClear..];

    /// <summary>Replaces the view with that of a camera.</summary>
    /// <param name="keepClear">
    /// What the interface over the picture occupies, in screen units. Cards that give way give way to it as well as to
    /// nearer cards, so that no label of the world lies on the interface's text.
    /// </param>
    public void LookThrough(Camera viewer, ReadOnlySpan<Rect> keepClear = default)
    {
        (camera, frustum, eye) = (viewer, new(viewer.ViewProjection), viewer.Owner.Position);
        calls.Clear();
        order.Clear();
        yielding.Clear();
        foreach (var renderer in Scene.Running<Renderer>())
            renderer.Submit(this);
        AddYielding(keepClear);
        if (viewer.Background is null)
            SkyDome.Submit(this);
        CollectionsMarshal.AsSpan(order).Sort(CollectionsMarshal.AsSpan(calls));
    }

    /// <summary>Adds triangles, unless they are out of sight.</summary>
    public void Add(Geometry geometry, Range indices, Material material, in Matrix4x4 placement, Colour tint)
    {
        var bounds = geometry.Bounds.Transformed(placement);
        if (MayShow(geometry, material, bounds))
            Include(geometry, indices, material, placement, tint, bounds);
    }

    /// <summary>
    /// Adds a flat card that gives way to any nearer one added so, wherever the two would cover each other on the
    /// screen. <paramref name="margin"/> is how far in from the card's edges it shows something, in its own units.
    /// </summary>
    public void AddYielding(Geometry card, Material material, in Matrix4x4 placement, Colour tint, float margin)
    {
        var bounds = card.Bounds.Transformed(placement);
        if (MayShow(card, material, bounds))
            yielding.Add(new(card, material, placement, tint, bounds, margin, Vector3.Distance(eye, bounds.Centre)));
    }

    bool MayShow(Geometry geometry, Material material, in Bounds bounds) =>
        !geometry.Indices.IsEmpty && frustum.MayShow(bounds)
        && bounds.DistanceTo(eye) <= (material.Reach ?? FogRange(material).Y);

    void Include(Geometry geometry, Range indices, Material material, in Matrix4x4 placement, Colour tint, in Bounds bounds)
    {
        var distance = Vector3.Distance(eye, bounds.Centre);
        order.Add((material.RenderQueue, material.IsSeeThrough ? -distance : distance, calls.Count));
        var colour = material.Colour * material.GetColour(Material.MidColour) * tint;
        calls.Add(new(geometry, indices, material, placement, colour, FogRange(material)));
    }

    /// <summary>
    /// Adds the yielding cards from near to far, leaving out each that the interface or a nearer card covers.
    /// </summary>
    void AddYielding(ReadOnlySpan<Rect> keepClear)
    {
        CollectionsMarshal.AsSpan(yielding).Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        claimed.Clear();
        foreach (var part in keepClear)
            claimed.Add(Footprint.Of(part));
        keptClear = claimed.Count;
        foreach (var card in yielding)
        {
            var footprint = Footprint.Of(card.Card, card.Placement, card.Margin, Camera.ViewProjection);
            if (IsClaimed(footprint))
                continue;
            claimed.Add(footprint);
            Include(card.Card, Range.All, card.Material, card.Placement, card.Tint, card.Bounds);
        }
    }

    bool IsClaimed(Footprint footprint)
    {
        foreach (var other in claimed)
        {
            if (footprint.Overlaps(other))
                return true;
        }

        return false;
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

/// <summary>A card waiting to learn whether a nearer one hides it.</summary>
readonly record struct Yielding(
    Geometry Card, Material Material, Matrix4x4 Placement, Colour Tint, Bounds Bounds, float Margin, float Distance);

/// <summary>The part of the screen that a card covers, from -1 to 1 each way.</summary>
public readonly record struct Footprint(Vector2 Min, Vector2 Max)
{
    /// <param name="margin">How far in from the card's edges it shows something, in its own units.</param>
    public static Footprint Of(Geometry card, in Matrix4x4 placement, float margin, in Matrix4x4 viewProjection)
    {
        var (bounds, inset) = (card.Bounds, new Vector2(margin));
        var (low, high) = (bounds.Min.AsVector2() + inset, bounds.Max.AsVector2() - inset);
        var toClip = placement * viewProjection;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in (ReadOnlySpan<Vector2>)[low, new(high.X, low.Y), new(low.X, high.Y), high])
        {
            var clip = Vector4.Transform(new Vector3(corner, bounds.Centre.Z), toClip);
            var onScreen = new Vector2(clip.X, clip.Y) / Math.Max(clip.W, float.Epsilon);
            (min, max) = (Vector2.Min(min, onScreen), Vector2.Max(max, onScreen));
        }

        return new(min, max);
    }

    /// <summary>The footprint of a rectangle of the screen, given in screen units.</summary>
    public static Footprint Of(Rect onScreen) =>
        new(onScreen.Min / Display.Size * 2 - Vector2.One, onScreen.Max / Display.Size * 2 - Vector2.One);

    public bool Overlaps(Footprint other) =>
        Min.X < other.Max.X && Max.X > other.Min.X && Min.Y < other.Max.Y && Max.Y > other.Min.Y;
}
