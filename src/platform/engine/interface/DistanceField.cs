using System.Runtime.Intrinsics;

namespace Windfall.Engine.Interface;

/// <summary>
/// Works out how far each pixel of a glyph's picture is from the glyph's outline. An edge looks only at the pixels
/// within its reach, which makes this quick enough for a picture that shows a screenful of new letters.
/// </summary>
sealed class DistanceField(int width, int height)
{
    /// <summary>The pixels by which the straight edges may stray from the curve that they stand for.</summary>
    const float Flatness = 0.03f;

    readonly float[] squaredDistances = Unmeasured(width * height);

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

    static float[] Unmeasured(int pixels)
    {
        var distances = new float[pixels];
        Array.Fill(distances, float.PositiveInfinity);
        return distances;
    }

    /// <summary>
    /// Brings each pixel within reach of the edge to its distance from it, if that is nearer. A row is taken several
    /// pixels at a time, each worked out exactly as it would be alone.
    /// </summary>
    void MeasureAround(Vector2 from, Vector2 to)
    {
        var reach = new Vector2(Glyph.Spread);
        var min = Vector2.Max(Vector2.Min(from, to) - reach, Vector2.Zero);
        var max = Vector2.Min(Vector2.Max(from, to) + reach, new(width - 1, height - 1));
        var along = to - from;
        var perLength = along / along.LengthSquared();
        var (first, last) = ((int)min.X, (int)max.X);
        var lanes = Vector128<float>.Count;
        var (startX, alongX, alongY, perLengthX) = (Vector128.Create(from.X), Vector128.Create(along.X),
            Vector128.Create(along.Y), Vector128.Create(perLength.X));
        for (var y = (int)min.Y; y <= max.Y; y++)
        {
            var offsetY = y - from.Y;
            var (shareDown, offsetsY) = (offsetY * perLength.Y, Vector128.Create(offsetY));
            var row = squaredDistances.AsSpan(y * width, width);
            var x = first;
            for (; x + lanes - 1 <= last; x += lanes)
            {
                var offsetX = Vector128.Create((float)x) + Lanes - startX;
                var share = Vector128.Clamp(offsetX * perLengthX + Vector128.Create(shareDown), Vector128<float>.Zero,
                    Vector128<float>.One);
                var (gapX, gapY) = (offsetX - share * alongX, offsetsY - share * alongY);
                Vector128.MinNative(Vector128.Create(row[x..]), gapX * gapX + gapY * gapY).CopyTo(row[x..]);
            }

            for (; x <= last; x++)
            {
                var offsetX = x - from.X;
                var share = Math.Clamp(offsetX * perLength.X + shareDown, 0, 1);
                var (gapX, gapY) = (offsetX - share * along.X, offsetY - share * along.Y);
                row[x] = float.MinNative(row[x], gapX * gapX + gapY * gapY);
            }
        }
    }

    /// <summary>0, 1, 2 and so on, a pixel to each lane.</summary>
    static readonly Vector128<float> Lanes = Vector128.CreateSequence(0f, 1f);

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
