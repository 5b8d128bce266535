using Ventrali.Assets;
using Ventrali.Metadata;
using Ventrali.Privacy;

namespace Ventrali.CrossPromo;

/// <summary>Serves house ads for the publisher's other games, and records their impressions and clicks.</summary>
[RequiredServices(typeof(IAssetsService))]
[InitializeAfterServices(typeof(IConsentService), typeof(IAdvertisingIdService), typeof(IApplicationMetadataService))]
public sealed class CrossPromoService : ICoreService
{
    const string StartFailed = "Could not initialize Cross-Promotion service.";

    readonly EmbeddedSquareController embeddedSquareController = new();
    readonly BannerController bannerController = new();
    readonly InterstitialController interstitialController = new();
    readonly RewardedController rewardedController = new();
    readonly MoreGamesController moreGamesController = new();
    readonly InteractiveIconsController interactiveIconsController = new();
    readonly IClickTarget clickTarget = new ClickTarget();
    IImpressionTarget[] impressionTargets = [];
    CrossPromoConfigNode? configNode;

    public bool IsInitialized { get; private set; }

    public IWaterfallsSource? WaterfallsSource { get; private set; }

    public IAdFilter AdFilter { get; } =
        RunningApp.Current.Options.IsEditor ? new EditorAdFilter() : new LocalAdFilter();

    public AssetsDownloadManager AssetsDownloadManager { get; } = new();

    internal static CrossPromoService? Current => Core.GetService<CrossPromoService>();

    IEnumerable<IAdUnitController> Controllers => Enum.GetValues<AdUnit>().Select(GetAdUnitController);

    public static AdUnit ConvertTypeToAdUnit(Type type) =>
        type == typeof(InteractiveIcon) ? AdUnit.InteractiveIcon
        : type == typeof(EmbeddedSquare) ? AdUnit.EmbeddedSquare
        : type == typeof(Banner) ? AdUnit.Banner
        : type == typeof(Interstitial) ? AdUnit.Interstitial
        : type == typeof(Rewarded) ? AdUnit.Rewarded
        : type == typeof(MoreGames) ? AdUnit.MoreGames
        : throw new ArgumentException($"Unsupported ad type: {type}");

    public void Initialize()
    {
        EngineLog.Info("[CP] INITIALIZING");
        configNode = CrossPromoConfigNode.Current;
        AssetsDownloadManager.MaximumActiveDownloads = configNode.maximumConcurrentDownloads;
        WaterfallsSource = CreateSource(configNode.waterfallsSource);
        if (WaterfallsSource is null)
            return;

        IsInitialized = true;
        impressionTargets = [.. StartImpressionTargets().OrderByDescending(target => target.Priority)];
        clickTarget.Initialize();
        foreach (var controller in Controllers)
            controller.Initialize();

        WaterfallsSource.Initialize(GetAdUnitController);
        if (WaterfallsSource is IMoreGamesWaterfallSource source)
            source.AttachMoreGamesController(moreGamesController);
        else
            Log.Info("[CP] current waterfallSource does not support MoreGames");
    }

    public void Deinitialize()
    {
        WaterfallsSource?.Deinitialize();
        if (!IsInitialized)
            return;

        foreach (var target in impressionTargets)
            target.Deinitialize();
        impressionTargets = [];
        clickTarget.Deinitialize();
        foreach (var controller in Controllers)
            controller.Deinitialize();
        AssetsDownloadManager.StopAllDownloads();
        configNode = null;
        IsInitialized = false;
    }

    public bool IsAdAvailable(AdUnit unit) => IsAdAvailable(unit, DefaultPlacement(unit));

    public bool IsAdAvailable(AdUnit unit, string placement) =>
        !string.IsNullOrEmpty(placement) && GetAdUnitController(unit).IsAdAvailableForPlacement(placement);

    public bool IsAdAvailable<T>() where T : IAd => IsAdAvailable(ConvertTypeToAdUnit(typeof(T)));

