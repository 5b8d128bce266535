using System.Runtime.InteropServices;
using System.Text;

namespace Windfall.Engine.Interface;

/// <summary>A glyph in a set text.</summary>
/// <param name="Pen">Its start on the baseline, from the text's top-left corner; so y is negative.</param>
/// <param name="Index">Its character's place in the source text.</param>
public record struct SetGlyph(Glyph Glyph, Vector2 Pen, float Size, Colour? Colour, bool Italic, int Index)
{
    public readonly Rect Bounds => Glyph.BoundsAt(Pen, Size);
    public readonly float Right => Pen.X + Glyph.Advance * Size;
}

/// <summary>Sets a text in lines. One layout can be used again and again without allocating.</summary>
public sealed class TextLayout
{
    // Lets a text fit the very width that it was measured to have.
    const float Slack = 0.05f;

    readonly List<StyledRune> runes = [];
    readonly List<SetGlyph> glyphs = [];
    readonly List<(int Start, int End, float Width)> lines = [];

    public ReadOnlySpan<SetGlyph> Glyphs => CollectionsMarshal.AsSpan(glyphs);

    /// <summary>The width of the longest line and the height of them all.</summary>
    public Vector2 Size { get; private set; }

    public int LineCount => lines.Count;

    /// <param name="breaksLines">Whether its line breaks start new lines, rather than read as spaces.</param>
    public void Read(ReadOnlySpan<char> text, bool readsMarkup = false, bool breaksLines = true) =>
        Markup.Read(text, readsMarkup, breaksLines, runes);

    /// <summary>Sets the text that was last read, breaking lines at the given width.</summary>
    public void Set(float size, Align align = Align.Start, float width = float.PositiveInfinity, float scale = 1)
    {
        glyphs.Clear();
        lines.Clear();
        Size = Vector2.Zero;
        for (var next = 0; next < runes.Count || lines.Count == 0;)
        {
            var start = glyphs.Count;
            next = SetLine(next, size, width, scale);
            EndLine(start, size * scale);
        }

        var set = CollectionsMarshal.AsSpan(glyphs);
        foreach (var (start, end, lineWidth) in lines)
        {
            foreach (ref var glyph in set[start..end])
                glyph.Pen += new Vector2((Size.X - lineWidth) * Anchor.Share(align), 0);
        }
    }

    /// <summary>Drops the end of the text for an ellipsis, keeping about the given share of it.</summary>
    internal bool Shorten(float share)
    {
        var keep = Math.Min((int)(runes.Count * share), runes.Count - 2);
        if (keep < 1)
            return false;
        runes.RemoveRange(keep, runes.Count - keep);
        runes.Add(runes[^1] with { Rune = new Rune('…') });
        return true;
    }

    /// <returns>The first character of the next line.</returns>
    int SetLine(int first, float size, float width, float scale)
    {
        var (start, afterSpace, x) = (glyphs.Count, first, 0f);
        for (var i = first; i < runes.Count; i++)
        {
            var styled = runes[i];
            if (styled.Rune.Value == '\n')
                return i + 1;

            var (glyph, height) = (Font.Find(styled.Rune.Value), (styled.Size ?? size) * scale);
            x += i > first ? glyphs[^1].Glyph.SpacingBefore(glyph) * height : 0;

            // Blanks left at the start of a line by the indent before must not push a bullet in.
            if (i > first && styled.Indent < runes[i - 1].Indent && IsBlankFrom(start))
                x = 0;
            x = Math.Max(x, float.IsFinite(width) ? styled.Indent * width : 0);
            var set = new SetGlyph(glyph, new Vector2(x, 0), height, styled.Colour, styled.Italic, styled.Index);
            if (!glyph.IsBlank && i > first && set.Right > width + Slack)
            {
                var next = afterSpace > first ? afterSpace : i;
                CollectionsMarshal.SetCount(glyphs, start + next - first);
                return next;
            }

            glyphs.Add(set);
            x = set.Right;
            afterSpace = styled.Rune.Value == ' ' ? i + 1 : afterSpace;
        }

        return runes.Count;
    }

    bool IsBlankFrom(int start) => glyphs.FindIndex(start, static set => !set.Glyph.IsBlank) < 0;

    void EndLine(int start, float emptySize)
    {
        var line = CollectionsMarshal.AsSpan(glyphs)[start..];
        var (size, width) = (line.IsEmpty ? emptySize : 0, 0f);
        foreach (var glyph in line)
            (size, width) = (Math.Max(size, glyph.Size), glyph.Glyph.IsBlank ? width : glyph.Right);

        var baseline = -Size.Y - size * (Font.LineHeight / 2 + Font.MiddleHeight);
        foreach (ref var glyph in line)
            glyph.Pen = glyph.Pen with { Y = baseline };
        lines.Add((start, glyphs.Count, width));
        Size = new Vector2(Math.Max(Size.X, width), Size.Y + size * Font.LineHeight);
    }
}
