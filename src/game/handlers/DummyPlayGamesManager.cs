/*
 * Answers every games platform call with a logged error and a signed-out result. The callbacks run
 * before their methods return, so a caller that waits for one goes on straight away with a
 * failure.
 */
using OrvexSDK.Interfaces;

namespace Windfall.Game.Handlers;

/// <summary>Stands by where there is no games platform.</summary>
public sealed class DummyPlayGamesManager : IPlayGamesManager
{
    public void Init() => Complain();

    public void GetAuthCode(Action<bool, string?> callback)
    {
        Complain();
        callback(false, "");
    }

    public void LoginGooglePlayGames(Action<bool> callback)
    {
        Complain();
        callback(false);
    }

    public bool isLoggedIn()
    {
        Complain();
        return false;
    }

    public string GetUsername()
    {
        Complain();
        return "NO GAME SERVICE";
    }

    static void Complain() => EngineLog.Error("No play games manager implemented, please implement one");
}
