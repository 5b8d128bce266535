/*
 * Switches the overlay at once between alpha 0 and 1 as the dashboard, login and Discord sign-in
 * screens raise their open and close events, listening from creation to destruction.
 */
using OrvexSDK.UI;
using Windfall.Rewards.Features.Community;

namespace Windfall.Game.Screens;

/// <summary>Fades out the game's overlay, the canvas group on its object, while a rewards screen is open.</summary>
public sealed class OrvexUILink : Behaviour
{
    CanvasGroup canvas => Owner.Require<CanvasGroup>();

    public void OnScreenShow() => canvas.Alpha = 0;

    public void OnScreenHide() => canvas.Alpha = 1;

    protected override void OnCreated()
    {
        OrvexUIDashboard.onDashboardOpen += OnScreenShow;
        OrvexUILogin.onScreenShow += OnScreenShow;
        ScreenDiscordSignIn.onScreenOpen += OnScreenShow;
        OrvexUIDashboard.onDashboardClose += OnScreenHide;
        OrvexUILogin.onScreenHide += OnScreenHide;
        ScreenDiscordSignIn.onScreenClose += OnScreenHide;
    }

    /// <summary>
    /// The events are static and can outlive this object, so each handler added in OnCreated is
    /// taken off here; one left behind would still run against a destroyed overlay.
    /// </summary>
    protected override void OnDestroyed()
    {
        OrvexUIDashboard.onDashboardOpen -= OnScreenShow;
        OrvexUILogin.onScreenShow -= OnScreenShow;
        ScreenDiscordSignIn.onScreenOpen -= OnScreenShow;
        OrvexUIDashboard.onDashboardClose -= OnScreenHide;
        OrvexUILogin.onScreenHide -= OnScreenHide;
        ScreenDiscordSignIn.onScreenClose -= OnScreenHide;
    }
}
