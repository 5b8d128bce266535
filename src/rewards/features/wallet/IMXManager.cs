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
/// An error of the wallet service ends the flow that met it.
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

    /// <summary>The wallet that the platform has accepted; nothing before that, and after logging out.</summary>
    public static string? walletAddress => state.Value.Address;

    public static bool isInitialized => state.Value.IsInitialized;

    /// <summary>Whether the pending flow logs in with the wallet, and does not merely link it.</summary>
    public static bool isIMXLogin => state.Value.IsLogin;

    /// <summary>The outcome of the first flow that came to its end.</summary>
    public static TaskCompletionSource<bool> loginCompletionSource => state.Value.FirstOutcome;

    static IWalletClient passport => state.Value.Client ?? throw new DeviceException("There is no wallet client.");

    static IAppLinksService? Links => Core.GetService<IAppLinksService>();

    /// <summary>Gets a new client from the wallet service, and tells whether there is one.</summary>
    public static async Task<bool> Init()
    {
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

    public static async Task LogoutPassport()
    {
        await passport.Logout(hardLogout: true);
        state.Value.Address = null;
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
        Links?.AppOpenedWithAppLink -= OnApplink;
        Links?.AppOpenedWithAppLink += OnApplink;

        await passport.Connect(useCachedLogin: false);
        await Reconnect();
        var accessToken = await GetWalletAccessToken();
        await GetWalletEmail();
        await Register();
        var address = await GetWalletAddress();
        var isAccepted = isIMXLogin ? await LoginOrvexIdViaIMX(confirm: true) : await LinkIMX(accessToken);
        Conclude(isAccepted, address, ButtonNoticeDelay);
    }

    static async Task Follow(IAppLink link)
    {
        if (link.FullPath.Contains(LinkedEnding, StringComparison.Ordinal) && !await ReturnFromBrowser())
            return;
        if (link.FullPath.Contains(LogoutEnding, StringComparison.Ordinal))
            EngineLog.Info("IMX logged out App Link: " + AppLink.Mask(link.FullPath));
        Links?.AppOpenedWithAppLink -= OnApplink;
    }

    /// <summary>False when the platform refused the login, after which another link is waited for.</summary>
    static async Task<bool> ReturnFromBrowser()
    {
        await Reconnect();
        await Register();
        var accessToken = await GetWalletAccessToken();
        var address = await GetWalletAddress();
        if (isIMXLogin && !await LoginOrvexIdViaIMX(confirm: false))
        {
            loginCompletionSource.TrySetResult(false);
            return false;
        }

        Conclude(await LinkIMX(accessToken), address, AppLinkNoticeDelay);
        return true;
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
        public string? Address;
        public bool IsInitialized, IsLogin;
        public Action? Linked, LoginFailed;
    }
}
