namespace Windfall.Widgets;

/// <summary>
/// The door of a page or a modal panel: tells <see cref="Pages"/> whenever it appears over what was there.
/// </summary>
public sealed class PageMark : Behaviour
{
    /// <summary>
    /// Hears that the page went again as it appeared, as a press asked for it after the player moved on from it: its
    /// owner closes as if it had hidden it, and starts nothing of what showing it would.
    /// </summary>
    public event Action? Refused;

    /// <remarks>A page that a press asked for after the player moved on goes again before it is drawn.</remarks>
    protected override void OnEnabled()
    {
        if (Pages.Appeared(Owner))
            return;
        Owner.IsShown = false;
        Refused?.Invoke();
    }
}
