namespace Windfall.Engine.Interface;

/// <summary>An element that draws something in a colour.</summary>
public abstract class Graphic : Element
{
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>When set, the colour shades into this one towards the bottom.</summary>
    public Colour? BottomColour { get; set; }

    /// <summary>The width of a line around what is drawn.</summary>
    public float Outline { get; set; }

    /// <summary>How far a copy in the outline's colour shows below, to give depth.</summary>
    public float Drop { get; set; }

    public Colour OutlineColour { get; set; } = Colour.Black;

    /// <summary>The opacity of the colour, which the outline and the gradient fade with.</summary>
    public float Alpha
    {
        get => Colour.A;
        set => Colour = Colour.WithAlpha(value);
    }

    protected Colour Faded(Colour colour) => colour.WithAlpha(colour.A * Alpha);
}
