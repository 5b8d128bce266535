namespace Windfall.Engine.Interface;

/// <summary>A text. What does not fit its rectangle shrinks, and as a last resort ends in an ellipsis.</summary>
public sealed class Label : Graphic
{
    internal const float SmallestScale = 0.45f;
    const float ShrinkStep = 0.94f;
    const float ItalicSlant = 0.2f;

    // A line has room above and below its letters, so the lines may together be this much taller, in ems, than the
    // rectangle: as much as one line leaves round its letters, however many lines there are.
    const float Leading = Font.LineHeight - 1;

    /// <summary>
    /// A wrapping text outside a list asks for no more of the screen than this, so that a text of any length, from a
    /// server or another player, leaves room for what is around it.
    /// </summary>
    const float MostWrappedHeight = Display.Height / 3f;

    /// <summary>
    /// A wrapping text in a row of a long list keeps to this many lines, so that a row of any text leaves the rows
    /// after it in reach.
    /// </summary>
    const int MostRowLines = 3;

    readonly TextLayout layout = new();
    OutlineBridges? bridges;
    char[] characters = [];
    int length;
    string? text = "";
    Vector2? setFor;
    float? bridgedFor;

    public string Text
    {
        get => text ??= new string(Characters);
        set
        {
            SetText(value);
            text = value;
        }
    }

    public float Size { get; set => Restyle(ref field, value); } = 44;

    public Align Align { get; set => Restyle(ref field, value); } = Align.Centre;

    /// <summary>Whether lines break at the label's width.</summary>
    public bool Wraps { get; set => Restyle(ref field, value); }

    /// <summary>
    /// Whether the text's own line breaks start new lines, as they do in one that wraps. A label that does neither is
    /// one line whatever its text holds, so that a name from a server with a break in it keeps to a row made for one.
    /// </summary>
    public bool BreaksLines { get; set => Restyle(ref field, value); }

    /// <summary>Whether tags are obeyed. Off by default, so that other people's text is shown as written.</summary>
    public bool ReadsMarkup { get; set => Restyle(ref field, value); }

    /// <summary>How many lines the text was last set in, to be drawn.</summary>
    public int LinesDrawn => layout.LineCount;

    ReadOnlySpan<char> Characters => characters.AsSpan(0, length);

    /// <summary>Changes the text without allocating, for those that change every frame.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Characters))
            return;
        if (value.Length > characters.Length)
            characters = new char[Math.Max(value.Length, 2 * characters.Length)];
        value.CopyTo(characters);
        (length, text, setFor) = (value.Length, null, null);
        if (Width is null || Height is null)
            Invalidate();
    }

    protected override Vector2 MeasureContent(float room)
    {
        setFor = null;
        layout.Read(Characters, ReadsMarkup, Wraps || BreaksLines);
        layout.Set(Size, Align, Wraps ? room : float.PositiveInfinity);
        var size = layout.Size;
        if (!Wraps || MostHeight is not null)
            return size;
        if (Owner.GetAbove<LongList>() is not null)
            return size with { Y = Math.Min(size.Y, MostRowLines * Font.LineHeight * Size) };
        return Owner.GetAbove<ScrollView>() is null ? size with { Y = Math.Min(size.Y, MostWrappedHeight) } : size;
    }

    protected internal override void Paint(DrawList list)
    {
        if (setFor != Area.Size)
            SetToFit();
        if (bridgedFor != Outline)
            Bridge();

        var box = new Anchor(Align, Align.Centre).Place(layout.Size, Area);
        var corner = new Vector2(box.Min.X, box.Max.Y);
        if (Drop > 0)
            PaintGlyphs(list, corner - new Vector2(0, Drop), asOutline: true);
        if (Outline > 0)
            PaintGlyphs(list, corner, asOutline: true);
        PaintGlyphs(list, corner, asOutline: false);
    }

    void PaintGlyphs(DrawList list, Vector2 corner, bool asOutline)
    {
        // Before the glyphs, so that their soft edges blend into it.
        if (asOutline && bridges is { } sealing)
        {
            foreach (var bridge in sealing.Rects)
                list.Add(new Quad(bridge.Moved(corner), Faded(OutlineColour)));
        }

        foreach (var set in layout.Glyphs)
        {
            if (set.Glyph.IsBlank)
                continue;
            var colour = asOutline ? OutlineColour : set.Colour;
            list.Add(new Quad(set.Bounds.Moved(corner), colour is { } own ? Faded(own) : Colour)
            {
                Glyph = set.Glyph,
                BottomColour = colour is null && BottomColour is { } low ? Faded(low) : null,
                Swell = asOutline ? Outline / set.Size : 0,
                Slant = set.Italic ? ItalicSlant : 0,
            });
        }
    }

    void Bridge()
    {
        bridgedFor = Outline;
        if (Outline > 0)
            (bridges ??= new()).Find(layout.Glyphs, Outline);
        else
            bridges?.Rects.Clear();
    }

    void SetToFit()
    {
        (setFor, bridgedFor) = (Area.Size, null);
        layout.Read(Characters, ReadsMarkup, Wraps || BreaksLines);
        var scale = 1f;
        while (true)
        {
            layout.Set(Size, Align, Wraps ? Area.Width : float.PositiveInfinity, scale);
            var fit = Math.Min(
                (Area.Width + 1) / layout.Size.X, (Area.Height + Leading * Size * scale) / layout.Size.Y);
            if (fit >= 1)
                return;
            if (scale > SmallestScale)
                scale = Math.Max(SmallestScale, scale * (Wraps ? ShrinkStep : fit * 0.999f));
            else if (!layout.Shorten(fit))
                return;
        }
    }

    void Restyle<T>(ref T field, T value)
    {
        setFor = null;
        Change(ref field, value);
    }
}
