using static StbTrueTypeSharp.StbTrueType;

namespace Windfall.Engine.Interface;

/// <summary>An embedded font file. All measures are in ems, upwards from the baseline.</summary>
/// <param name="drop">How far below the baseline the face is set.</param>
sealed unsafe class Typeface(string resource, float drop = 0)
{
    readonly stbtt_fontinfo font = CreateFont(Packaged.Embedded(typeof(Typeface).Assembly, resource), 0);

    float EmsPerUnit => stbtt_ScaleForMappingEmToPixels(font, 1);

    public Glyph? Find(int codePoint)
    {
        var index = stbtt_FindGlyphIndex(font, codePoint);
        if (index == 0)
            return null;

        int advance, bearing, left, top, right, bottom;
        var scale = EmsPerUnit * Glyph.PixelsPerEm;
        stbtt_GetGlyphHMetrics(font, index, &advance, &bearing);
        stbtt_GetGlyphBitmapBox(font, index, scale, scale, &left, &top, &right, &bottom);
        var ink = new Rect(left, -bottom, right - left, bottom - top);
        var field = ink.IsEmpty ? default : ink.Grown(Glyph.Spread);
        var bounds = new Rect(field.Min / Glyph.PixelsPerEm, field.Max / Glyph.PixelsPerEm).Moved(new(0, -drop));
        return new Glyph(this, index, advance * EmsPerUnit, bounds, (int)field.Width, (int)field.Height);
    }

    public float Kerning(int left, int right) => stbtt_GetGlyphKernAdvance(font, left, right) * EmsPerUnit;

    public void DrawDistances(int index, Span<byte> pixels)
    {
        int width, height, left, top;
        var field = stbtt_GetGlyphSDF(
            font, EmsPerUnit * Glyph.PixelsPerEm, index, Glyph.Spread, Glyph.Edge, (float)Glyph.Edge / Glyph.Spread,
            &width, &height, &left, &top);
        new ReadOnlySpan<byte>(field, width * height).CopyTo(pixels);
        stbtt_FreeSDF(field, null);
        GlyphSeams.Close(pixels, width);
    }
}
