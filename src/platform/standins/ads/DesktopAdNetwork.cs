using Windfall.Device;
using Windfall.Device.Ads;
using Windfall.Widgets;

namespace Windfall.StandIns.Ads;

/// <summary>Fills the game's ad spaces with placeholders, and makes up what they earn.</summary>
public sealed class DesktopAdNetwork : StandIn<IAdNetwork>, IAdNetwork
{
    readonly Dictionary<string, object> told = [];
    readonly PlaceholderInterstitials interstitials;
    readonly PlaceholderVideos videos;
    readonly PlaceholderBanner banner;

    public DesktopAdNetwork()
    {
        interstitials = new(this);
        videos = new(this);
        banner = new(this);
    }

    public event Action? InitializationCompleted;
    public event Action<Impression>? ImpressionDataReady;
    public event Action<string>? SegmentReceived;

    public static DesktopAdNetwork Current => (DesktopAdNetwork)Devices.Get<IAdNetwork>();

    public IInterstitialEvents Interstitial => interstitials;

    public IRewardedEvents Rewarded => videos;

    public IBannerEvents Banner => banner;

    /// <summary>The latest value of everything that the app has told the network and its partners.</summary>
    public IReadOnlyDictionary<string, object> Told => told;

    /// <summary>Placements at which the network shows no more ads.</summary>
    public HashSet<string> CappedPlacements { get; } = [];

    /// <summary>US dollars for every impression, in place of each form's own price.</summary>
    public double? Price { get; set; }

    /// <summary>A failing network still starts; it is the ads that fail.</summary>
    public void Init(string appKey)
    {
        Note(nameof(appKey), appKey);
        Answer(Started, fail: Started);
    }

    public void SetUserId(string id) => Note("userId", id);

    public void SetConsent(bool granted) => Note("consent", granted);

    public void SetMetaData(string key, string value) => Note(key, value);

    /// <summary>There are no ads for a segment whose "fill" is "none", which remote values can bring about.</summary>
    public void SetSegment(Segment segment)
    {
        if (segment.Customs.GetValueOrDefault("fill") == "none")
            Outages.Set<IAdNetwork>(Outage.Failing);
        Note(nameof(segment), segment);
        Answer(() => SegmentReceived?.Invoke("everyone"));
    }

    public void ShouldTrackNetworkState(bool tracks) => Note("tracksNetworkState", tracks);

    public void UseClientSideCallbacks() => Note("clientSideCallbacks", true);

    public void OnApplicationPause(bool paused) => Note(nameof(paused), paused);

    public void LoadInterstitial() => interstitials.Load();

    public bool IsInterstitialReady() => interstitials.IsReady;

    public bool IsInterstitialPlacementCapped(string placement) => CappedPlacements.Contains(placement);

    public void ShowInterstitial(string placement) => interstitials.Show(placement);

    public bool IsRewardedVideoAvailable() => videos.IsAvailable;

    public bool IsRewardedVideoPlacementCapped(string placement) => CappedPlacements.Contains(placement);

    public void ShowRewardedVideo(string placement) => videos.Show(placement);

    public void LoadBanner() => banner.Load();

    public void DisplayBanner() => banner.Display();

    public void HideBanner() => banner.Hide();

    public void DestroyBanner() => banner.Destroy();

    public void ValidateIntegration() =>
        EngineLog.Info($"The ad network has been told: {string.Join(", ", told.Keys.Order(StringComparer.Ordinal))}.");

    public void LaunchTestSuite() => Toast.Show(
        "Ad network test suite",
        $"Interstitial ready: {interstitials.IsReady}. Video ready: {videos.IsAvailable}.",
        Icons.Video);

    internal void Note(string what, object value) => told[what] = value;

    internal Impression Impress(string adUnit, string placement, double price)
    {
        Impression impression = new(adUnit, placement, "placeholder", $"placeholder_{adUnit}", Price ?? price);
        OffThread(() => ImpressionDataReady?.Invoke(impression));
        return impression;
    }

    void Started()
    {
        InitializationCompleted?.Invoke();
        videos.Load();
    }
}

/// <summary>The networks and modules beside the mediation. They only note what they are told.</summary>
public sealed class DesktopAdPartners : IAdQuality, IAdSettings, IBigoAdSdk
{
    public void Start(string appKey) => DesktopAdNetwork.Current.Note("quality.appKey", appKey);

    public void SetUserConsent(bool granted) => DesktopAdNetwork.Current.Note("quality.consent", granted);

    public void SetDataProcessingOptions(IReadOnlyList<string> options, int country, int state) =>
        DesktopAdNetwork.Current.Note("audience.options", options);

    public void SetUserConsent(ConsentOptions law, bool granted) =>
        DesktopAdNetwork.Current.Note($"partner.{law}", granted);
}
