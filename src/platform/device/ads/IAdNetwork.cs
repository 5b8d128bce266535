namespace Windfall.Device.Ads;

/// <summary>The mediation network, which serves the ads. Events come on the main thread unless noted.</summary>
public interface IAdNetwork
{
    event Action? InitializationCompleted;

    /// <summary>May come on any thread.</summary>
    event Action<Impression>? ImpressionDataReady;

    event Action<string>? SegmentReceived;

    IInterstitialEvents Interstitial { get; }

    IRewardedEvents Rewarded { get; }

    IBannerEvents Banner { get; }

    void Init(string appKey);

    void SetUserId(string id);

    void SetConsent(bool granted);

    void SetMetaData(string key, string value);

    void SetSegment(Segment segment);

    void ShouldTrackNetworkState(bool tracks);

    /// <summary>Without these the app never hears of a reward.</summary>
    void UseClientSideCallbacks();

    void OnApplicationPause(bool paused);

    /// <summary>Each interstitial has to be loaded before it can be shown.</summary>
    void LoadInterstitial();

    bool IsInterstitialReady();

    bool IsInterstitialPlacementCapped(string placement);

    void ShowInterstitial(string placement);

    /// <summary>The network loads its videos by itself.</summary>
    bool IsRewardedVideoAvailable();

    bool IsRewardedVideoPlacementCapped(string placement);

    void ShowRewardedVideo(string placement);

    /// <summary>Loads a banner as wide as the screen, which shows at the bottom as soon as it has loaded.</summary>
    void LoadBanner();

    void DisplayBanner();

    void HideBanner();

    void DestroyBanner();

    /// <summary>Writes to the log whether the network is set up as it should be.</summary>
    void ValidateIntegration();

    void LaunchTestSuite();
}

/// <summary>One showing of an ad, and what it earned in US dollars where the network knows.</summary>
public sealed record Impression(
    string AdUnit, string Placement, string AdNetwork, string InstanceName, double? Revenue);

/// <summary>What the network is told about the player, to choose ads by.</summary>
public sealed record Segment(int IsPaying, IReadOnlyDictionary<string, string> Customs);
