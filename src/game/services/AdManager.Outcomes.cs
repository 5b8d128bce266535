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
        GTSDK.VideoSuccessEvent += OnVideoWatched;
        GTSDK.VideoCancelEvent += () => EndVideo(rewarded: false);
        GTSDK.VideoFailEvent += () => EndVideo(rewarded: false);
        GTSDK.VideoDisplayEvent += OnVideoStarted;
        GTSDK.InterstitialDisplayEvent += StartAd;
        GTSDK.InterstitialCloseEvent += () => EndInterstitial(wasShown: true);
        GTSDK.InterstitialFailEvent += () => EndInterstitial(wasShown: false);
    }

    static void OnVideoStarted()
    {
        Take(ref Current.videoStartedCallback)?.Invoke();
        StartAd();
    }

    static void OnVideoWatched()
    {
        if (Current.resetInterstitialInterval)
            ResetInterstitialTracking(Current.resetInterstitialQueue);
        EndVideo(rewarded: true);
    }

    static void EndVideo(bool rewarded)
    {
        Current.undecidedVideo = null;
        Take(ref Current.videoCallback)?.Invoke(rewarded);
        FinishAd();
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
    /// of the ad letting it go; so once the game has run long after that with no word, the outcome has been lost, and
    /// the caller hears that nothing was earned. Else no video would be shown again until the app quits.
    /// </summary>
    sealed class UndecidedVideo
    {
        /// <summary>Real seconds with no ad over the game: more than the SDK waits for an ad unheard from.</summary>
        const float LongestUnheard = 10;

        const float Interval = 0.5f;

        double heardAt = Clock.RealTime;

        public void Watch()
        {
            if (Current.undecidedVideo != this)
                return;
            if (RunningApp.Current.IsPaused)
                heardAt = Clock.RealTime;
            else if (Clock.RealTime - heardAt >= LongestUnheard)
            {
                EngineLog.Warning("The rewarded video's outcome was lost: it counts as not watched.");
                EndVideo(rewarded: false);
                return;
            }

            CInvoker.InvokeDelayed(Watch, Interval, "");
        }
    }
}
