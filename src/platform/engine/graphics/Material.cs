namespace Windfall.Engine.Graphics;

/// <summary>How a surface meets what was drawn before it.</summary>
public enum Blending
{
    Opaque,
    Transparent,
    Additive,

    /// <summary>Shows nothing, but hides whatever is drawn behind it later: it cuts an opening.</summary>
    Mask,
}

/// <summary>
/// How a surface is drawn. Its colour is that of the vertices, times the texture, "_Color" and "_MidColor".
/// A material that is changed while the game runs must not be a static one: change a copy.
/// </summary>
public sealed record Material
{
    public const string MainColour = "_Color";
    public const string MidColour = "_MidColor";
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    readonly Dictionary<string, Vector4> properties = [];
    int? renderQueue;

    public Material()
    {
    }

    Material(Material original)
    {
        (properties, renderQueue) = (new(original.properties), original.renderQueue);
        (Name, Blending, Texture) = (original.Name, original.Blending, original.Texture);
        (IsUnlit, IsTwoSided, IgnoresFog) = (original.IsUnlit, original.IsTwoSided, original.IgnoresFog);
        (IsDecal, IsDistanceField, Reach) = (original.IsDecal, original.IsDistanceField, original.Reach);
    }

    /// <summary>Opaque vertex colours under the sun.</summary>
    public static Material Lit { get; } = new();

    /// <summary>Opaque vertex colours as they are.</summary>
    public static Material Unlit { get; } = new() { IsUnlit = true };

    /// <summary>See-through vertex colours as they are, from either side.</summary>
    public static Material Translucent { get; } =
        new() { IsUnlit = true, IsTwoSided = true, Blending = Blending.Transparent };

    public string Name { get; init; } = "";

    public Blending Blending { get; init; }

    public Texture? Texture { get; set; }

    public bool IsUnlit { get; init; }

    public bool IsTwoSided { get; init; }

    public bool IgnoresFog { get; init; }

    /// <summary>The distance beyond which it is not drawn. Fog then takes it only over the last part of that.</summary>
    public float? Reach { get; set; }

    /// <summary>Wins against a surface that it lies flat on, however far away.</summary>
    public bool IsDecal { get; init; }

    /// <summary>The texture's alpha is the distance to a shape, which is drawn sharp and with a dark outline.</summary>
    public bool IsDistanceField { get; init; }

    /// <summary>Lower queues are drawn first.</summary>
    public int RenderQueue
    {
        get => renderQueue ?? (IsSeeThrough ? TransparentQueue : OpaqueQueue);
        set => renderQueue = value;
    }

    public bool IsSeeThrough => Blending is Blending.Transparent or Blending.Additive;

    /// <summary>The "_Color" property.</summary>
    public Colour Colour
    {
        get => GetColour(MainColour);
        set => SetColour(MainColour, value);
    }

    /// <summary>A colour that was never set is white.</summary>
    public Colour GetColour(string name) =>
        properties.TryGetValue(name, out var value) ? new(value.X, value.Y, value.Z, value.W) : Colour.White;

    public void SetColour(string name, Colour colour) => properties[name] = new(colour.R, colour.G, colour.B, colour.A);

    public Vector4 GetVector(string name) => properties.GetValueOrDefault(name);

    public void SetVector(string name, Vector4 vector) => properties[name] = vector;
}