    public bool IsAdAvailable<T>(string placement) where T : IAd =>
        IsAdAvailable(ConvertTypeToAdUnit(typeof(T)), placement);

    public IAd? GetAd(AdUnit unit) => GetAd(unit, DefaultPlacement(unit));

    public IAd? GetAd(AdUnit unit, string placement) => GetAdUnitController(unit).GetAdForPlacement(placement);

    public T? GetAd<T>() where T : class, IAd => GetAd(ConvertTypeToAdUnit(typeof(T))) as T;

    public T? GetAd<T>(string placement) where T : class, IAd => GetAd(ConvertTypeToAdUnit(typeof(T)), placement) as T;

    /// <summary>Always answers <paramref name="count"/> entries; those without a ready ad are empty.</summary>
    public T?[] GetAdsInBulk<T>(int count) where T : class, IAd =>
        [.. Enumerable.Range(0, count).Select(_ => GetAd<T>())];

    public IAdUnitController GetAdUnitController(AdUnit adUnit) => adUnit switch
    {
        AdUnit.EmbeddedSquare => embeddedSquareController,
        AdUnit.Banner => bannerController,
        AdUnit.Interstitial => interstitialController,
        AdUnit.Rewarded => rewardedController,
        AdUnit.MoreGames => moreGamesController,
        AdUnit.InteractiveIcon => interactiveIconsController,
        _ => throw new ArgumentOutOfRangeException(nameof(adUnit)),
    };

    public AdUnitConfiguration? GetAdUnitConfiguration(AdUnit adUnit) => configNode?.GetAdUnitConfiguration(adUnit);

    public bool CanShowAd(AdFilterArgs args) => AdFilter.IsTargetAppNotInstalled(args);

    public void ExecuteImpression(AdUnit unit, DisplayedAdInfo info, bool doAdvanceQueue) =>
        ExecuteImpressionAsync(unit, info, doAdvanceQueue).Forget();

    /// <summary>Answers what <see cref="IClickTarget.ExecuteClick"/> does, and never fails.</summary>
    public async Task<bool> ExecuteClickAsync(AdUnit unit, DisplayedAdInfo info)
    {
        try
        {
            return await clickTarget.ExecuteClick(unit, info);
        }
        catch (Exception error)
        {
            Log.Warning($"[cp] Error when processing click.\n{error}");
            return false;
        }
    }

    internal static bool IsInstalled(string? game, string? name = null) =>
        Current?.CanShowAd(new(game, game, name: name)) == false;

    static IWaterfallsSource? CreateSource(string typeName)
    {
        if (string.IsNullOrEmpty(typeName))
            Log.Error($"{StartFailed} The waterfall source is not set!");
        else if (ReflectionUtility.CreateInstance<object>(typeName) is IWaterfallsSource source)
            return source;
        else
            Log.Error($"{StartFailed} The waterfall source instance type is not assignable to IWaterfallsSource!");
        return null;
    }

    static IEnumerable<IImpressionTarget> StartImpressionTargets()
    {
        foreach (var type in ReflectionUtility.GetInheritingTypes(typeof(IImpressionTarget)))
        {
            if (type.IsAbstract || ReflectionUtility.CreateInstance(type) is not IImpressionTarget target)
                continue;
            target.Initialize();
            yield return target;
        }
    }

    string DefaultPlacement(AdUnit unit) => GetAdUnitConfiguration(unit)?.defaultPlacementIdentifier ?? "";

    async Task ExecuteImpressionAsync(AdUnit unit, DisplayedAdInfo info, bool doAdvanceQueue)
    {
        if (doAdvanceQueue)
            GetAdUnitController(unit).AdvanceQueue(info.placementIdentifier ?? "");
        if (info.impressionTrackingUrls is [])
            return;
        foreach (var target in impressionTargets)
            if (await target.ExecuteImpression(unit, info))
                return;
    }
}
