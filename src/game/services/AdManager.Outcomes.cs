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

    /// <summary>
    /// The SDK tells the outcomes in the order in which the videos were asked for, so while a video given up on has
    /// not been told, the next outcome is its own, and its caller has already heard.
    /// </summary>
    static void EndVideo(bool rewarded)
    {
        if (Current.givenUpVideos > 0)
        {
            Current.givenUpVideos--;
            Current.undecidedVideo?.isAfterLateNews = true;
        }
        else
            Decide(rewarded);
        FinishAd();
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

        /// <summary>
        /// An outcome has been taken for that of a video given up on before this one. If this one is given up on as
        /// well, that outcome may have been its own, and none more is held back: else, were an outcome lost for good,
        /// every later video would be told the outcome of the one before it.
        /// </summary>
        public bool isAfterLateNews;

        // The scheduler's object lives with the app, as the video does, and no ad pauses it.
        public void Watch() =>
            CInvoker.Instance.Run(Silence.Watch(LongestUnheard, () => Current.undecidedVideo != this, GiveUp));

        void GiveUp()
        {
            EngineLog.Warning("The rewarded video's outcome was lost: it counts as not watched.");
            if (!isAfterLateNews)
                Current.givenUpVideos++;
            Decide(rewarded: false);
            FinishAd();
        }
    }
}
