namespace Windfall.Widgets;

/// <summary>Tells <see cref="Pages"/> whenever a page or a modal panel appears over what was there.</summary>
sealed class PageMark : Behaviour
{
    /// <remarks>A page that a press asked for after the player moved on from it goes again before it is drawn.</remarks>
    protected override void OnEnabled()
    {
        if (!Pages.Appeared(Owner))
            Owner.IsShown = false;
    }
}
