using RLK.Ads;
using RLKAnalytics;
using RLKRemoteConfig;
using Trovik.Snapcade;
using Windfall.Device;
using Windfall.Device.Social;
using Windfall.Rewards.Core.Scheduling;

namespace RLK.Core;

/// <summary>Starts the services beside the game. Each level has a new one, but they start only once.</summary>
public sealed class SDKManager : Behaviour
{
    const float FirstPlaySeconds = 120;
    const float BannerDelay = 1;
    const string ReviewKey = "REVIEW_MODE";

    static readonly AppLocal<SDKManager?> latest = new();
    static readonly AppLocal<bool> firstPlay = new();
    static readonly AppLocal<bool> underReview = new();

    public static SDKManager? instance => latest.Value;

    /// <summary>True for the first two minutes after installation.</summary>
    public static bool isFirstPlay => firstPlay.Value;

    /// <summary>This version is being reviewed by a store, so it shows no ads.</summary>
    /// <remarks>
    /// Read from the remote values as they stand, so that whoever acts on their arrival sees it at once, and not only
    /// after the next pass of the check.
    /// </remarks>
    public static bool reviewMode => ReviewedNow() ?? underReview.Value;

    /// <summary>Counts levels started, not launches.</summary>
    public static int timesPlayed
    {
        get => Preferences.GetCount("TimesPlayed");
        set => Preferences.SetInt("TimesPlayed", value);
    }

    /// <summary>Seconds of game time.</summary>
    public static int timeInGame
    {
        get => Preferences.GetCount("_game_timeInGame");
        set => Preferences.SetInt("_game_timeInGame", value);
    }

    public static void BlockAdsAfterBuyingInapp()
    {
        AdManager.adsDisabled = true;
        AdManager.HideBanner();
    }

    protected override void OnCreated()
    {
        latest.Value = this;
        OrvexSDK.OrvexSDK.Initialize();
        GTSDK.StartGTSDK();
        AdManager.SetupPMEvents();
        StartGameTimer();
    }

    protected override void OnFirstFrame()
    {
        Devices.Get<ISocialNetwork>().Init();
        RemoteConfigManager.Init();
        AdManager.Init();
        SetRemoteParameters();

        if (GTSDK.initializationComplete || RunningApp.Current.Options.IsEditor)
            StartBanner();
        else
            GTSDK.InitializationStartEvent += StartBanner;

        if (timesPlayed == 0)
            BeginFirstPlay();
        timesPlayed = Saturating.Add(timesPlayed, 1);
    }

    protected override void OnDestroyed() => GTSDK.InitializationStartEvent -= StartBanner;

    void StartBanner() => Run(AdManager.DelayedShowBanner(BannerDelay));

    void StartGameTimer() => Run(CountGameTime());

    /// <summary>Review mode is on for every build at or above the version that is published remotely.</summary>
    void SetRemoteParameters()
    {
        if (!IsAlive)
            return;
        var (found, value) = RemoteConfigManager.GetParameter(ReviewKey, "");
        if (!found)
        {
            CInvoker.InvokeDelayed(SetRemoteParameters, 1, "");
            return;
        }

        if (UnderReview(value) is { } reviewed)
            underReview.Value = reviewed;
        EngineLog.Info($"Review mode: {value}");
    }

    /// <summary>Nothing where the remote values have no say, or a value that is no version.</summary>
    static bool? ReviewedNow() =>
        RemoteConfigManager.GetParameter(ReviewKey, "") is (true, var value) ? UnderReview(value) : null;

    static bool? UnderReview(string published) =>
        Version.TryParse(published, out var reviewed) && Version.TryParse(RunningApp.Version, out var own)
            ? own >= reviewed
            : null;

    static IEnumerable<Wait> CountGameTime()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            timeInGame = Saturating.Add(timeInGame, 1);
            AdManager.timeFromLastInterstitial++;
        }
    }

    static void BeginFirstPlay()
    {
        firstPlay.Value = true;
        AnalyticsManager.TrackEvent("First_Load");
        CInvoker.InvokeDelayed(() => firstPlay.Value = false, FirstPlaySeconds, "");
    }
}
