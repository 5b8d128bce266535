using System.Text;
using System.Text.Json.Nodes;
using OrvexSDK.API.Player;
using OrvexSDK.Settings;
using OrvexSDK.UI;
using OrvexSDK.WebRequests;
using Ventrali;
using Ventrali.AppLinks;
using Windfall.Engine.Web;

namespace OrvexSDK.Auth;

/// <summary>Completes a provider's sign-in when the player comes back from its page by an app link.</summary>
public static class FirebaseAuth
{
    const string SignInPath = "v1/accounts:signInWithIdp?key=";
    const float SecondsBeforeLogin = 2f;

    /// <summary>The identity toolkit's web API key.</summary>
    public static string key => OrvexSettings.Current.identityApiKey;

    /// <summary>Listens for links. One that started the game came before any sign-in, and is only logged.</summary>
    public static void Init()
    {
        if (Core.GetService<IAppLinksService>() is not { } links)
            return;
        links.AppOpenedWithAppLink += AppOpenedWithAppLink;
        if (links.AppLink is { } launch && IsSignInLink(launch))
            LogIgnored(launch);
    }

    /// <summary>
    /// Anyone can open the game with a link, so one is heeded only as the answer to a sign-in that this process began
    /// and still waits for, and only when it goes to the address that the sign-in gave its page to return to.
    /// </summary>
    public static void AppOpenedWithAppLink(IAppLink appLink, AppOpenTrigger trigger)
    {
        if (PlayerAPI.TakeSignInLink(appLink.FullPath) is { } provider)
            Guarded.Run(() => Redeem(new AppLink(appLink.FullPath.Replace('#', '?')), provider));
        else if (IsSignInLink(appLink))
            LogIgnored(appLink);
    }

    public static void SignInWithIDP(string? idToken, string authURL, string? accessToken, string deeplinkPrefix)
    {
        var postBody = (idToken is null ? "" : $"id_token={Uri.EscapeDataString(idToken)}&")
            + $"access_token={Uri.EscapeDataString(accessToken ?? "")}&providerId={Uri.EscapeDataString(authURL)}";
        var body = new JsonObject
        {
            ["postBody"] = postBody,
            ["requestUri"] = OrvexSettings._DeeplinkURL + deeplinkPrefix,
            ["returnIdpCredential"] = true,
            ["returnSecureToken"] = true,
        };
        DoPost(OrvexSettings.Current.identityUrl + SignInPath + key, body, (success, reply) =>
        {
            if (success)
            {
                SendCurrentFirebaseUserToServer(reply.Text("idToken")).Forget();
                return;
            }
            EngineLog.Error("firebase idp failed: " + reply.ToMaskedText());
            OrvexUIMessage.ShowError(reply);
        }).Forget();
    }

    /// <summary>Posts JSON without the player's token. The callback does not run when no JSON comes back.</summary>
    public static async Task DoPost(string url, JsonNode payload, Action<bool, JsonNode> callback)
    {
        EngineLog.Info("doing post to: " + AppLink.Mask(url));
        EngineLog.Info("posting with data: " + payload.ToMaskedText());
        var request = new WebRequest(HttpMethod.Post, url) { Body = Encoding.UTF8.GetBytes(payload.ToText()) };
        var reply = await request.Send();
        if (!reply.HasArrived || JsonText.TryParse(reply.Text) is not { } answer)
        {
            EngineLog.Error($"The identity toolkit gave no readable reply (status {reply.Status}). {reply.Error}");
            return;
        }
        callback(reply.IsSuccess, answer);
        EngineLog.Info("got response " + answer.ToMaskedText());
    }

    static void Redeem(AppLink link, AuthObject provider)
    {
        if (provider.firebaseAuth)
            SignInWithIDP(
                ValueOf(link, "id_token"),
                provider.firebaseParameters.firebaseAuthURL,
                ValueOf(link, "access_token"),
                provider.deeplinkParameters.deeplinkPrefix);
        else if (provider.deeplinkParameters.deeplinkRedirect != "")
            SendToRedirectEndpoint(link, provider.deeplinkParameters).Forget();
    }

    static async Task SendToRedirectEndpoint(AppLink link, DeeplinkParameters endpoint)
    {
        var body = new JsonObject();
        foreach (var name in endpoint.deeplinkURLQueryName.Split(','))
        {
            if (ValueOf(link, name) is not { } value)
                return;
            body[name] = value;
        }
        var (success, reply) =
            await RequestHandler.DoPost(endpoint.deeplinkRedirect, body, 3, useBaseURL: false).OrFailure();
        if (!success)
        {
            EngineLog.Error("server sign in failed: " + reply.ToMaskedText());
            return;
        }
        PlayerAPI.StoreTokens(reply);
        CInvoker.InvokeDelayed(PlayerAPI.LoginUser, SecondsBeforeLogin);
    }

    static async Task SendCurrentFirebaseUserToServer(string? token)
    {
        if (PlayerAPI.lastAuthUsed is not { } used)
            return;
        var body = new JsonObject { ["method"] = used.provider, ["token"] = token, ["gameId"] = OrvexSettings._GameID };
        var (success, reply) =
            await RequestHandler.DoPost("auth/" + AuthObject.RouteName(used.route), body, 5).OrFailure();
        if (!success)
        {
            OrvexUIMessage.ShowError(reply);
            return;
        }
        PlayerAPI.StoreTokens(reply);
        PlayerAPI.LoginUser();
    }

    static void LogIgnored(IAppLink link) =>
        EngineLog.Info("A sign-in link that no pending sign-in waits for is ignored: " + AppLink.Mask(link.FullPath));

    static bool IsSignInLink(IAppLink link) => (OrvexSettings.authObjects?.list ?? []).Any(provider =>
        provider.requiresDeeplink
        && link.FullPath.Contains(provider.deeplinkParameters.deeplinkPrefix, StringComparison.Ordinal));

    static string? ValueOf(AppLink link, string name) => link.ParsedQuery.GetProperty(name)?.Value;
}
