using Windfall.Content.Screens;
using Windfall.Game.Run;

namespace Windfall.Content.Rewards.Hud;

/// <summary>Has the HUD on its canvas show at the menu and over a run's result, and keep out of the flight.</summary>
/// <param name="presence">Is shown for as long as the HUD should be.</param>
/// <param name="lesson">The group that the first lesson fades.</param>
public sealed class HudPresence(GameScreens game, SceneObject presence, CanvasGroup lesson) : Behaviour
{
    public bool IsVisible => Owner.Require<CanvasGroup>().Alpha > 0 && lesson is { Alpha: > 0, Owner.IsShown: true };

    public bool IsAtMenu => game.Menu.Panel.IsShown && !WorldGeneration.instance._isActivate;

    bool ShowsResult => game.Run.additionalPanels[0].IsShown || game.Run.additionalPanels[1].IsShown;

    protected override void OnFrame()
    {
        presence.IsShown = IsAtMenu || ShowsResult;
        Owner.Require<Canvas>().SortingOrder = ShowsResult ? Depth.GameDialog + 1 : Depth.Hud;
        Owner.Require<CanvasGroup>().TakesTaps = IsVisible;
    }
}
