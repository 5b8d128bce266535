/*
 * Reads glyph measures and outlines from a font through StbTrueType. Find gives a glyph its bounds
 * and the pixel size of its distance field; Trace later draws the outline into such a field. Font
 * units become ems by EmsPerUnit, and ems become pixels by Glyph.PixelsPerEm.
 */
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
        // The library's box has y pointing down, so the sides swap: a top of -30 and a bottom of 2
        // give a lower edge of -2 and a height of 32.
        var ink = new Rect(left, -bottom, right - left, bottom - top);
        var field = ink.IsEmpty ? default : ink.Grown(Glyph.Spread);
        var bounds = new Rect(field.Min / Glyph.PixelsPerEm, field.Max / Glyph.PixelsPerEm).Moved(new(0, -drop));
        return new Glyph(this, index, advance * EmsPerUnit, bounds, (int)field.Width, (int)field.Height);
    }

    /// <summary>
    /// Takes glyph indices, as Find looks them up, not code points.
    /// </summary>
    public float Kerning(int left, int right) => stbtt_GetGlyphKernAdvance(font, left, right) * EmsPerUnit;

    /// <summary>Gives a glyph's outline to its field, whose top left corner is <paramref name="corner"/>.</summary>
    public void Trace(int index, Vector2 corner, DistanceField field)
    {
        stbtt_vertex* outline;
        var count = stbtt_GetGlyphShape(font, index, &outline);
        var (emsPerUnit, pen) = (EmsPerUnit, Vector2.Zero);
        foreach (var stroke in new ReadOnlySpan<stbtt_vertex>(outline, count))
        {
            var next = ToPixels(stroke.x, stroke.y);
            if (stroke.type == STBTT_vline)
                field.AddLine(pen, next);
            else if (stroke.type == STBTT_vcurve)
                field.AddCurve(pen, ToPixels(stroke.cx, stroke.cy), next);
            pen = next;
        }
        // The library allocated the outline outside the garbage collector's reach, so it is freed
        // here, once the loop has read it.
        stbtt_FreeShape(font, outline);

        // Turns y downwards from the corner. The corner is already lowered by the drop and the
        // outline is not, so the drop is added back. The half pixel puts whole coordinates at
        // pixel centres.
        Vector2 ToPixels(float x, float y) =>
            new Vector2(x * emsPerUnit - corner.X, corner.Y + drop - y * emsPerUnit) * Glyph.PixelsPerEm
            - new Vector2(0.5f);
    }
}
