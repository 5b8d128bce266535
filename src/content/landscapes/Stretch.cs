using static Windfall.Content.Landscapes.Relief;

namespace Windfall.Content.Landscapes;

/// <summary>One biome's length of a landscape. Towards its end it turns into the start of the next, exactly.</summary>
sealed class Stretch
{
    public const float Length = 500;
    public const float FloorHalfWidth = 62.5f;

    const float BlendLength = 110;

    static readonly Vector3 ToNext = new(0, 0, -Length);

    readonly Landscape own;
    readonly Landscape next;
    readonly Lazy<ValleySides> sides;

    public Stretch(Landscape own, Landscape next) => (this.own, this.next, sides) = (own, next, new(() => new(this)));

    public Landscape Own => own;

    public ValleySides Sides => sides.Value;

    public float SeaLevel => Math.Max(own.SeaLevel, next.SeaLevel);

    public Colour CliffColour => next.Palette.Rock;

    /// <summary>The height beside the floor, before any sea covers it.</summary>
    public float Height(Vector3 point)
    {
        var (fromFloor, share) = (MathF.Abs(point.X) - FloorHalfWidth, Rise(Length - BlendLength, Length, point.Z));
        var height = own.Height(point, fromFloor);
        return share > 0 ? float.Lerp(height, next.Height(point + ToNext, fromFloor), share) : height;
    }

    /// <summary>The landscape whose plants grow at a point.</summary>
    public Landscape At(Vector3 point) => Handover(point) > 0.5f ? next : own;

    /// <summary>The colour that the two landscapes give a face together, slightly mottled.</summary>
    public Colour Paint(Vector3 point, Func<Landscape, Vector3, Colour> colour)
    {
        var (paint, share) = (colour(own, point), Handover(point));
        return Mottled(share > 0 ? Colour.Lerp(paint, colour(next, point + ToNext), share) : paint, point);
    }

    public static Colour Mottled(Colour colour, Vector3 point) =>
        colour.Shaded(0.98f + 0.04f * Noise.Scatter((int)(point.X * 3), (int)(point.Z * 3)));

    /// <summary>How far the next landscape has taken over, along a ragged border.</summary>
    static float Handover(Vector3 point) =>
        point.Z < Length - BlendLength ? 0 : Rise(Length - 75, Length - 35, point.Z + (Rolling(point, 24) - 0.5f) * 70);
}
