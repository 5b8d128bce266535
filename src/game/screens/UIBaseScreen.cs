namespace Windfall.Game.Screens;

/// <summary>The base of the game's own screens: a panel that is shown and hidden.</summary>
public class UIBaseScreen : Behaviour
{
    public required SceneObject panel;

    /// <summary>Whether the panel starts hidden.</summary>
    public bool hideInstant = true;

    public virtual void Show() => panel.IsShown = true;

    public void HideInstant() => panel.IsShown = false;

    protected override void OnCreated() => panel.IsShown = !hideInstant;
}
