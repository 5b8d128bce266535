/*
 * Registers the settings objects of the wallet, the rewards client and the treasure feature with
 * Packaged, under the path that each type defines. Values come from the game's settings, mostly
 * with a fallback here, and the client reaches the game's ads, haptics, notifications and other
 * services through the handler types named here. Server checks the addresses that it reads before
 * anything is registered.
 */
using IMX;
using OrvexSDK;
using OrvexSDK.Interfaces;
using OrvexSDK.Settings;
using OrvexSDK.WebRequests;
using Windfall.Content.Rewards.Treasure;
using Windfall.Game.Handlers;
using Windfall.Game.World;

namespace Windfall.Content.Rewards;

/// <summary>The rewards client's settings for this game, with the servers that settings.json names.</summary>
public static class RewardsAssets
{
    const int CoinSize = 128;

    /// <exception cref="StartFailure">The settings name a server that cannot be trusted with tokens.</exception>
    public static void Provide()
    {
        // These addresses are read here and not inside the functions below, so that a bad one
        // throws while Provide runs and before the first registration. The rewards server has no
        // fallback and stays null when its key is missing.
        var serverUrl = Server("rewardsUrl", ending: "api/v1/");
        var identityUrl = Server("identityUrl", ending: "/") ?? "https://identitytoolkit.googleapis.com/";
        var wallet = new WalletSettings(
            ClientId: Settings.Current["walletClientId"] ?? "WindfallPracticeClient0000000001",
            ApiUrl: Server("walletApiUrl", ending: "/") ?? "https://next.orvex.example/",
            ReturnLink: "windfall://wallet/");
        // This function returns the one wallet record made above, whereas the two below create
        // their settings when they are called.
        Packaged.Provide(WalletSettings.AssetPath, () => wallet);
        Packaged.Provide(OrvexSettings.AssetPath, () => new OrvexSettings
        {
            gameID = Settings.Current["rewardsGameId"] ?? "windfall",
            cloudProjectNumber = 100_000_000_001,
            deepLinkURL = "windfall://auth/",
            scoreTypeName = "distance",
            inGameCurrencySettings = new() { currencyName = "Coin", currencyPluralName = "Coins", currencyIcon = Coin },
            currentEnvironment = OrvexSettings.Environment.PRODUCTION,
            partnerCampaign = PartnerCampaigns.Arcade,
            serverUrl = serverUrl,
            offerwallUrl = Settings.Current["offerwallUrl"] ?? "https://offerwall.example/",
            identityUrl = identityUrl,
            identityApiKey = Settings.Current["identityApiKey"] ?? "",
            dashboardUrl = Settings.Current["dashboardUrl"] ?? "https://orvex.example/dashboard",
            termsUrl = Settings.Current["termsUrl"] ?? "https://orvex.example/terms",
            privacyUrl = Settings.Current["privacyUrl"] ?? "https://orvex.example/privacy",
            debugMode = Settings.Current["rewardsDebug"] == "true",
            adHandler = BaseContainer<IAdHandler>.Of<TKAdHandler>(),
            adTrackingHandler = BaseContainer<IAdTracker>.Of<TKAdTrackerIS>(),
            appCheckHandler = BaseContainer<IAppIntegrityHandler>.Of<GoogleAppCheckHandler>(),
            hapticsHandler = BaseContainer<IHapticHandler>.Of<PresetHapticsHandler>(),
            firebaseManager = BaseContainer<IFirebaseManager>.Of<TKRemoteConfigsHandler>(),
            playGamesManager = BaseContainer<IPlayGamesManager>.Of<PlayGamesManager>(),
            notificationsManager = BaseContainer<INotificationInterface>.Of<LocalNotifManager>(),
        });
        Packaged.Provide(TreasureSettings.AssetPath, () => new TreasureSettings
        {
            treasurePrefab = Chest.Loose,
            treasureSpawner = BaseContainer<BaseTreasureSpawner>.Of<BiomeTreasureSpawner>(),
            treasureCollectType = BaseContainer<BaseTreasureCollect>.Of<BiomeTreasureCollect>(),
        });
    }

    /// <summary>
    /// Radius is 0 at the centre and 1 at the middle of an edge. The face is coin-coloured with an
    /// orange ring from about 0.61 to 0.71, an ink rim runs from 0.9 to 0.99, and beyond that the
    /// texture is transparent.
    /// </summary>
    static Texture Coin { get; } = Texture.Painted(CoinSize, CoinSize, uv =>
    {
        var radius = (uv * 2 - Vector2.One).Length();
        var face = Colour.Lerp(Theme.Coin, Theme.Orange, Within(0.1f, Math.Abs(radius - 0.66f) + 0.05f));
        return Colour.Lerp(Theme.Ink, face, Within(0.9f, radius)).WithAlpha(Within(0.99f, radius));

        // 1 inside the limit and 0 outside, with a pixel of blend between.
        static float Within(float limit, float distance) => Blend.Clamp01((limit - distance) * CoinSize / 2);
    });

    /// <summary>
    /// A missing key gives null, which leaves the fallback to the caller, but a value that is
    /// present and fails a check stops the start. The ending is compared exactly, so "api/v1"
    /// without its last slash is refused.
    /// </summary>
    static string? Server(string key, string ending) => Settings.Current[key] switch
    {
        null => null,
        var url when ServerAddress.IsSecure(url) && url.EndsWith(ending, StringComparison.Ordinal) => url,
        _ => throw new StartFailure(
            $"\"{key}\" in {Settings.FileName} must end in \"{ending}\" and use https, or http to this machine."),
    };
}
