namespace Windfall.Content.Landscapes;

/// <summary>
/// The shape, colours and plants of one kind of valley. The five always follow each other in the same order, so each
/// can blend into the next. Points are in a biome's own space: x from the centre line, z from its start.
/// </summary>
public abstract class Landscape
{
    public const float Length = 500;
    public const float FloorHalfWidth = 62.5f;

    const float BlendLength = 110;

    readonly Lazy<ValleySides> sides;

    protected Landscape() => sides = new(() => new(this));

    public static Landscape Meadow { get; } = new Meadow();

    public static Landscape Seaside { get; } = new Seaside();

    public static Landscape Desert { get; } = new Desert();

    public static Landscape Autumn { get; } = new Autumn();

    public static Landscape Snow { get; } = new Snow();

    public static IReadOnlyList<Landscape> All { get; } = [Meadow, Seaside, Desert, Autumn, Snow];

    public string Name => GetType().Name;

    public int Index => All.Index().First(each => each.Item == this).Index;

    public Landscape Next => All[(Index + 1) % All.Count];

    internal ValleySides Sides => sides.Value;

    internal abstract Palette Palette { get; }

    /// <summary>Each is picked as often as it is listed.</summary>
    internal abstract Mesh[] Trees { get; }

    /// <summary>Small things strewn over the floor, which nothing collides with.</summary>
    internal abstract Mesh[] Litter { get; }

    internal abstract Mesh Landmark { get; }

    /// <summary>Trees to a hectare of the slopes.</summary>
    internal virtual float Woodiness => 42;

    internal virtual float TreeLine => 52;

    /// <summary>The height of the sea, which covers all land below it.</summary>
    internal virtual float SeaLevel => float.NegativeInfinity;

    /// <summary>The land's height beside the floor, before any sea covers it.</summary>
    internal abstract float Height(Vector2 point, float fromFloor);

    internal Colour FloorColour(Vector2 point)
    {
        var lawn = Colour.Lerp(Palette.Floor, Palette.FloorLight, Ramp(0.3f, 0.7f, Rolling(point, 42)));
        return Colour.Lerp(lawn, Palette.Patch, Ramp(0.62f, 0.7f, Rolling(point + new Vector2(900), 55)));
    }

    internal virtual Colour SlopeColour(Vector3 point, Vector3 normal)
    {
        var flat = new Vector2(point.X, point.Z);
        var height = point.Y + (Rolling(flat, 30) - 0.5f) * 50 + (1 - normal.Y) * 18;
        if (point.Y > TreeLine / 2 && height > Palette.SnowLine)
            return Palette.Peak;
        if (point.Y > TreeLine / 2 && height > TreeLine + 12)
            return Palette.Rock;
        return Colour.Lerp(FloorColour(flat), Palette.Hill, Ramp(1, 26, point.Y));
    }

    /// <summary>How far the next landscape has taken over, from 0 to 1.</summary>
    internal static float Handover(float z) => Ramp(Length - BlendLength, Length, z);

    /// <summary>The colour that this landscape and the next give a point together, with a ragged border.</summary>
    internal Colour Blended(Vector3 point, Func<Landscape, Vector3, Colour> colour)
    {
        var share = Ramp(Length - 75, Length - 35, point.Z + (Rolling(new(point.X, point.Z), 24) - 0.5f) * 70);
        var own = colour(this, point);
        var blend = share > 0 ? Colour.Lerp(own, colour(Next, point - Vector3.UnitZ * Length), share) : own;
        return blend.Shaded(0.975f + 0.05f * Noise.Scatter((int)(point.X * 3), (int)(point.Z * 3)));
    }

    /// <summary>Rises smoothly from 0 to 1 between two values.</summary>
    internal static float Ramp(float from, float to, float value)
    {
        var t = Blend.InverseLerp(from, to, value);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Round hills from 0 to 1, about the given size across.</summary>
    internal static float Rolling(Vector2 point, float size) =>
        Noise.Perlin(point.X / size + 31.7f, point.Y / size + 11.3f);

    /// <summary>Wooded foothills, and sharp peaks of the given height behind them.</summary>
    private protected static float Mountains(Vector2 point, float fromFloor, float peaks)
    {
        var hills = Ramp(0, 65, fromFloor) * (6 + 40 * Rolling(point, 62));
        var ridge = 1 - 2.6f * MathF.Abs(Rolling(point, 125) - 0.5f);
        var crags = 0.28f + 0.6f * ridge * ridge + 0.24f * Rolling(point, 33);
        return hills + Ramp(48, 175, fromFloor) * crags * peaks;
    }
}

/// <summary>A landscape's colours, and the height above which its peaks take theirs.</summary>
sealed record Palette(Colour Floor, Colour FloorLight, Colour Patch, Colour Hill, Colour Rock, Colour Peak)
{
    public Colour Horizon { get; init; } = Colour.Hex(0xCDEBFF);

    public Colour Zenith { get; init; } = Colour.Hex(0x2188FF);

    public Colour Shore { get; init; } = Colour.Hex(0xF3DFA2);

    public float SnowLine { get; init; } = 128;
}
