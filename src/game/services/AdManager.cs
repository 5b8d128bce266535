using RLK.Core;
using RLKRemoteConfig;
using Trovik.Snapcade;
using Windfall.Rewards.Core.Scheduling;

namespace RLK.Ads;

/// <summary>Every ad of the game passes through here: remote switches allow it, and interstitials are paced.</summary>
public static partial class AdManager
{
    const string AdsDisabledKey = "adsDisabled";

    static readonly AppLocal<State> state = new(() => new());

    /// <summary>Seconds of game time since the pacing was last reset.</summary>
    public static ref int timeFromLastInterstitial => ref Current.timeFromLastInterstitial;

    public static bool isWatchingAd => Current.isWatchingAd;

    /// <summary>Called when any video or interstitial starts.</summary>
    public static ref Action? adStarted => ref Current.adStarted;

    /// <summary>Called when any video or interstitial ends.</summary>
    public static ref Action? adFinished => ref Current.adFinished;

    /// <summary>Stops interstitials and the banner for good. Rewarded videos stay.</summary>
    public static bool adsDisabled
    {
        get => Preferences.GetInt(AdsDisabledKey) == 1;
        set => Preferences.SetInt(AdsDisabledKey, value ? 1 : 0);
    }

    static State Current => state.Value;

    public static void Init() => SetRemoteParameters();

    public static void SetRemoteParameters()
    {
        (var hasInterval, Current.resetInterstitialInterval) =
            RemoteConfigManager.GetParameter("RESET_INTERSTITIAL_INTERVAL", false);
        (var hasQueue, Current.resetInterstitialQueue) = RemoteConfigManager.GetParameter("RV_RESET_INT_QUEUE", false);
        if (!hasInterval || !hasQueue)
            CInvoker.InvokeDelayed(SetRemoteParameters, 1, "");
    }

    public static bool IsRewardedAvailable(string variant, string suffix = "")
    {
        var name = variant.ToLowerInvariant();
        if (SDKManager.reviewMode || !Remote("video_active", true) || Remote($"rewarded_disabled_{name}", false))
            return false;

        var ready = GTSDK.IsRewardedReady(variant + suffix, withCP: true);
        if (Remote("check_no_fill", true) && IsNoFillNews(variant, ready))
            GTSDK.TrackNoRewardedVideo(name);
        return ready;
    }

    /// <summary>
    /// Shows a video; <paramref name="callback"/> hears whether it earned the reward. While an earlier video is
    /// undecided none is shown, as its outcome would go to this caller and the earlier one would never hear.
    /// </summary>
    public static void ShowRewarded(
        string variant, Action<bool>? callback, string suffix = "", Action? videoStartCallback = null)
    {
        if (Current.undecidedVideo is null && IsRewardedAvailable(variant))
        {
            (Current.videoCallback, Current.videoStartedCallback) = (callback, videoStartCallback);
            var video = Current.undecidedVideo = new();
            GTSDK.ShowRewarded(variant + suffix);
            video.Watch();
        }
        else
        {
            callback?.Invoke(false);
            videoStartCallback?.Invoke();
        }
    }

    /// <summary>
    /// Calls back once, as soon as a video is available, unless the owner is destroyed first. A request for an owner
    /// and variant that are already being polled for is dropped, as the poll under way will answer it.
    /// </summary>
    public static void FetchRV(SceneObject owner, string adVariant, Action callback)
    {
        RVFetch fetch = new(owner, adVariant);
        if (Current.activeRvFetches.Add(fetch))
            fetch.StartFetch(Done, Forget);

        // A poll that has answered is over at once: kept for a moment, it would swallow the next request, such as
        // one that a second refresh in the same frame makes after greying its button again, which none would answer.
        void Done()
        {
            Forget();
            callback();
        }

        void Forget() => Current.activeRvFetches.Remove(fetch);
    }

