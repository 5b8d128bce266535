/*
 * Wraps the games platform's sign-in in callbacks. LoginGooglePlayGames tries the silent way and
 * falls back to the manual one, and GetAuthCode goes through it only when the player is not signed
 * in yet. Both kinds of failure are tracked with their status as the reason.
 */
using OrvexSDK.Interfaces;
using OrvexSDK.Settings;
using Windfall.Device;
using Windfall.Device.Identity;

namespace Windfall.Game.Handlers;

/// <summary>Signs the player in to the phone's games platform: silently if it can, else by asking.</summary>
public sealed class PlayGamesManager : IPlayGamesManager
{
    static IGamesPlatform Platform => Devices.Get<IGamesPlatform>();

    public void Init()
    {
        // A device failure here is only logged, so start-up carries on without the platform.
        try
        {
            Platform.Activate();
        }
        catch (DeviceException error)
        {
            EngineLog.Error(error.Message);
        }
    }

    public void GetAuthCode(Action<bool, string?> callback)
    {
        if (isLoggedIn())
            Continue(signedIn: true);
        else
            LoginGooglePlayGames(Continue);

        // Both paths end here, whether the player was signed in already or has just been asked.
        // Without a sign-in no code is requested, and the callback gets false and null.
        void Continue(bool signedIn)
        {
            if (signedIn)
                Platform.RequestServerSideAccess(forceRefreshToken: true, code => callback(true, code));
            else
                callback(false, null);
        }
    }

    public void LoginGooglePlayGames(Action<bool> callback) => Platform.Authenticate(status =>
    {
        if (status == SignInStatus.Success)
        {
            callback(true);
            return;
        }
        // The callback is not told of the silent failure. It hears only the outcome of the manual
        // attempt.
        TrackFailure("Play_Games_Auto_Client_Failed", status);
        SignInManually(callback);
    });

    public bool isLoggedIn() => Platform.IsAuthenticated;

    public string GetUsername() => isLoggedIn() ? Platform.DisplayName : "NOT LOGGED IN";

    static void SignInManually(Action<bool> callback) => Platform.ManuallyAuthenticate(status =>
    {
        callback(status == SignInStatus.Success);
        if (status != SignInStatus.Success)
            TrackFailure("Play_Games_Manual_Client_Failed", status);
    });

    static void TrackFailure(string name, SignInStatus status) =>
        OrvexSettings.TrackEvent(name, new() { ["reason"] = status.ToString() });
}
