using Windfall.Engine.Graphics;

namespace Windfall.Engine.Interface;

public enum FillDirection
{
    Right,
    Up,
}

/// <summary>Shows a texture if it has one, else a symbol if it has one, else a plain rounded rectangle.</summary>
public sealed class Image : Graphic
{
    /// <summary>The radius that makes a circle of a square, and a pill of any other rectangle.</summary>
    public const float Round = float.MaxValue;

    public float Radius { get; set; }

    /// <summary>Draws only a line this wide along the inside of the edge: a frame or a ring.</summary>
    public float Stroke { get; set; }

    /// <summary>Softens the edge over this width, for shadows and glows.</summary>
    public float Blur { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>A character of the icon font.</summary>
    public char? Symbol { get; set; }

    /// <summary>The share of the image that is drawn.</summary>
    public float Fill { get; set => field = Blend.Clamp01(value); } = 1;

    public FillDirection FillDirection { get; set; }

    Rect? Crop => Fill >= 1
        ? null
        : new Rect(Vector2.Zero, Area.Size * (FillDirection == FillDirection.Up ? new(1, Fill) : new Vector2(Fill, 1)));

    protected internal override void Paint(DrawList list)
    {
        if (Area.IsEmpty)
            return;

        var quad = new Quad(Area, Colour) { Crop = Crop, BottomColour = BottomColour is { } low ? Faded(low) : null };
        if (Texture is null && Symbol is { } symbol)
            PaintSymbol(list, quad, Font.Find(symbol));
        else
            PaintShape(list, Texture is { } texture ? Textured(quad, texture) : quad);
    }

    void PaintSymbol(DrawList list, Quad quad, Glyph glyph)
    {
        var size = Math.Min(Area.Width, Area.Height);
        var baseline = Area.Centre - new Vector2(glyph.Advance / 2, Font.MiddleHeight) * size;
        quad = quad with { Shape = glyph.BoundsAt(baseline, size), Glyph = glyph };
        var outline = quad with { Colour = Faded(OutlineColour), BottomColour = null, Swell = Outline / size };
        if (Drop > 0)
            list.Add(outline with { Shape = quad.Shape.Moved(new Vector2(0, -Drop)) });
        if (Outline > 0)
            list.Add(outline);
        list.Add(quad);
    }

    void PaintShape(DrawList list, Quad quad)
    {
        quad.Radius = Math.Min(Radius, Math.Min(quad.Shape.Width, quad.Shape.Height) / 2);
        var outline = new Quad(quad.Shape.Grown(Outline), Faded(OutlineColour)) { Radius = quad.Radius + Outline };
        if (Drop > 0)
            list.Add(outline with { Shape = outline.Shape.Moved(new Vector2(0, -Drop)) });

        // The line reaches a little under the shape, or the background would shine through between the two.
        if (Outline > 0)
            list.Add(outline with { Stroke = Outline + 2 });

        // A bar keeps its round end for as long as it has room for one.
        if (quad is { Texture: null, Crop: { } part })
            quad.Shape = part with { Max = Vector2.Max(part.Max, new Vector2(2 * quad.Radius)) };

        list.Add(quad with { Stroke = Stroke, Blur = Blur });
    }

    /// <summary>All of the texture is shown, in its own proportions.</summary>
    Quad Textured(Quad quad, Texture texture)
    {
        var size = new Vector2(texture.Width, texture.Height);
        var scale = Area.Size / size;
        return quad with { Texture = texture, Shape = Anchor.Centre.Place(size * Math.Min(scale.X, scale.Y), Area) };
    }
}
