using Trovik.Snapcade;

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
        Current.isVideoPending = false;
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
}
