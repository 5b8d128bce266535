using System.Security.Cryptography;
using System.Text.Json.Nodes;
using OrvexSDK.Settings;
using OrvexSDK.UI;

namespace OrvexSDK.Auth;

/// <summary>A sign-in provider, as the platform describes it.</summary>
public sealed class AuthObject
{
    const int NonceBytes = 16;

    public string provider = "", authUrl = "", oAuthClientID = "";

    /// <summary>Whether the provider sends the player back by an app link.</summary>
    public bool requiresDeeplink;

    /// <summary>Whether that link's tokens go to the identity toolkit, or else to the redirect endpoint.</summary>
    public bool firebaseAuth;

    public string authResponseType = "";
    public FirebaseParameters firebaseParameters = new();
    public DeeplinkParameters deeplinkParameters = new();
    public UIParameters UIParameters = new();

    /// <summary>Further parameters of the provider's page. The login screen fills them in.</summary>
    public JsonNode? requestCustomParams = new JsonObject();

    public OrvexUILogin.CurrentRoute route;

    /// <summary>The app link that the provider is asked to return to.</summary>
    public string ReturnLink => OrvexSettings._DeeplinkURL + deeplinkParameters.deeplinkPrefix;

    public static string GenerateNonce() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(NonceBytes));

    /// <summary>What the platform calls a route, in the path "auth/ROUTE".</summary>
    public static string RouteName(OrvexUILogin.CurrentRoute route) => route switch
    {
        OrvexUILogin.CurrentRoute.SIGNUP => "register",
        OrvexUILogin.CurrentRoute.LOGIN => "login",
        OrvexUILogin.CurrentRoute.LINK => "link",
        _ => "",
    };

    /// <summary>The address of the provider's page, with a fresh nonce. Nothing in it is escaped.</summary>
    public string getAuthURL()
    {
        List<string> pairs = [];
        if (oAuthClientID != "")
            pairs.Add("client_id=" + oAuthClientID);
        if (authResponseType != "")
            pairs.Add("response_type=" + authResponseType);
        if (requiresDeeplink)
            pairs.Add("redirect_uri=" + ReturnLink);
        var custom = requestCustomParams as JsonObject ?? [];
        EngineLog.Info("got auth object custom vals: " + custom.Count);
        pairs.Add("nonce=" + GenerateNonce());
        pairs.AddRange(custom.Select(pair => $"{pair.Key}={pair.Value.AsText()}"));

        var url = $"{authUrl}?{string.Join('&', pairs)}";
        EngineLog.Info("got full url: " + url);
        return url;
    }
}

/// <summary>The platform's sign-in providers.</summary>
public sealed class AuthObjectList
{
    public List<AuthObject> list = [];
}

/// <summary>What the identity toolkit needs to know of a provider.</summary>
public sealed class FirebaseParameters
{
    /// <summary>The provider's id there.</summary>
    public string firebaseAuthURL = "";
}

/// <summary>How a provider's returning link is recognised and redeemed.</summary>
public sealed class DeeplinkParameters
{
    public string deeplinkPrefix = "";

    /// <summary>The names, between commas, of the link's values that go to the redirect endpoint.</summary>
    public string deeplinkURLQueryName = "";

    /// <summary>The whole address of the redirect endpoint.</summary>
    public string deeplinkRedirect = "";
}

/// <summary>How a provider's button looks.</summary>
public sealed class UIParameters
{
    public string providerIcon = "", buttonCol = "", buttonText = "";
}