    public static bool IsInterstitialAvailable(string variant, string suffix = "") =>
        !SDKManager.reviewMode
        && Remote("INTERSTITIALS_ACTIVE", true)
        && !Remote($"interstitials_disabled_{variant.ToLowerInvariant()}", false)
        && !adsDisabled
        && IsInterstitialDue()
        && GTSDK.IsInterstitialReady(variant);

    /// <summary>Calls back when the interstitial has ended, or at once when none is shown.</summary>
    public static void ShowInterstitial(string variant, Action? callback)
    {
        Current.interstitialAdCallback = callback;
        Current.interstitialCount++;
        if (IsInterstitialAvailable(variant))
        {
            EngineLog.Info("Interstitial Show");
            GTSDK.ShowInterstitial(variant);
        }
        else
            Take(ref Current.interstitialAdCallback)?.Invoke();
    }

    public static void ResetInterstitialTracking(bool resetTime)
    {
        EngineLog.Info($"Resetting Interstitial, time too? {resetTime}");
        if (resetTime)
            timeFromLastInterstitial = 0;
        Current.interstitialCount = 0;
    }

    public static void ShowBanner()
    {
        if (SDKManager.reviewMode || Current.banerIsActive || !Remote("BANNERS_ACTIVE", true) || adsDisabled)
            return;
        Current.banerIsActive = true;
        GTSDK.ShowBanner();
    }

    public static void HideBanner()
    {
        if (!Current.banerIsActive)
            return;
        GTSDK.HideBanner();
        Current.banerIsActive = false;
    }

    /// <summary>Shows the banner after some game time, and not before remote configuration has had its say.</summary>
    public static IEnumerable<Wait> DelayedShowBanner(float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        if (RemoteConfigManager.IsRemoteConfigReady())
            ShowBanner();
        // Values that come in later may still bring review mode, which takes down a banner shown before them.
        RemoteConfigManager.onRemoteConfigFetched -= OnRemoteValues;
        RemoteConfigManager.onRemoteConfigFetched += OnRemoteValues;
    }

    static void OnRemoteValues()
    {
        if (SDKManager.reviewMode)
            HideBanner();
        else
            ShowBanner();
    }

    static bool IsNoFillNews(string variant, bool ready)
    {
        if (!Remote("check_no_fill_once_per_variant", false))
            return !ready;
        if (ready)
            Current.isPlacementShown.Remove(variant);
        return !ready && Current.isPlacementShown.Add(variant);
    }

    static bool IsInterstitialDue()
    {
        var needsBoth = Remote("INTERSTITIAL_AD_INTERVAL_DEPENDENCY", 1) == 1;
        var byTime = timeFromLastInterstitial >= Remote("INTERSTITIAL_AD_TIME_INTERVAL", needsBoth ? 60 : 3600);
        var byCount = Current.interstitialCount >= Remote("INTERSTITIAL_AD_FREQUENCY_INTERVAL", needsBoth ? 1 : 2);
        return needsBoth ? byTime && byCount : byTime || byCount;
    }

    static bool Remote(string key, bool fallback) => RemoteConfigManager.GetParameter(key, fallback).value;

    static int Remote(string key, int fallback) => RemoteConfigManager.GetParameter(key, fallback).value;

    sealed class State
    {
        /// <summary>The variants whose missing video has been reported, and which have not had one since.</summary>
        public readonly HashSet<string> isPlacementShown = [];

        public readonly HashSet<RVFetch> activeRvFetches = [];
        public int timeFromLastInterstitial, interstitialCount;
        public bool resetInterstitialInterval, resetInterstitialQueue;
        public bool hearsSdk, isWatchingAd, banerIsActive;

        /// <summary>The video asked of the SDK, which has not yet told how it ended.</summary>
        public UndecidedVideo? undecidedVideo;

        public Action<bool>? videoCallback;
        public Action? videoStartedCallback, interstitialAdCallback, adStarted, adFinished;
    }
}
