namespace Windfall.Engine.Maths;

/// <summary>A colour over a range, given by stops in rising order. It holds its end colours beyond them.</summary>
public sealed class Gradient(params (float Position, Colour Colour)[] stops)
{
    public Colour At(float position)
    {
        if (position <= stops[0].Position)
            return stops[0].Colour;

        for (var i = 1; i < stops.Length; i++)
        {
            var (from, to) = (stops[i - 1], stops[i]);
            if (position < to.Position)
                return Colour.Lerp(from.Colour, to.Colour, (position - from.Position) / (to.Position - from.Position));
        }
        return stops[^1].Colour;
    }
}
