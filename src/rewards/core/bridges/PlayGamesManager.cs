/*
 * Forwards sign-in calls to an IPlayGamesManager that AssignHandler takes from the current
 * settings rather than from its caller. SDKBridge.Init calls AssignHandler and then Init; in the
 * reverse order Assigned would find an empty slot and throw.
 */
using OrvexSDK.Interfaces;
using OrvexSDK.Settings;

namespace OrvexSDK.Bridge.PlayGames;

/// <summary>The rewards client's way to the games platform's sign-in.</summary>
public static class PlayGamesManager
{
    static readonly AppLocal<IPlayGamesManager?> _playGamesManager = new();

    public static void AssignHandler()
    {
        var container = OrvexSettings.Current.playGamesManager;
        // A null instance throws here, before the slot is written.
        EngineLog.Info("game maanger type is: " + container.GetInstance().GetType().Name);
        _playGamesManager.Value = container.GetInstance();
    }

    public static void Init() => _playGamesManager.Assigned().Init();

    public static void LoginGooglePlayGames(Action<bool> callback) =>
        _playGamesManager.Assigned().LoginGooglePlayGames(callback);

    public static void GetAuthCode(Action<bool, string?> callback) =>
        _playGamesManager.Assigned().GetAuthCode(callback);

    public static bool isLoggedIn() => _playGamesManager.Assigned().isLoggedIn();
}
