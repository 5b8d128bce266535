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
}

/// <summary>The quads of one picture of the interface, back to front.</summary>
public sealed class DrawList
{
    readonly List<Quad> quads = [];
    Placed current;

    public ReadOnlySpan<Quad> Quads => CollectionsMarshal.AsSpan(quads);

    /// <summary>The colour of a page that covers the whole screen. Nothing behind it needs drawing.</summary>
    public Colour? Backdrop { get; private set; }

    /// <summary>Adds a quad of the element being painted.</summary>
    public void Add(in Quad quad)
    {
        if (CoversScreen(quad))
            Clear(backdrop: quad.Colour);
        else if (quad.Colour.A > 0 || quad.BottomColour?.A > 0)
            quads.Add(quad with { ToScreen = current.ToScreen, Clip = current.Clip, Alpha = current.Alpha });
    }

    internal void Begin(in Placed element) => current = element;

    internal void Clear(Colour? backdrop = null)
    {
        quads.Clear();
        Backdrop = backdrop;
    }

    bool CoversScreen(in Quad quad) =>
        current is { Alpha: >= 1, ToScreen.IsIdentity: true }
        && quad.Colour.A >= 1
        && current.Clip == Composition.Screen
        && quad == new Quad(Composition.Screen, quad.Colour);
}
