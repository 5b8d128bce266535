namespace Windfall.Engine.Graphics;

/// <summary>Something that cameras see. It costs nothing in a logic frame, and works only when a picture is due.</summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Multiplies the material's colour for this renderer alone.</summary>
    public Colour Tint { get; set; } = Colour.White;

    /// <summary>Hands the view what there is to draw.</summary>
    protected internal abstract void Submit(SceneView view);
}
