namespace Windfall.Engine.Graphics;

/// <summary>Something that cameras see. It works only when a picture is due, never in a logic frame.</summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Multiplies the material's colour for this renderer alone.</summary>
    public Colour Tint { get; set; } = Colour.White;

    /// <summary>Hands the view what there is to draw.</summary>
    protected internal abstract void Submit(SceneView view);
}
