namespace Windfall.Engine.Interface;

/// <summary>
/// Works out how far each pixel of a glyph's picture is from the glyph's outline. An edge looks only at the pixels
/// within its reach, which makes this quick enough for a picture that shows a screenful of new letters.
/// </summary>
sealed class DistanceField(int width, int height)
{
    /// <summary>The pixels by which the straight edges may stray from the curve that they stand for.</summary>
    const float Flatness = 0.03f;

    readonly float[] squaredDistances = [.. Enumerable.Repeat(float.PositiveInfinity, width * height)];

    /// <summary>How the number of contours round a pixel differs from that round its left neighbour.</summary>
    readonly int[] windingSteps = new int[width * height];

    /// <summary>Points are in pixels from the centre of the top left one.</summary>
    public void AddLine(Vector2 from, Vector2 to)
    {
        if (from == to)
            return;
        MeasureAround(from, to);
        CrossRows(from, to);
    }

    public void AddCurve(Vector2 from, Vector2 control, Vector2 to)
    {
        var bulge = (from - 2 * control + to).Length() / 4;
        var pieces = 1 + (int)MathF.Sqrt(bulge / Flatness);
        var last = from;
        for (var piece = 1; piece < pieces; piece++)
        {
            var share = (float)piece / pieces;
            var next = Vector2.Lerp(Vector2.Lerp(from, control, share), Vector2.Lerp(control, to, share), share);
            AddLine(last, next);
            last = next;
        }
        AddLine(last, to);
    }

    /// <summary>A byte for each pixel, top row first, on the scale of <see cref="Glyph.Edge"/>.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[width * height];
        for (int i = 0, winding = 0; i < bytes.Length; i++)
        {
            winding = (i % width == 0 ? 0 : winding) + windingSteps[i];
            var depth = MathF.Sqrt(squaredDistances[i]) * (winding == 0 ? -1 : 1);
            bytes[i] = (byte)Math.Clamp(Glyph.Edge * (1 + depth / Glyph.Spread), 0, byte.MaxValue);
        }
        return bytes;
    }

    void MeasureAround(Vector2 from, Vector2 to)
    {
        var reach = new Vector2(Glyph.Spread);
        var min = Vector2.Max(Vector2.Min(from, to) - reach, Vector2.Zero);
        var max = Vector2.Min(Vector2.Max(from, to) + reach, new(width - 1, height - 1));
        var along = to - from;
        var perLength = along / along.LengthSquared();
        for (var y = (int)min.Y; y <= max.Y; y++)
        {
            for (var x = (int)min.X; x <= max.X; x++)
            {
                var (offsetX, offsetY) = (x - from.X, y - from.Y);
                var share = Math.Clamp(offsetX * perLength.X + offsetY * perLength.Y, 0, 1);
                var (gapX, gapY) = (offsetX - share * along.X, offsetY - share * along.Y);
                ref var nearest = ref squaredDistances[y * width + x];
                nearest = float.MinNative(nearest, gapX * gapX + gapY * gapY);
            }
        }
    }

    void CrossRows(Vector2 from, Vector2 to)
    {
        var (top, bottom) = (Math.Min(from.Y, to.Y), Math.Max(from.Y, to.Y));
        for (var y = (int)MathF.Ceiling(top); y < bottom; y++)
        {
            var x = float.Lerp(from.X, to.X, (y - from.Y) / (to.Y - from.Y));
            windingSteps[y * width + (int)MathF.Ceiling(x)] += Math.Sign(to.Y - from.Y);
        }
    }
}
