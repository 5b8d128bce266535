namespace Windfall.Engine.Interface;

/// <summary>Where a glyph's ink begins and ends on each row of its distance field, in ems from the pen.</summary>
sealed class GlyphProfile
{
    GlyphProfile(float top, float[] left, float[] right) => (Top, Left, Right) = (top, left, right);

    /// <summary>The top of the first row, upwards from the baseline.</summary>
    public float Top { get; }

    /// <summary>Per row, top first: the ink's left and right ends, or NaN where the row has none.</summary>
    public float[] Left { get; }

    /// <inheritdoc cref="Left"/>
    public float[] Right { get; }

    /// <summary>The bottom of the last row.</summary>
    public float Bottom => Top - Left.Length * RowHeight;

    public static float RowHeight => 1f / Glyph.PixelsPerEm;

    public static GlyphProfile Of(Glyph glyph)
    {
        var (width, height) = (glyph.PixelWidth, glyph.PixelHeight);
        var (left, right) = (new float[height], new float[height]);
        var field = glyph.DrawDistances();
        for (var row = 0; row < height; row++)
        {
            var line = field.AsSpan(row * width, width);
            var (first, last) = (line.IndexOfAnyInRange(Glyph.Edge, byte.MaxValue), line.LastIndexOfAnyInRange(
                Glyph.Edge, byte.MaxValue));
            left[row] = first < 0 ? float.NaN : glyph.Bounds.Min.X + first * RowHeight;
            right[row] = last < 0 ? float.NaN : glyph.Bounds.Min.X + (last + 1) * RowHeight;
        }

        return new(glyph.Bounds.Max.Y, left, right);
    }

    /// <summary>The row at a height above the baseline, in ems, or -1 beyond the field.</summary>
    public int RowAt(float height)
    {
        var row = (int)((Top - height) / RowHeight);
        return row >= 0 && row < Left.Length ? row : -1;
    }
}
