using System.Text.Json.Nodes;
using OrvexSDK.Auth;
using OrvexSDK.Settings;
using OrvexSDK.UI;
using OrvexSDK.WebRequests;
using Windfall.Device;
using Windfall.Device.Browsing;
using Windfall.Device.Identity;

namespace OrvexSDK.API.Player;

/// <summary>Who the player is on the platform, and the tokens that prove it.</summary>
public static partial class PlayerAPI
{
    const string AccessTokenKey = "PlayOrvex.accessToken";
    const string RefreshTokenKey = "PlayOrvex.refreshToken";

    static readonly AppLocal<State> state = new(() => new());

    /// <summary>Raised after every user fetch that a sign-in ends with.</summary>
    public static event Action onLoggedIn
    {
        add => state.Value.LoggedIn += value;
        remove => state.Value.LoggedIn -= value;
    }

    /// <summary>Raised when the last resort, the integrity sign-in, has failed too.</summary>
    public static event Action onFailedLogin
    {
        add => state.Value.Failed += value;
        remove => state.Value.Failed -= value;
    }

    /// <summary>Once true, it stays so until the app quits.</summary>
    public static bool isLoggedIn => state.Value.IsLoggedIn;

    public static bool isLoggingIn => state.Value.StepsInFlight > 0;

    public static User? currentUser => state.Value.User;

    /// <summary>Whether the player holds a full account, and not only one made for this device.</summary>
    public static bool hasOrvexID => currentUser is { HasFullAccount: true };

    /// <summary>The provider whose button was pressed last.</summary>
    public static AuthObject? lastAuthUsed => state.Value.LastAuth;

    public static string accessToken
    {
        get => ReadToken(AccessTokenKey);
        set => Credentials.Write(AccessTokenKey, value);
    }

    public static string refreshToken
    {
        get => ReadToken(RefreshTokenKey);
        set => Credentials.Write(RefreshTokenKey, value);
    }

    /// <summary>Whether the account came from the integrity sign-in alone.</summary>
    public static bool isAppCheckLogin
    {
        get => Preferences.GetInt("PlayOrvex.isAppCheckLogin") == 1;
        set => Preferences.SetInt("PlayOrvex.isAppCheckLogin", value ? 1 : 0);
    }

    public static bool isGooglePlayLogin
    {
        get => Preferences.GetInt("PlayOrvex.isGooglePlayLogin") == 1;
        set => Preferences.SetInt("PlayOrvex.isGooglePlayLogin", value ? 1 : 0);
    }

    static ICredentialStore Credentials => Devices.Get<ICredentialStore>();

    /// <summary>Keeps the tokens of a reply. One that the reply lacks stays as it is.</summary>
    public static void StoreTokens(JsonNode reply)
    {
        if (reply.Text("refreshToken") is { Length: > 0 } refresh)
            refreshToken = refresh;
        if (reply.Text("accessToken") is { Length: > 0 } access)
            accessToken = access;
    }

    /// <summary>Offers the login screen to a player without a full account.</summary>
    public static void ShowUserAuth()
    {
        if (hasOrvexID)
            return;
        OrvexUIMessage.instance?.Hide(false);
        OrvexUILogin.instance?.Show(false);
    }

    /// <summary>Opens a provider's sign-in page, from which the player returns by an app link.</summary>
    /// <remarks>Only this sign-in's return is awaited from now on: one begun earlier is given up.</remarks>
    /// <param name="authData">The provider.</param>
    /// <param name="route">"register", "login" or "link".</param>
    public static void LoginAuth(AuthObject authData, string route)
    {
        state.Value.LastAuth = authData;
        var begun = ++state.Value.SignInsBegun;
        var signIn = AwaitSignIn(authData);
        if (authData.authUrl.Contains(OrvexSettings.baseUrl, StringComparison.Ordinal))
            OpenPlatformPage(authData, route, signIn, begun).Forget();
        else
            OpenPage(authData.getAuthURL().Replace(" ", "%20", StringComparison.Ordinal), signIn);
    }

    public static void OnRefresh(User? user)
    {
        if (user is not { id: not "" })
            return;
        state.Value.User = user;
        state.Value.IsLoggedIn = true;
    }

    /// <summary>
    /// The provider whose sign-in this link answers, which then awaits nothing more; nothing when no sign-in that this
    /// process began is waiting for a link to this address.
    /// </summary>
    internal static AuthObject? TakeSignInLink(string link) =>
        state.Value.SignIn is { } signIn && signIn.Return.Take(link) ? signIn.Provider : null;

    static PendingSignIn? AwaitSignIn(AuthObject provider)
    {
        state.Value.SignIn?.Return.End();
        state.Value.SignIn = null;
        if (!provider.requiresDeeplink || AwaitedReturn.AddressOf(provider.ReturnLink) is null)
            return null;
        var name = provider.provider;
        return state.Value.SignIn = new(provider, new(
            provider.ReturnLink, reason => EngineLog.Info($"The sign-in with {name} is given up: {reason}.")));
    }

    static void OpenPage(string url, PendingSignIn? signIn) =>
        Devices.Get<IBrowser>().Open(url, closed: () => signIn?.Return.Lapse("its page was closed"));

    /// <param name="begun">Which of the process's sign-ins this is: only the last one begun may open its page.</param>
    static async Task OpenPlatformPage(AuthObject authData, string route, PendingSignIn? signIn, int begun)
    {
        var body = new JsonObject
        {
            ["gameId"] = OrvexSettings._GameID,
            ["method"] = authData.provider,
            ["redirect"] = authData.ReturnLink,
        };
        var (success, reply) = await RequestHandler.DoPost("auth/" + route, body, 5).OrFailure();
        // A sign-in begun meanwhile has replaced this one, whose return nobody awaits any more.
        if (begun != state.Value.SignInsBegun)
            return;
        if (success && reply.Text("url") is { } url)
            OpenPage(url, signIn);
        else
            signIn?.Return.Lapse("the platform opened no page for it");
    }

    static string ReadToken(string key)
    {
        // Earlier versions kept the tokens among the preferences.
        if (Preferences.Has(key))
        {
            if (Credentials.Read(key) is null)
                Credentials.Write(key, Preferences.GetText(key));
            Preferences.Delete(key);
        }
        return Credentials.Read(key)?.Replace("\"", "", StringComparison.Ordinal) ?? "";
    }

    /// <summary>A provider's sign-in page that is open, and the only return to the game that may complete it.</summary>
    sealed record PendingSignIn(AuthObject Provider, AwaitedReturn Return);

    sealed class State
    {
        public PendingSignIn? SignIn;
        public bool IsLoggedIn, setListener;
        public int StepsInFlight, SignInsBegun;
        public User? User;
        public AuthObject? LastAuth;
        public Action? LoggedIn, Failed;
    }
}
