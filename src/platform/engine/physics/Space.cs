namespace Windfall.Engine.Physics;

/// <summary>The physical world: its gravity, which things meet, and rays through it.</summary>
public static class Space
{
    const float LongestRay = 5000;

    static readonly AppLocal<Simulation> simulation = new(() => new());

    public static Vector3 Gravity
    {
        get => Simulation.Gravity;
        set => Simulation.Gravity = value;
    }

    internal static Simulation Simulation => simulation.Value;

    /// <summary>Lets a layer meet only the given others. At first every layer meets all.</summary>
    public static void LimitContacts(int layer, LayerMask others) => Simulation.Colliders.Limit(layer, others);

    /// <summary>Lets two colliders pass through each other for as long as they live.</summary>
    public static void IgnoreContacts(Collider one, Collider other)
    {
        one.Ignore(other);
        other.Ignore(one);
    }

    /// <summary>Finds the first solid collider along a ray, passing over any that the ray starts in.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float length, LayerMask layers, out RayHit hit)
    {
        length = Math.Min(length, LongestRay);
        var motion = Vector3.Normalize(direction) * length;
        hit = default;
        var first = float.MaxValue;
        foreach (var piece in Simulation.Colliders.AlongRay(origin, motion, layers))
        {
            if (!piece.Faces(default) || !piece.Sweep(default, motion, 0, out var fraction, out var normal))
                continue;
            if (fraction <= 0 || fraction >= first)
                continue;
            first = fraction;
            hit = new RayHit(piece.Collider, origin + motion * fraction, piece.NormalOr(normal), length * fraction);
        }
        return first <= 1;
    }
}
