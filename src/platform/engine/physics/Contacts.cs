namespace Windfall.Engine.Physics;

/// <summary>How a collider treats what strikes it: the share of speed thrown back, and the sliding friction.</summary>
public readonly record struct Surface(float Bounce, float Friction)
{
    public static Surface Plain { get; } = new(Bounce: 0, Friction: 0.4f);
}

/// <summary>The start of a solid contact. The normal points away from <paramref name="Other"/>.</summary>
public readonly record struct Collision(Collider Other, Vector3 Point, Vector3 Normal);

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);

/// <summary>A set of the 32 layers.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask All { get; } = new(~0);

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        var bits = 0;
        foreach (var layer in layers)
            bits |= 1 << layer;
        return new(bits);
    }

    public bool Contains(int layer) => (Bits & (1 << layer)) != 0;
}
