namespace Windfall.Widgets;

/// <summary>Tells <see cref="Pages"/> whenever a page or a modal panel appears over what was there.</summary>
sealed class PageMark : Behaviour
{
    protected override void OnEnabled() => Pages.Appeared(Owner);
}
