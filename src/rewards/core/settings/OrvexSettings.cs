using System.Text.Json.Nodes;
using OrvexSDK.Auth;
using OrvexSDK.DEV;
using OrvexSDK.Interfaces;
using OrvexSDK.WebRequests;

namespace OrvexSDK.Settings;

/// <summary>The rewards client's settings: who the game is, which servers it uses and who its handlers are.</summary>
public sealed class OrvexSettings() : SettingsAsset(nameof(OrvexSettings))
{
    public const string AssetPath = "OrvexSDK/OrvexSettings";

    const string AuthConfigKey = "OrvexSDK.authConfig";

    /// <summary>
    /// Characters. A list of sign-in providers takes about a thousand; one far longer is none that the game can use,
    /// and is not kept with the progress, which it could otherwise push past what the preferences' file may hold.
    /// </summary>
    const int LongestAuthConfig = 64 << 10;
    const string TestUrl = "https://test.orvex.example/api/v1/";
    const string StagingUrl = "https://staging.orvex.example/api/v1/";
    const string ProductionUrl = "https://api.orvex.example/api/v1/";

    static readonly AppLocal<bool> inReview = new();

    public enum Environment
    {
        TESTING,
        DEVELOPMENT,
        PRODUCTION,
    }

    public required string gameID { get; set; }
    public required long cloudProjectNumber { get; set; }
    public required string deepLinkURL { get; set; }
    public required string scoreTypeName { get; set; }
    public required InGameCurrencySettings inGameCurrencySettings { get; set; }
    public Environment currentEnvironment { get; set; }
    public PartnerCampaigns partnerCampaign { get; set; }

    public required BaseContainer<IAdHandler> adHandler { get; set; }
    public required BaseContainer<IAdTracker> adTrackingHandler { get; set; }
    public required BaseContainer<IAppIntegrityHandler> appCheckHandler { get; set; }
    public required BaseContainer<IHapticHandler> hapticsHandler { get; set; }
    public required BaseContainer<IFirebaseManager> firebaseManager { get; set; }
    public required BaseContainer<IPlayGamesManager> playGamesManager { get; set; }
    public required BaseContainer<INotificationInterface> notificationsManager { get; set; }

    public OrvexDevButtons devOptions { get; } = new();
    public bool debugMode { get; set; }
    public bool devMode { get; set; }
    public string testAccount { get; set; } = "test";

    /// <summary>A base URL that takes the place of the environment's.</summary>
    public string? serverUrl { get; set; }

    /// <summary>Where the identity toolkit answers, ending in "/".</summary>
    public required string identityUrl { get; set; }

    public required string identityApiKey { get; set; }

    /// <summary>The platform's web dashboard.</summary>
    public string dashboardUrl { get; set; } = "";

    public string termsUrl { get; set; } = "";

    public string privacyUrl { get; set; } = "";

    /// <summary>Where the offerwall provider's pages are, ending in "/".</summary>
    public required string offerwallUrl { get; set; }

    /// <summary>The name of the partner network's own deal, which heads the offerwall.</summary>
    public string partnerDealName { get; set; } = "Breeze Surveys";

    /// <summary>The packaged asset, or nothing (and an error in the log) in a build that lacks it.</summary>
    public static OrvexSettings? instance => Load<OrvexSettings>(AssetPath);

    /// <summary>The packaged asset, for callers that cannot go on without it.</summary>
    public static OrvexSettings Current =>
        instance ?? throw new InvalidOperationException($"{AssetPath} is not packaged.");

    public static string _GameID => Current.gameID;
    public static string _ScoreType => Current.scoreTypeName;
    public static string _DeeplinkURL => Current.deepLinkURL;
    public static long _cloudProjectNumber => Current.cloudProjectNumber;
    public static bool _DebugMode => Current.debugMode;
    public static bool _DevMode => Current.devMode;
    public static InGameCurrencySettings currencySettings => Current.inGameCurrencySettings;

    public static string baseUrl => Current.serverUrl ?? Current.currentEnvironment switch
    {
        Environment.PRODUCTION => ProductionUrl,
        Environment.DEVELOPMENT => StagingUrl,
        _ => TestUrl,
    };

    /// <summary>On while this version of the app is under store review; the rewards screens then stay shut.</summary>
    public static bool reviewMode
    {
        get => inReview.Value;
        set => inReview.Value = value;
    }

    /// <summary>The cached list of sign-in providers, as the text of {"list": [...]}.</summary>
    public static string OrvexSettingAuthJSON
    {
        get => Preferences.GetText(AuthConfigKey);
        set => Preferences.SetText(AuthConfigKey, value);
    }

    public static AuthObjectList? authObjects =>
        OrvexSettingAuthJSON is { Length: > 0 } text && JsonText.TryParse(text) is JsonObject cached
            ? RecordMapper.Read<AuthObjectList>(cached)
            : null;

    /// <summary>Fetches the sign-in providers; when that fails, the cached ones stand.</summary>
    public static async Task<AuthData> GetAuthConfig()
    {
        var reply = await RequestHandler.DoGet(
            "auth/getConfig", 30, isConnectionCheck: true, requiresLogin: false, isRead: true);
        var text = $"{{ \"list\" : {reply.response.ToText()} }}";
        if (reply.success && text.Length > LongestAuthConfig)
            EngineLog.Warning($"The list of sign-in providers, of {text.Length} characters, is not kept.");
        else if (reply.success && text != OrvexSettingAuthJSON)
            OrvexSettingAuthJSON = text;
        return new AuthData(OrvexSettingAuthJSON, reply.response);
    }

    /// <summary>Sends an analytics event through a new instance of the game's handler.</summary>
    public static void TrackEvent(string name, Dictionary<string, object>? data = null, bool isDiscord = false) =>
        Current.firebaseManager.GetInstance().TrackEvent(name, data ?? [], isDiscord);

    /// <summary>Asks a new instance of the game's integrity handler for a token; "" when none can be had.</summary>
    public static Task<string> GetIntegrityToken(string nonce = "") =>
        Current.appCheckHandler.GetInstance().getVerificationToken(nonce);

    /// <summary>Logs a line when the debug flag is on.</summary>
    public static void Trace(string line)
    {
        if (_DebugMode)
            EngineLog.Info(line);
    }
}

/// <summary>The cached provider list as text, and the reply of the fetch that was just made.</summary>
public readonly record struct AuthData(string data, JsonNode node);
