using System.Runtime.InteropServices;

namespace Windfall.Engine.Interface;

/// <summary>
/// Fills the pockets that two neighbouring glyphs of an outlined text close between them. Each outline follows its own
/// glyph at a set width, so where a side curves in, as the X's does before a 2, the outlines meet above and below and
/// leave a sliver of what lies behind enclosed between them. One is kept for each outlined label, to be used again.
/// </summary>
sealed class OutlineBridges
{
    /// <summary>
    /// In the text's units: outlines this close to meeting blend into one in the smallest window, whose pixels are four
    /// units wide, so that what they close off reads as a stray mark there.
    /// </summary>
    const float Touching = 6;

    /// <summary>In rows of the field: what lies farther above or below is too far off to close anything.</summary>
    const int MostRowsAside = 40;

    readonly List<Row> rows = [];
    readonly List<Glyph> unknown = [];

    enum Between { Outlines, NearlyOutlines, Open }

    /// <summary>The rectangles, in the text's space, that seal the pockets in the outline's colour.</summary>
    public List<Rect> Rects { get; } = [];

    /// <param name="outline">The outline's width, in the text's units.</param>
    public void Find(ReadOnlySpan<SetGlyph> glyphs, float outline)
    {
        Rects.Clear();
        Foresee(glyphs);
        for (var i = 1; i < glyphs.Length; i++)
        {
            var (left, right) = (glyphs[i - 1], glyphs[i]);
            if (!left.Glyph.IsBlank && !right.Glyph.IsBlank && left.Pen.Y == right.Pen.Y && !left.Italic
                && !right.Italic)
                Seal(left, right, outline);
        }
    }

    /// <summary>Reads the ink of the glyphs not yet known side by side, as each takes a while.</summary>
    void Foresee(ReadOnlySpan<SetGlyph> glyphs)
    {
        unknown.Clear();
        foreach (var set in glyphs)
        {
            if (!set.Glyph.IsBlank && !set.Glyph.HasProfile && !unknown.Contains(set.Glyph))
                unknown.Add(set.Glyph);
        }

        if (unknown.Count > 1)
            Parallel.ForEach(unknown, static glyph => _ = glyph.Profile);
    }

    void Seal(in SetGlyph left, in SetGlyph right, float outline)
    {
        Survey(left, right, outline);
        var span = CollectionsMarshal.AsSpan(rows);
        for (var start = 0; start < span.Length;)
        {
            if (span[start].Kind != Between.Open)
            {
                start++;
                continue;
            }

            var end = start;
            while (end < span.Length && span[end].Kind == Between.Open)
                end++;
            // An open run is a pocket where outlines close it above and below, at least one of them for certain.
            var (above, below) = (Bound(span, start, -1), Bound(span, end - 1, +1));
            if (above >= 0 && below < span.Length && (span[above].Kind == Between.Outlines
                || span[below].Kind == Between.Outlines))
                Fill(span[above..(below + 1)], outline);
            start = end;
        }
    }

    /// <summary>Classifies each row of the two glyphs' shared height, top first.</summary>
    void Survey(in SetGlyph left, in SetGlyph right, float outline)
    {
        rows.Clear();
        var (leftProfile, rightProfile) = (left.Glyph.Profile, right.Glyph.Profile);
        var step = Math.Min(left.Size, right.Size) * GlyphProfile.RowHeight;
        var top = Math.Min(leftProfile.Top * left.Size, rightProfile.Top * right.Size) + left.Pen.Y;
        var bottom = Math.Max(leftProfile.Bottom * left.Size, rightProfile.Bottom * right.Size) + left.Pen.Y;
        for (var y = top - step / 2; y > bottom; y -= step)
        {
            var (inner, outer) = (Edge(left, leftProfile, y, rightSide: true), Edge(right, rightProfile, y, false));
            var kind = float.IsNaN(inner) || float.IsNaN(outer) ? (Between?)null
                : Gap(inner, y, right, rightProfile, step) is var gap && gap <= 2 * outline ? Between.Outlines
                : gap <= 2 * outline + Touching ? Between.NearlyOutlines
                : Between.Open;
            rows.Add(new(y, step, inner, outer, kind));
        }
    }

    /// <summary>The nearest row beyond an open run that is not open: the outlines' meeting, or a glyph's end.</summary>
    static int Bound(ReadOnlySpan<Row> span, int from, int direction)
    {
        var at = from + direction;
        while (at >= 0 && at < span.Length && span[at].Kind == Between.NearlyOutlines
            && (direction < 0 ? at > 0 && span[at - 1].Kind is Between.NearlyOutlines or Between.Outlines
                : at < span.Length - 1 && span[at + 1].Kind is Between.NearlyOutlines or Between.Outlines))
            at += direction;
        return at >= 0 && at < span.Length && span[at].Kind is Between.Outlines or Between.NearlyOutlines
            ? at
            : direction < 0 ? -1 : span.Length;
    }

    /// <summary>Each row reaches into its neighbours and into both glyphs, so that no seam shows between them.</summary>
    void Fill(ReadOnlySpan<Row> pocket, float outline)
    {
        foreach (var row in pocket)
        {
            if (row.Kind != Between.Outlines && row.Outer - row.Inner > 2 * outline)
                Rects.Add(new Rect(new(row.Inner - row.Step, row.Y - row.Step), new(row.Outer + row.Step, row.Y + row.Step)));
        }
    }

    /// <summary>
    /// How far a point of the left glyph's edge lies from the right glyph's edge. They may come closest on a slant, as
    /// an arm reaches towards a stem, where no one row is narrow enough.
    /// </summary>
    static float Gap(float inner, float y, in SetGlyph right, GlyphProfile rightProfile, float step)
    {
        var nearest = Edge(right, rightProfile, y, rightSide: false) - inner;
        if (nearest <= 0)
            return 0;
        // No row farther off than the gap across can come closer than that.
        var aside = Math.Min((int)(nearest / step), MostRowsAside);
        for (var k = -aside; k <= aside; k++)
        {
            var outer = Edge(right, rightProfile, y + k * step, rightSide: false);
            if (!float.IsNaN(outer))
                nearest = Math.Min(nearest, outer <= inner ? 0 : MathF.Sqrt(Square(outer - inner) + Square(k * step)));
        }

        return nearest;
    }

    static float Square(float x) => x * x;

    static float Edge(in SetGlyph set, GlyphProfile profile, float y, bool rightSide)
    {
        var row = profile.RowAt((y - set.Pen.Y) / set.Size);
        if (row < 0)
            return float.NaN;
        return set.Pen.X + set.Size * (rightSide ? profile.Right[row] : profile.Left[row]);
    }

    /// <param name="Kind">Null where either glyph has no ink on the row.</param>
    readonly record struct Row(float Y, float Step, float Inner, float Outer, Between? Kind);
}
