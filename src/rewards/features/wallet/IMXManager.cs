using System.Text.Json.Nodes;
using IMX.WebRequests;
using Ventrali;
using Ventrali.AppLinks;
using Windfall.Device;
using Windfall.Device.Wallet;

namespace IMX;

/// <summary>Links a wallet to the player's account on the platform, or logs the player in with it.</summary>
/// <remarks>
/// The browser returns by an app link while the button's flow may still be running, so both flows can reach their end.
/// An error of the wallet service ends the flow that met it. Any program can open the game with a link, so a return
/// link is heeded only while a login or logout that this process began waits for it, only at the address that it
/// gave, and a login's only with the "state" that its page was sent with.
/// </remarks>
public static class IMXManager
{
    const string LinkedEnding = "onIMXLinked", LogoutEnding = "onIMXLogout";
    const float ButtonNoticeDelay = 0.5f, AppLinkNoticeDelay = 3;

    static readonly AppLocal<State> state = new(() => new());

    public static event Action onWalletLinked
    {
        add => state.Value.Linked += value;
        remove => state.Value.Linked -= value;
    }

    public static event Action onWalletLoginFailed
    {
        add => state.Value.LoginFailed += value;
        remove => state.Value.LoginFailed -= value;
    }

    /// <summary>The wallet that the platform has accepted, for the rest of the process: logging out keeps it.</summary>
    public static string? walletAddress => state.Value.Address;

    public static bool isInitialized => state.Value.IsInitialized;

    /// <summary>Whether the pending flow logs in with the wallet, and does not merely link it.</summary>
    public static bool isIMXLogin => state.Value.IsLogin;

    /// <summary>The outcome of the first flow that came to its end.</summary>
    public static TaskCompletionSource<bool> loginCompletionSource => state.Value.FirstOutcome;

    static IWalletClient passport => state.Value.Client ?? throw new DeviceException("There is no wallet client.");

    static IAppLinksService? Links => Core.GetService<IAppLinksService>();

    /// <summary>Gets a new client from the wallet service, and tells whether there is one.</summary>
    /// <remarks>From now on the wallet's links are heard, to be followed only when awaited.</remarks>
    public static async Task<bool> Init()
    {
        Listen();
        var (clientId, _, link) = WalletSettings.Current;
        var service = Devices.Get<IWalletService>();
        state.Value.Client = await service.Initialise(clientId, "production", link + LinkedEnding, link + LogoutEnding);
        if (state.Value.Client is not { } client)
            return false;
        client.AuthEvent += EngineLog.Info;
        return state.Value.IsInitialized = true;
    }

    public static async Task<TaskCompletionSource<bool>> LoginViaDeeplink(bool isLogin)
    {
        if (isInitialized || await Init())
            await LeaveForBrowser(isLogin);
        else
            loginCompletionSource.TrySetResult(false);
        return loginCompletionSource;
    }

    public static void OnApplink(IAppLink link, AppOpenTrigger trigger) => Follow(link).Attempt();

    /// <summary>Logs in to the platform with the wallet and then links it. True when both were accepted.</summary>
    public static async Task<bool> LoginOrvexIdViaIMX(bool confirm)
    {
        var accessToken = await GetWalletAccessToken();
        var address = await GetWalletAddress();
        var body = new JsonObject { ["method"] = "imx", ["token"] = accessToken, ["confirm"] = confirm };
        var login = await RequestHandler.DoPost<JsonObject>(WalletSettings.Current.ApiUrl + "api/v1/auth/login", body);
        if (!login.success)
        {
            state.Value.LoginFailed?.Invoke();
            return false;
        }

        if (!await LinkIMX(accessToken))
            return false;
        (state.Value.Address, state.Value.IsLogin) = (address, false);
        return true;
    }

    public static async Task<bool> LinkIMX(string accessToken)
    {
        var body = new JsonObject { ["accessToken"] = accessToken };
        return (await RequestHandler.DoPost<JsonObject>("imx", body, ignoreLimit: true)).success;
    }

    /// <summary>Connects the wallet, and tells the platform nothing.</summary>
    public static async Task<bool> LoginToPassportViaBrowser()
    {
        if ((!isInitialized && !await Init()) || !await passport.Connect(useCachedLogin: false))
            return false;
        await passport.ConnectEvm();
        await Register();
        return true;
    }

    public static Task<string> GetWalletAccessToken() => passport.GetAccessToken();

    public static Task<string> GetWalletIDToken() => passport.GetIdToken();

    public static Task<string> GetWalletEmail() => passport.GetEmail();

    public static Task<string> GetWalletAddress() => passport.GetAddress();

    /// <summary>Logs out of the wallet network. The address stays: the dashboard opens again without a login.</summary>
    public static async Task LogoutPassport()
    {
        var client = passport;
        var logout = state.Value.Logout = Await(LogoutEnding, "logout");
        try
        {
            await client.Logout(hardLogout: true);
        }
        catch
        {
            logout.Lapse("the wallet service did not log out");
            throw;
        }
    }

