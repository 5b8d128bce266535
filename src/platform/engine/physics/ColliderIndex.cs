using System.Runtime.InteropServices;

namespace Windfall.Engine.Physics;

/// <summary>Finds the pieces that a sweep or a ray might touch. An answer lasts until the next question.</summary>
sealed class ColliderIndex
{
    const int LayerCount = 32;
    const float RayMargin = 0.01f;

    readonly LayerMask[] partners = [.. Enumerable.Repeat(LayerMask.All, LayerCount)];
    readonly List<Entry> entries = [];
    readonly List<Piece> pieces = [];

    public void Limit(int layer, LayerMask others) => partners[layer] = others;

    /// <summary>Measures every collider once, so that the queries of a step scan a flat list.</summary>
    public void Measure()
    {
        entries.Clear();
        foreach (var collider in Scene.Running<Collider>())
            entries.Add(new Entry(collider.Bounds, collider));
    }

    /// <summary>The pieces that could stop the mover, or else those that it meets as or at a trigger.</summary>
    public ReadOnlySpan<Piece> Near(Collider mover, in Bounds region, Vector3 origin, bool solid)
    {
        pieces.Clear();
        foreach (ref var entry in CollectionsMarshal.AsSpan(entries))
        {
            var other = entry.Collider;
            var isNear = other.Body is null ? entry.Bounds.Meets(region) : other.Bounds.Meets(region);
            if (isNear && solid != (mover.IsTrigger || other.IsTrigger) && Meet(mover, other))
                other.Gather(region, origin, pieces);
        }
        return CollectionsMarshal.AsSpan(pieces);
    }

    public ReadOnlySpan<Piece> AlongRay(Vector3 origin, Vector3 motion, LayerMask layers)
    {
        pieces.Clear();
        var region = Bounds.Between(origin, origin + motion).Grown(RayMargin);
        foreach (var collider in Scene.Running<Collider>())
        {
            if (!collider.IsTrigger && layers.Contains(collider.Owner.Layer) && collider.Bounds.Meets(region))
                collider.Gather(region, origin, pieces);
        }
        return CollectionsMarshal.AsSpan(pieces);
    }

    bool Meet(Collider one, Collider other) =>
        one.Body != other.Body
        && partners[one.Owner.Layer].Contains(other.Owner.Layer)
        && partners[other.Owner.Layer].Contains(one.Owner.Layer)
        && !one.Ignores(other);

    readonly record struct Entry(Bounds Bounds, Collider Collider);
}
