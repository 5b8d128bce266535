/*
 * Holds the settings that shape cross-promotion requests: which server to ask, the API routes and
 * the ad units to ask for. The instance in use is read from Core.Config under ConfigNodeKey,
 * through Current. ServiceUrl settles the server from the production flag and the custom address,
 * and GetSupportedAdUnits filters a fixed list of units through QueriesFor and turns the rest into
 * the API's names.
 */
namespace Ventrali.CrossPromo.WaterfallSource;

/// <summary>Which server the waterfall source asks, and for which ad units.</summary>
public sealed class CrossPromoWaterfallSourceConfigNode : ConfigNode
{
    public const string ConfigNodeKey = nameof(CrossPromoWaterfallSourceConfigNode);
    public const string QueueApiRoute = "/api/runtime/queue";
    public const string MoreGamesApiRoute = "/api/runtime/MoreGamesQueue";
    public const string SkAdNSignatureApiRoute = "api/get-skad-signature";
    public const string WhitelistsApiRoute = "api/Whitelists/{productId}";

    public bool useProductionServer = true;
    public string customServerUrl = "";
    public bool queryForBanners = true;
    public bool queryForEmbeddedSquare = true;
    public bool queryForInterstitials = true;
    public bool queryForRewarded = true;
    public bool queryForMoreGames;
    public bool queryForInteractiveIcons = true;
    public bool useDifferentAppIdInEditor;
    public string applicationIdentifier = "";
    public string editorIdfa = "11122233-0000-0000-0000-000000000000";

    /// <summary>The page that hosts banner and icon creatives.</summary>
    public string bannerHtmlContainer = AssetHost + "/templates/banner-container.html";
    public bool emulateTargetStore;
    public EmulatedStore emulatedTargetStore;

    public static string ProductionServerUrl =>
        Settings.Current["crossPromoUrl"] ?? "https://crosspromo.trovik.invalid";

    public override string Key => ConfigNodeKey;

    /// <summary>
    /// The custom address counts only while useProductionServer is off. If it is then null or
    /// empty, each read logs a warning and falls back to production.
    /// </summary>
    public string ServiceUrl
    {
        get
        {
            if (useProductionServer)
                return ProductionServerUrl;
            if (!string.IsNullOrEmpty(customServerUrl))
                return customServerUrl;
            Log.Warning("Custom server url is empty. Will use production server url instead.");
            return ProductionServerUrl;
        }
    }

    public string MoreGamesServiceUrl => ServiceUrl;

    internal static CrossPromoWaterfallSourceConfigNode Current =>
        Core.Config.GetConfigNode<CrossPromoWaterfallSourceConfigNode>(ConfigNodeKey);

    /// <summary>
    /// Trailing slashes are cut because bannerHtmlContainer appends a path that begins with one;
    /// "host/" would otherwise give a double slash.
    /// </summary>
    static string AssetHost => (Settings.Current["crossPromoAssetsUrl"] ?? ProductionServerUrl).TrimEnd('/');

    /// <summary>
    /// The more-games unit is absent because MoreGamesWaterfallSource queries for it separately, on
    /// its own route.
    /// </summary>
    public List<string> GetSupportedAdUnits()
    {
        AdUnit[] units =
            [AdUnit.Banner, AdUnit.EmbeddedSquare, AdUnit.Rewarded, AdUnit.Interstitial, AdUnit.InteractiveIcon];
        return [.. units.Where(QueriesFor).Select(CrossPromoWaterfallSourceUtils.GetAdUnitTypeString)];
    }

    /// <summary>
    /// Any unit without an arm here follows queryForMoreGames, so a new unit needs its own arm to
    /// get its own switch.
    /// </summary>
    internal bool QueriesFor(AdUnit unit) => unit switch
    {
        AdUnit.Banner => queryForBanners,
        AdUnit.EmbeddedSquare => queryForEmbeddedSquare,
        AdUnit.Interstitial => queryForInterstitials,
        AdUnit.Rewarded => queryForRewarded,
        AdUnit.InteractiveIcon => queryForInteractiveIcons,
        _ => queryForMoreGames,
    };
}

public enum EmulatedStore
{
    GooglePlay,
    AmazonApps,
    SamsungGalaxy,
}
