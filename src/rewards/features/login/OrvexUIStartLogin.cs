using OrvexSDK.API.Player;

namespace OrvexSDK.UI;

/// <summary>A banner for a player who could not be signed in because the platform is out of reach.</summary>
public sealed class OrvexUIStartLogin : Behaviour
{
    public required Button button;

    public static void OnClickLogin()
    {
        if (ConnectionManager.isConnectedApi)
            PlayerAPI.LoginUser();
    }

    public void Show() => Owner.IsShown |= !PlayerAPI.isLoggedIn;

    public void Hide() => Owner.IsShown = false;

    protected override void OnCreated()
    {
        ConnectionManager.onDisconnected += Show;
        ConnectionManager.onConnectedAPI += Hide;
        button.ReplaceHandlers(OnClickLogin);
        Hide();

        // An outage is announced once, and may have begun in an earlier scene.
        if (ConnectionManager.IsKnownToBeDown)
            Show();
    }

    protected override void OnDestroyed()
    {
        ConnectionManager.onDisconnected -= Show;
        ConnectionManager.onConnectedAPI -= Hide;
    }
}
