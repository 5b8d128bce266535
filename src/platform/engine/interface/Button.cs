namespace Windfall.Engine.Interface;

/// <summary>An area that can be tapped. It has no look of its own.</summary>
public class Button : Control
{
    public event Action? Clicked;

    /// <summary>A key that clicks the button while nothing covers it.</summary>
    public Key Shortcut { get; set; }

    /// <summary>Makes this the only handler of a click, or leaves none.</summary>
    public void ReplaceHandlers(Action? handler) => Clicked = handler;

    protected internal override void OnClicked() => Clicked?.Invoke();
}
