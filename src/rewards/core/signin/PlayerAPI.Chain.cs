using System.Text.Json.Nodes;
using OrvexSDK.Bridge.PlayGames;
using OrvexSDK.Settings;
using OrvexSDK.UI;
using OrvexSDK.WebRequests;
using Windfall.Rewards.Features.Community;

namespace OrvexSDK.API.Player;

// The sign-in that asks the player nothing: the stored token, then the refresh token, then the games platform, then
// the app's integrity alone. Each step that wins tokens goes back to the first.
public static partial class PlayerAPI
{
    /// <summary>Starts the chain, now or as soon as the platform answers, unless one is running.</summary>
    public static void LoginUser()
    {
        if (!ConnectionManager.IsConnected)
        {
            OrvexSettings.TrackEvent("Login_No_Connection");
            RetryWhenConnected();
        }
        else if (!isLoggingIn)
        {
            ConnectionManager.onConnectedAPI -= LoginUser;
            FetchUser().Forget();
        }
    }

    public static void LoginRefreshToken()
    {
        if (!isLoggedIn && !isLoggingIn && refreshToken != "")
            RefreshTokens().Forget();
    }

    /// <summary>A player who was signed in by integrity alone may still add the games platform.</summary>
    public static void LoginPlayGames()
    {
        if ((isLoggedIn && !isAppCheckLogin) || isLoggingIn)
            return;
        OrvexSettings.Trace("trying play games login...");
        var usesTestAccount =
            OrvexSettings._DevMode && (OrvexSettings._DebugMode || !RunningApp.Current.Options.IsEditor);
        (usesTestAccount ? SignInToTestAccount() : SignInByGamesPlatform()).Forget();
    }

    public static void LoginAppCheck() => SignInByIntegrity().Forget();

    static async Task FetchUser()
    {
        var (success, (user, reply)) = await Step<(User?, WebResponse)>(done => UserDataManager.RefreshData<User>(
            0, (success, user) => done(success, (user, UserDataManager.LastReply<User>() ?? WebResponse.Failure)), requireLogin: false));
        EngineLog.Info("success: " + success);
        if (success)
            Welcome(user);
        else
            FallBack(reply);
        if (!state.Value.setListener)
            state.Value.setListener = UserDataManager.ListenForData<User>(OnRefresh);
    }

    static void Welcome(User? user)
    {
        ConnectionManager.onConnectedAPI -= LoginUser;
        state.Value.User = user;
        state.Value.IsLoggedIn = true;
        UserDataManager.RefreshData<PiggyBankGet>();
        UserDataManager.RefreshDefaults();
        Guarded.RunEach(state.Value.LoggedIn);
        if (ScreenDiscordSignIn.instance is not null)
            ScreenDiscordSignIn.RefreshNewDay().Forget();
    }

    static void FallBack(WebResponse reply)
    {
        // Should an outage be the cause, every further step fails too, and the platform's return is the next chance.
        if (currentUser is null)
            RetryWhenConnected();

        // Only the platform's word that the token is no good is worth new tokens; a fault of its own or of the way
        // there says nothing of them, and trading them then would only churn the player's credentials.
        if (!reply.tokenRejected)
            return;
        if (refreshToken != "")
            LoginRefreshToken();
        else
            LoginPlayGames();
    }

    static async Task RefreshTokens()
    {
        OrvexSettings.Trace("access token failed, trying refresh");
        var (success, reply) = await Step<JsonNode>(done => UserDataManager.Post<RefreshAccessToken_Post>(done));
        if (!success)
        {
            OrvexSettings.Trace("failed to get new tokens, retrying login via play games");
            LoginPlayGames();
            return;
        }
        StoreTokens(reply);
        OrvexSettings.Trace("got new tokens, retrying login");
        LoginUser();
    }

    static async Task SignInToTestAccount()
    {
        var (success, reply) = await Step<JsonNode>(done => UserDataManager.Get<GooglePlayTestGet>(done));
        if (!success)
        {
            EngineLog.Error("Play Games Test server code Login Failed");
            return;
        }
        Accept(reply);
        EngineLog.Info("set tokens from response: " + reply.ToMaskedText());
        LoginUser();
    }

    static async Task SignInByGamesPlatform()
    {
        var (hasCode, code) = await Step<string?>(PlayGamesManager.GetAuthCode);
        if (hasCode && await TradeAuthCode(code ?? ""))
        {
            LoginUser();
            return;
        }
        EngineLog.Error("Play Games server code Login Failed");
        if (!isAppCheckLogin)
            LoginAppCheck();
    }

    static async Task<bool> TradeAuthCode(string code)
    {
        var post = new QV_Login_Post(code, await Step(() => OrvexSettings.GetIntegrityToken()), isAppCheckLogin);
        var (success, reply) = await Step<JsonNode>(done => UserDataManager.Post(post, done, updateDefaults: true));
        if (!success)
        {
            OrvexSettings.TrackEvent("Play_Games_Login_Failed");
            if (isAppCheckLogin)
                OrvexUIMessage.instance?.Hide(false);
            return false;
        }
        Accept(reply);
        OrvexSettings.TrackEvent("Play_Games_Login");
        isAppCheckLogin = false;

        // A reply without a token leaves the stored one, which the games platform did not give.
        if (reply.Text("accessToken") is { Length: > 0 })
            isGooglePlayLogin = true;
        return true;
    }

    static async Task SignInByIntegrity()
    {
        EngineLog.Info("trying app check login");
        var token = await Step(() => OrvexSettings.GetIntegrityToken());
        EngineLog.Info("got app check token");
        var body = new JsonObject { ["gameId"] = OrvexSettings._GameID, ["code"] = token, ["integrityToken"] = token };
        var (success, reply) = string.IsNullOrEmpty(token)
            ? WebResponse.Failure
            : await Step(() => RequestHandler.DoPost("auth/integrity", body, 20).OrFailure());
        if (!success)
        {
            EngineLog.Info("App check failed, not logging in...");
            Guarded.RunEach(state.Value.Failed);
            return;
        }
        EngineLog.Info("App Check passed, loggin in...");
        Accept(reply);
        isAppCheckLogin = true;
        OrvexSettings.TrackEvent("App_Check_Login");
        LoginUser();
    }

    static void Accept(JsonNode tokens)
    {
        StoreTokens(tokens);
        state.Value.IsLoggedIn = true;
    }

    static void RetryWhenConnected()
    {
        ConnectionManager.onConnectedAPI -= LoginUser;
        ConnectionManager.onConnectedAPI += LoginUser;
    }

    /// <summary>Keeps <see cref="isLoggingIn"/> set for as long as the work takes, however it ends.</summary>
    static async Task<T> Step<T>(Func<Task<T>> work)
    {
        state.Value.StepsInFlight++;
        try
        {
            return await work();
        }
        finally
        {
            state.Value.StepsInFlight--;
        }
    }

    static Task<(bool Success, T Result)> Step<T>(Action<Action<bool, T>> begin) => Step(() =>
    {
        var outcome = new TaskCompletionSource<(bool, T)>();
        begin((success, result) => outcome.TrySetResult((success, result)));
        return outcome.Task;
    });
}
