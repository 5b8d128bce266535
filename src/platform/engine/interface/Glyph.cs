using System.Collections.Concurrent;

namespace Windfall.Engine.Interface;

/// <summary>One character's shape. Its measures are in ems; its picture is made only when a renderer asks.</summary>
public sealed class Glyph
{
    /// <summary>The resolution of the distance field.</summary>
    public const int PixelsPerEm = 72;

    /// <summary>How many pixels the distance field reaches beyond the shape, which bounds an outline's width.</summary>
    public const int Spread = 14;

    /// <summary>The field's value on the shape's edge. It falls to 0 over the spread, and rises inwards.</summary>
    public const byte Edge = 128;

    const float Tracking = 0.01f;
    const float WordTracking = 0.02f;

    readonly Typeface face;
    readonly int index;
    readonly ConcurrentDictionary<int, float> kerning = new(concurrencyLevel: 1, capacity: 7);
    GlyphProfile? profile;

    internal Glyph(Typeface face, int index, float advance, Rect bounds, int width, int height)
    {
        (this.face, this.index) = (face, index);
        (Advance, Bounds, PixelWidth, PixelHeight) = (advance, bounds, width, height);
    }

    public float Advance { get; }

    /// <summary>What the distance field covers, from the pen on the baseline.</summary>
    public Rect Bounds { get; }

    public int PixelWidth { get; }
    public int PixelHeight { get; }
    public bool IsBlank => PixelWidth == 0;

    public Rect BoundsAt(Vector2 pen, float size) => new(pen + Bounds.Min * size, pen + Bounds.Max * size);

    /// <summary>Where the ink lies on each row. Two threads may both make it, and come to the same.</summary>
    internal GlyphProfile Profile => profile ??= GlyphProfile.Of(this);

    internal bool HasProfile => profile is not null;

    /// <summary>The distance field, a byte for each pixel, top row first.</summary>
    public byte[] DrawDistances()
    {
        if (IsBlank)
            return [];
        var field = new DistanceField(PixelWidth, PixelHeight);
        face.Trace(index, new(Bounds.Min.X, Bounds.Max.Y), field);
        var pixels = field.ToBytes();
        GlyphSeams.Close(pixels, PixelWidth);
        return pixels;
    }

    /// <summary>The distance fields of several glyphs, drawn side by side, as each takes a while.</summary>
    public static byte[][] DrawDistances(IReadOnlyList<Glyph> glyphs)
    {
        var fields = new byte[glyphs.Count][];
        Parallel.For(0, glyphs.Count, i => fields[i] = glyphs[i].DrawDistances());
        return fields;
    }

    // The font kerns so tightly, and round spaces too, that outlined letters and words would run together.
    internal float SpacingBefore(Glyph next) =>
        IsBlank || next.IsBlank ? WordTracking : Tracking + KerningBefore(next) / 2;

    float KerningBefore(Glyph next) => next.face == face
        ? kerning.GetOrAdd(next.index, static (right, left) => left.face.Kerning(left.index, right), this)
        : 0;
}
