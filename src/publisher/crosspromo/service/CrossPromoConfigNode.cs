namespace Ventrali.CrossPromo;

/// <summary>The "CrossPromo" section of the configuration.</summary>
public sealed class CrossPromoConfigNode : ConfigNode
{
    public const string ConfigNodeKey = "CrossPromo";

    /// <summary>The statement with which a full-screen host page holds its video back.</summary>
    public const string VideoPauseJsCallString = "document.getElementById('main_video').pause();";

    /// <summary>The full type name of the <see cref="IWaterfallsSource"/> to create.</summary>
    public string waterfallsSource = "";
    public EmbeddedSquareAdUnitConfiguration? embeddedSquareConfiguration = new();
    public BannerAdUnitConfiguration? bannerConfiguration = new();
    public InterstitialConfiguration? interstitialConfiguration = new();
    public RewardedConfiguration? rewardedConfiguration = new();
    public MoreGamesConfiguration? moreGamesConfiguration = new();
    public InteractiveIconsConfiguration? interactiveIconsConfiguration = new();
    public string iosSchemaTranslationUrl = "https://assets.trovik.invalid/schemas.json";

    /// <summary>Counts creatives only: the more-games page is one download more, beside them.</summary>
    public int maximumConcurrentDownloads = AssetsDownloadManager.DefaultLimit;
    public EditorEventBehaviour editorEventBehaviour;

    public override string Key => ConfigNodeKey;

    internal static CrossPromoConfigNode Current => Core.Config.GetConfigNode<CrossPromoConfigNode>(ConfigNodeKey);

    public AdUnitConfiguration? GetAdUnitConfiguration(AdUnit adUnit) => adUnit switch
    {
        AdUnit.EmbeddedSquare => embeddedSquareConfiguration,
        AdUnit.Banner => bannerConfiguration,
        AdUnit.Interstitial => interstitialConfiguration,
        AdUnit.Rewarded => rewardedConfiguration,
        AdUnit.MoreGames => moreGamesConfiguration,
        AdUnit.InteractiveIcon => interactiveIconsConfiguration,
        _ => throw new ArgumentOutOfRangeException(nameof(adUnit)),
    };
}

public enum EditorEventBehaviour
{
    SendSuccessEvents,
    SendFailedEvents,
    DoNotSendEvents,
}
