using Windfall.Engine.Interface;

namespace Ventrali.CrossPromo;

/// <summary>Shows a group of the interface only while one of the icon widgets in it is visible.</summary>
public sealed class IconContainer : Behaviour
{
    public required CanvasGroup canvasGroup { get; init; }

    public List<InteractiveIconsUiSingleDisplay> Icons { get; private set; } = [];

    protected override void OnCreated() => Icons = [.. Owner.AllBelow<InteractiveIconsUiSingleDisplay>()];

    protected override void OnEnabled()
    {
        foreach (var icon in Icons)
        {
            icon.Shown += OnIconChanged;
            icon.Hidden += OnIconChanged;
        }
        Refresh();
    }

    protected override void OnDisabled()
    {
        foreach (var icon in Icons)
        {
            icon.Shown -= OnIconChanged;
            icon.Hidden -= OnIconChanged;
        }
    }

    void OnIconChanged(InteractiveIconsUiSingleDisplay icon) => Refresh();

    void Refresh() => canvasGroup.Reveal(Icons.Exists(icon => icon.IsVisible));
}

static class Revealing
{
    /// <summary>A group that is not revealed lets taps through to the game behind it.</summary>
    public static void Reveal(this CanvasGroup group, bool visible) =>
        (group.Alpha, group.Interactable, group.TakesTaps) = (visible ? 1 : 0, visible, visible);
}
