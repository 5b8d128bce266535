using Windfall.Content.World;
using static Windfall.Content.Landscapes.Relief;

namespace Windfall.Content.Landscapes;

/// <summary>The shape, colours and plants of one kind of valley. Points count from the start of a biome.</summary>
public abstract class Landscape
{
    public static Landscape Meadow { get; } = new Meadow();

    public static Landscape Seaside { get; } = new Seaside();

    public static Landscape Desert { get; } = new Desert();

    public static Landscape Autumn { get; } = new Autumn();

    public static Landscape Snow { get; } = new Snow();

    static readonly Landscape[] Order = [Meadow, Seaside, Desert, Autumn, Snow];

    readonly Reusable<Stretch> staying;

    protected Landscape() => staying = new(() => new(this, this));

    /// <summary>In the order in which they follow each other, round and round.</summary>
    public static IReadOnlyList<Landscape> All => Order;

    public string Name => GetType().Name;

    public int Index => Array.IndexOf(Order, this);

    /// <summary>A stretch of this landscape that leads into more of the same.</summary>
    internal Stretch Staying => staying.Value;

    /// <summary>A stretch of this landscape that turns into the next.</summary>
    internal Stretch Leaving => field ??= new(this, After(1));

    internal abstract Palette Palette { get; }

    /// <summary>Each is picked as often as it is listed.</summary>
    internal abstract Tree[] Trees { get; }

    /// <summary>Small things strewn over the floor, which nothing collides with.</summary>
    internal abstract Mesh[] Litter { get; }

    internal abstract Mesh Landmark { get; }

    /// <summary>Trees to a hectare of the slopes.</summary>
    internal virtual float Woodiness => 40;

    internal virtual float TreeLine => 52;

    /// <summary>The height of the sea, which covers all land below it.</summary>
    internal virtual float SeaLevel => float.NegativeInfinity;

    public Landscape After(int steps) => All[(Index + steps) % All.Count];

    /// <summary>The land's height beside the floor, before any sea covers it.</summary>
    internal abstract float Height(Vector3 point, float fromFloor);

    internal Colour FloorColour(Vector3 point) =>
        Colour.Lerp(Palette.Floor, Palette.FloorLight, Rise(0.3f, 0.7f, Rolling(point, 42)));

    internal virtual Colour SlopeColour(Vector3 point, Vector3 normal)
    {
        var height = point.Y + (Rolling(point, 30) - 0.5f) * 50 + (1 - normal.Y) * 18;
        if (point.Y > TreeLine / 2 && height > TreeLine + 12)
            return height > Palette.SnowLine ? Palette.Peak : Palette.Rock;
        return Colour.Lerp(FloorColour(point), Palette.Hill, Rise(1, 26, point.Y));
    }
}

/// <summary>A landscape's colours.</summary>
/// <param name="Patch">Of the patches on the floor.</param>
/// <param name="Trail">Of the path or stream that winds down the floor.</param>
sealed record Palette(
    Colour Floor, Colour FloorLight, Colour Patch, Colour Trail, Colour Hill, Colour Rock, Colour Peak)
{
    public Colour Horizon { get; init; } = Colour.Hex(0xCDEBFF);

    public Colour Zenith { get; init; } = Colour.Hex(0x2188FF);

    /// <summary>Round ponds.</summary>
    public Colour Shore { get; init; } = Colour.Hex(0xF3DFA2);

    /// <summary>The height above which rock takes the peaks' colour.</summary>
    public float SnowLine { get; init; } = 128;
}
