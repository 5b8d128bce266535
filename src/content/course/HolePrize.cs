namespace Windfall.Content.Course;

/// <summary>A multiplier, with the colour and the size of its holes.</summary>
public sealed record HolePrize(int Multiplier, Colour Colour, float Radius)
{
    public static IReadOnlyList<HolePrize> All { get; } =
    [
        new(2, Colour.Hex(0xFFC531), 15),
        new(3, Colour.Hex(0x35B6FF), 12),
        new(5, Colour.Hex(0xFF5C8F), 9),
        new(10, Colour.Hex(0xA678FF), 7),
    ];

    public static HolePrize Of(int multiplier) => All.Single(prize => prize.Multiplier == multiplier);

    /// <summary>A new material in the prize's colour.</summary>
    public Material Paint()
    {
        var paint = new Material();
        paint.SetColour(Material.MidColour, Colour);
        return paint;
    }
}
