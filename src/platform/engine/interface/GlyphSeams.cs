namespace Windfall.Engine.Interface;

/// <summary>
/// Mends a glyph's distance field. Letters are drawn as strokes that overlap, and the edge of one stroke inside another
/// would show as a pale seam. Distances outside the shape are true, so those inside are measured again from them.
/// </summary>
static class GlyphSeams
{
    /// <summary>In pixels. No edge is blurred deeper than this, even in the smallest text.</summary>
    const int Reach = 5;

    const float LevelsPerPixel = (float)Glyph.Edge / Glyph.Spread;

    public static void Close(Span<byte> field, int width)
    {
        for (var i = 0; i < field.Length; i++)
            if (field[i] is >= Glyph.Edge and < (byte)(Glyph.Edge + Reach * LevelsPerPixel))
                field[i] = (byte)Math.Max(field[i], LevelFromOutside(field, i, width));
    }

    // The spread round the shape is wider than the reach, so every neighbour is within the field.
    static float LevelFromOutside(ReadOnlySpan<byte> field, int at, int width)
    {
        var level = Glyph.Edge + Reach * LevelsPerPixel;
        for (var y = -Reach; y <= Reach; y++)
            for (var x = -Reach; x <= Reach; x++)
                if (field[at + y * width + x] is < Glyph.Edge and var outside)
                    level = Math.Min(level, outside + MathF.Sqrt(x * x + y * y) * LevelsPerPixel);
        return level;
    }
}
