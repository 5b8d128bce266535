using Trovik.Snapcade;
using Windfall.Rewards.Core.Scheduling;

namespace RLK.Ads;

public static partial class AdManager
{
    /// <summary>Attaches the handlers that deliver each ad's outcome, once, however many levels ask.</summary>
    public static void SetupPMEvents()
    {
        if (Current.hearsSdk)
            return;
        Current.hearsSdk = true;
        GTSDK.VideoSuccessEvent += () => EndVideo(rewarded: true, failed: false);
        GTSDK.VideoCancelEvent += () => EndVideo(rewarded: false, failed: false);
        GTSDK.VideoFailEvent += () => EndVideo(rewarded: false, failed: true);
        GTSDK.VideoDisplayEvent += OnVideoStarted;
        GTSDK.InterstitialDisplayEvent += StartAd;
        GTSDK.InterstitialCloseEvent += () => EndInterstitial(wasShown: true);
        GTSDK.InterstitialFailEvent += () => EndInterstitial(wasShown: false);
    }

    static void OnVideoStarted()
    {
        Current.undecidedVideo?.hasOpened = true;
        Take(ref Current.videoStartedCallback)?.Invoke();
        StartAd();
    }

    static void EndVideo(bool rewarded, bool failed)
    {
        if (!IsOwnOutcome(failed))
            return;
        if (rewarded && Current.resetInterstitialInterval)
            ResetInterstitialTracking(Current.resetInterstitialQueue);
        Decide(rewarded);
        FinishAd();
    }

    /// <summary>
    /// Whether the outcome that the SDK tells now is that of the video asked for last, rather than the late one of a
    /// video given up on earlier. The SDK tells whether a video was watched only once its ad has closed, and that it
    /// failed only when it never opened; so a success or cancel before the video has opened, or while it is still on
    /// screen with the game paused under it, is not its own, and nor is a failure after it has opened.
    /// </summary>
    static bool IsOwnOutcome(bool failed)
    {
        var isOwn = Current.undecidedVideo is { } video
            && (failed ? !video.hasOpened : video.hasOpened && !RunningApp.Current.IsPaused);
        if (!isOwn)
            EngineLog.Info("A rewarded video's outcome came that is not the last video's, and is set aside.");
        return isOwn;
    }

    static void Decide(bool rewarded)
    {
        Current.undecidedVideo = null;
        Current.videoStartedCallback = null;
        Take(ref Current.videoCallback)?.Invoke(rewarded);
    }

    static void EndInterstitial(bool wasShown)
    {
        FinishAd();
        if (wasShown)
            ResetInterstitialTracking(resetTime: true);
        Take(ref Current.interstitialAdCallback)?.Invoke();
    }

    static void StartAd()
    {
        adStarted?.Invoke();
        Current.isWatchingAd = true;
    }

    static void FinishAd()
    {
        adFinished?.Invoke();
        Current.isWatchingAd = false;
    }

    // A callback is cleared before it runs, as it may well ask for the next ad.
    static T? Take<T>(ref T? callback) where T : Delegate => Interlocked.Exchange(ref callback, null);

    /// <summary>
    /// A video asked of the SDK. It stays undecided until the SDK tells its outcome, wherever the game goes meanwhile,
    /// scene loads included. The game is paused while an ad is on screen, and the SDK decides within a second or two
    /// of the ad letting it go; so once the game has run long after that with no word, the outcome is given up on,
    /// and the caller hears that nothing was earned. Else no video would be shown again until the app quits.
    /// </summary>
    sealed class UndecidedVideo
    {
        /// <summary>Real seconds of play with no ad over the game: more than the SDK waits for an unheard ad.</summary>
        const double LongestUnheard = 10;

        /// <summary>Its ad has opened, so that its outcome comes once the ad has closed.</summary>
        public bool hasOpened;

        // The scheduler's object lives with the app, as the video does, and no ad pauses it.
        public void Watch() =>
            CInvoker.Instance.Run(Silence.Watch(LongestUnheard, () => Current.undecidedVideo != this, GiveUp));

        void GiveUp()
        {
            EngineLog.Warning("The rewarded video's outcome was lost: it counts as not watched.");
            Decide(rewarded: false);
            FinishAd();
        }
    }
}
