using System.Runtime.InteropServices;
using Windfall.Engine.Graphics;

namespace Windfall.Engine.Interface;

/// <summary>One thing to draw: a glyph, or else a rounded rectangle that may carry a texture.</summary>
/// <param name="Shape">The rectangle, in the element's own space, that the glyph or texture is spread over.</param>
/// <param name="Colour">The colour at the top.</param>
public record struct Quad(Rect Shape, Colour Colour)
{
    public Colour? BottomColour { get; set; }

    /// <summary>Draws only what lies in this rectangle.</summary>
    public Rect? Crop { get; set; }

    public float Radius { get; set; }

    /// <summary>Draws only a line this wide along the inside of the shape's edge.</summary>
    public float Stroke { get; set; }

    /// <summary>The width over which the shape's edge fades.</summary>
    public float Blur { get; set; }

    public Texture? Texture { get; set; }

    public Glyph? Glyph { get; set; }

    /// <summary>How much fatter than its outline the glyph is drawn, in ems.</summary>
    public float Swell { get; set; }

    /// <summary>How far the top leans right, as a share of the height.</summary>
    public float Slant { get; set; }

    public Matrix3x2 ToScreen { get; internal set; }
    public Rect Clip { get; internal set; }
    public float Alpha { get; internal set; }

    /// <summary>The element that drew the quad.</summary>
    public Element? Painter { get; internal set; }

    /// <summary>How opaque the quad is at its most, with all the fading that it inherits.</summary>
    public readonly float Opacity => Alpha * Math.Max(Colour.A, BottomColour?.A ?? 0);

    /// <summary>
    /// The part of the shape that the quad colours, in the element's own space. For a glyph that is its letter and
    /// outline, without the empty rim of its distance field.
    /// </summary>
    public readonly Rect Drawn
    {
        get
        {
            var shape = Crop is { } crop ? Shape.Intersect(crop) : Shape;
            if (Glyph is not { Bounds.Height: > 0 } glyph)
                return shape;
            var rim = (float)Glyph.Spread / Glyph.PixelsPerEm - Swell;
            return shape.Grown(-rim * Shape.Height / glyph.Bounds.Height);
        }
    }

    /// <summary>What the quad colours of the screen, as an upright rectangle.</summary>
    public readonly Rect ScreenBounds =>
        Drawn is { IsEmpty: false } drawn ? drawn.Transformed(ToScreen).Intersect(Clip) : default;
}

/// <summary>The quads of one picture of the interface, back to front.</summary>
public sealed class DrawList
{
    /// <summary>What is fainter than this cannot be made out, and leaves the world's labels their place.</summary>
    const float Faint = 0.15f;

    /// <summary>A shape at least this opaque hides the world behind it.</summary>
    const float Solid = 0.6f;

    /// <summary>Shapes narrower than this, such as bits of confetti, are only flourishes.</summary>
    const float Slightest = 40;

    /// <summary>The room that the world's labels leave round what the interface shows.</summary>
    const float Room = 32;

    readonly List<Quad> quads = [];
    readonly List<Rect> occupied = [];
    Element? occupant;
    Placed current;

    public ReadOnlySpan<Quad> Quads => CollectionsMarshal.AsSpan(quads);

    /// <summary>
    /// Where the interface shows text, symbols or solid shapes, with a little room round them: one upright rectangle on
    /// the screen for each element that does. A veil over the whole screen is left out. The world's labels keep clear.
    /// </summary>
    public ReadOnlySpan<Rect> Occupied => CollectionsMarshal.AsSpan(occupied);

    /// <summary>The colour of a page that covers the whole screen. Nothing behind it needs drawing.</summary>
    public Colour? Backdrop { get; private set; }

    /// <summary>Adds a quad of the element being painted.</summary>
    public void Add(in Quad quad)
    {
        if (CoversScreen(quad))
            Clear(backdrop: quad.Colour);
        else if (quad.Colour.A > 0 || quad.BottomColour?.A > 0)
            Keep(quad with
            {
                ToScreen = current.ToScreen,
                Clip = current.Clip,
                Alpha = current.Alpha,
                Painter = current.Element,
            });
    }

    internal void Begin(in Placed element) => current = element;

    internal void Clear(Colour? backdrop = null)
    {
        quads.Clear();
        occupied.Clear();
        occupant = null;
        Backdrop = backdrop;
    }

    static bool Occupies(in Quad quad, Rect bounds) =>
        !bounds.IsEmpty && quad.Opacity >= Faint
        && (quad.Glyph is not null || (quad is { Stroke: <= 0, Blur: <= 0, Opacity: >= Solid }
            && Math.Min(bounds.Width, bounds.Height) >= Slightest && !bounds.Contains(Composition.Screen)));

    void Keep(in Quad quad)
    {
        quads.Add(quad);
        var bounds = quad.ScreenBounds;
        if (!Occupies(quad, bounds))
            return;
        if (occupant == quad.Painter && occupied.Count > 0)
            occupied[^1] = occupied[^1].Union(bounds.Grown(Room));
        else
            occupied.Add(bounds.Grown(Room));
        occupant = quad.Painter;
    }

    bool CoversScreen(in Quad quad) =>
        current is { Alpha: >= 1, ToScreen.IsIdentity: true }
        && quad.Colour.A >= 1
        && current.Clip == Composition.Screen
        && quad == new Quad(Composition.Screen, quad.Colour);
}