    public static Task LogoutPassportPKCE() => LogoutPassport();

    /// <summary>The pairs of a link's query. A piece that is not exactly a key and a value is left out.</summary>
    public static Dictionary<string, string> getQueries(string url)
    {
        Dictionary<string, string> pairs = [];
        if (url.Split('?', 2) is [not "", var query])
            foreach (var piece in query.Split('&'))
                if (piece.Split('=') is [var key, var value])
                    pairs[Uri.UnescapeDataString(key)] = Uri.UnescapeDataString(value);
        return pairs;
    }

    static async Task LeaveForBrowser(bool isLogin)
    {
        state.Value.IsLogin = isLogin;
        var login = state.Value.Login = Await(LinkedEnding, "login");

        // Until the new page is shown, the client still holds the state of an earlier one, whose link is spent.
        state.Value.SpentState = state.Value.Client?.ReturnState;
        try
        {
            await passport.Connect(useCachedLogin: false);
        }
        catch
        {
            login.Lapse("its page was closed or failed");
            throw;
        }

        await Reconnect();
        var accessToken = await GetWalletAccessToken();
        await GetWalletEmail();
        await Register();
        var address = await GetWalletAddress();
        var isAccepted = isIMXLogin ? await LoginOrvexIdViaIMX(confirm: true) : await LinkIMX(accessToken);
        Conclude(isAccepted, address, ButtonNoticeDelay);
    }

    /// <summary>Waits for the link that a page of the wallet network returns by, in place of any earlier one.</summary>
    static AwaitedReturn Await(string ending, string flow)
    {
        (ending == LinkedEnding ? state.Value.Login : state.Value.Logout)?.End();
        Listen();
        return new(
            WalletSettings.Current.ReturnLink + ending,
            reason => EngineLog.Info($"The wallet's {flow} no longer waits for its link: {reason}."));
    }

    /// <summary>Subscribes to the app's links, once.</summary>
    static void Listen()
    {
        Links?.AppOpenedWithAppLink -= OnApplink;
        Links?.AppOpenedWithAppLink += OnApplink;
    }

    /// <summary>Any link ends the wait for the login's, and only the awaited one is followed.</summary>
    static async Task Follow(IAppLink link)
    {
        var (login, logout) = (state.Value.Login, state.Value.Logout);
        if (link.FullPath.Contains(LinkedEnding, StringComparison.Ordinal))
        {
            if (IsLoginAnswer(link) && login!.Take(link.FullPath))
                await ReturnFromBrowser();
            else
                Ignore(link);
        }
        else if (link.FullPath.Contains(LogoutEnding, StringComparison.Ordinal))
        {
            if (logout?.Take(link.FullPath) == true)
                EngineLog.Info("IMX logged out App Link: " + AppLink.Mask(link.FullPath));
            else
                Ignore(link);
        }

        login?.End();
    }

    /// <summary>Whether the link brings back the state of this login's page, while the login waits for it.</summary>
    static bool IsLoginAnswer(IAppLink link) =>
        state.Value is { Login.IsOpen: true, Client.ReturnState: { Length: > 0 } sent } waiting
        && sent != waiting.SpentState
        && link.ParsedQuery.GetProperty("state")?.Value == sent;

    static void Ignore(IAppLink link) =>
        EngineLog.Info("A wallet link that nothing of this game waits for is ignored: " + AppLink.Mask(link.FullPath));

    /// <summary>A login that the platform refused is an answer too: no other link is waited for after it.</summary>
    static async Task ReturnFromBrowser()
    {
        await Reconnect();
        await Register();
        var accessToken = await GetWalletAccessToken();
        var address = await GetWalletAddress();
        if (isIMXLogin && !await LoginOrvexIdViaIMX(confirm: false))
        {
            loginCompletionSource.TrySetResult(false);
            return;
        }

        Conclude(await LinkIMX(accessToken), address, AppLinkNoticeDelay);
    }

    static async Task Reconnect()
    {
        if (!await passport.Connect(useCachedLogin: true))
            await passport.Connect(useCachedLogin: false);
    }

    static async Task Register()
    {
        if (!await passport.IsRegisteredOffchain())
            await passport.RegisterOffchain();
    }

    static void Conclude(bool isAccepted, string address, float noticeDelay)
    {
        if (isAccepted)
        {
            state.Value.Address = address;
            CInvoker.InvokeDelayed(() => state.Value.Linked?.Invoke(), noticeDelay);
        }

        loginCompletionSource.TrySetResult(isAccepted);
    }

    sealed class State
    {
        public readonly TaskCompletionSource<bool> FirstOutcome = new();
        public IWalletClient? Client;
        public AwaitedReturn? Login, Logout;
        public string? SpentState;
        public string? Address;
        public bool IsInitialized, IsLogin;
        public Action? Linked, LoginFailed;
    }
}
