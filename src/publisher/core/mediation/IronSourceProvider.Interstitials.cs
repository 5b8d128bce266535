/*
 * Runs an interstitial from load through show to end, and turns the network's callbacks into the
 * provider's events. A show request raises isAdShow, and the close, the failure or the watch for
 * silent ads lowers it in EndInterstitial, which then loads the next one. Loads go through
 * LoadInterstitial, which holds back while the SDK is not initialized or a recent load is
 * unanswered.
 */
namespace Trovik.Snapcade;

public sealed partial class IronSourceProvider
{
    bool interstitialCaching;
    bool isAdShow;
    bool isInterstitialOpened;
    int interstitialsAsked;
    int retryInterstitialAttempt;
    string lastInterstitialPlacement = "";

    /// <summary>When the pending load began; null without one.</summary>
    double? lastInterstitialCacheTime;

    public event Action? AdFailEvent;
    public event Action? EndOfAdEvent;
    public event Action? InterstitialCachedSuccessfulEvent;
    public event Action? InterstitialCachedFailEvent;
    public event Action<string>? InterstitialDisplayEvent;
    public event Action? InterstitialClickedEvent;
    public event Action? GetInterstitialRequestEvent;

    public bool IsInterstitialReady(string placement)
    {
        StartCachingInterstitial();
        return CanShowInterstitial(placement);
    }

    public void StartCachingInterstitial()
    {
        WarnWithoutAdvertisingId();
        if (!network.IsInterstitialReady())
            LoadInterstitial();
    }

    public void ShowAdWithLocation(string placement)
    {
        WarnWithoutAdvertisingId();
        // A second request during a show is dropped without any event.
        if (isAdShow)
            return;

        if (CanShowInterstitial(placement))
        {
            lastInterstitialPlacement = placement;
            (isAdShow, isInterstitialOpened) = (true, false);
            // The number ties the watch to this request: once a later show raises
            // interstitialsAsked, the older watch has nothing left to end.
            var asked = ++interstitialsAsked;
            network.ShowInterstitial(placement);
            Run(UnheardAd.Watch(() => asked != interstitialsAsked || !isAdShow, EndUnheardInterstitial));
        }
        else
        {
            LoadInterstitial();
            // Failure is told at the end of the frame, so the caller's own code finishes first.
            this.After(Wait.EndOfFrame, () => AdFailEvent?.Invoke());
        }
    }

    bool CanShowInterstitial(string placement) =>
        ironSourceInitialized && !network.IsInterstitialPlacementCapped(placement) && network.IsInterstitialReady();

    void ListenToInterstitials()
    {
        var ads = network.Interstitial;
        ads.Ready += OnInterstitialReady;
        ads.LoadFailed += OnInterstitialLoadFailed;
        ads.Opened += OnInterstitialOpened;
        ads.Clicked += OnInterstitialAdClicked;
        ads.Closed += OnInterstitialAdClosed;
        ads.ShowFailed += () => EndInterstitial(AdFailEvent);
    }

    void LoadInterstitial()
    {
        WarnWithoutAdvertisingId();
        if (!ironSourceInitialized || IsRecent(lastInterstitialCacheTime))
            return;
        LogStep(nameof(LoadInterstitial));
        GetInterstitialRequestEvent?.Invoke();
        lastInterstitialCacheTime = Clock.RealTime;
        network.LoadInterstitial();
    }

    void OnInterstitialReady()
    {
        retryInterstitialAttempt = 0;
        lastInterstitialCacheTime = null;
        InterstitialCachedSuccessfulEvent?.Invoke();
    }

    void OnInterstitialLoadFailed()
    {
        // Cleared here, as the early retries come within the five seconds in which
        // LoadInterstitial would take the load for pending.
        lastInterstitialCacheTime = null;
        InterstitialCachedFailEvent?.Invoke();
        retryInterstitialAttempt++;
        // The wait grows by a factor of about 1.41 with each failure in a row: attempt 1 waits
        // 1.41 s, attempt 2 waits 2 s and attempt 4 waits 4 s.
        this.After(Wait.RealSeconds(MathF.Pow(2, 0.5f * retryInterstitialAttempt)), LoadInterstitial);
    }

    // One that opens after it has been given up on is not reported, as its end would not be either.
    void OnInterstitialOpened()
    {
        if (!isAdShow)
            return;
        isInterstitialOpened = true;
        InterstitialDisplayEvent?.Invoke(lastInterstitialPlacement);
    }

    /// <summary>The network has let the game go without closing its interstitial, or without ever showing it.</summary>
    void EndUnheardInterstitial()
    {
        LogStep("the network has not told how the interstitial went");
        EndInterstitial(isInterstitialOpened ? EndOfAdEvent : AdFailEvent);
    }

    void OnInterstitialAdClicked()
    {
        LogStep(nameof(OnInterstitialAdClicked));
        InterstitialClickedEvent?.Invoke();
    }

    void OnInterstitialAdClosed()
    {
        LogStep(nameof(OnInterstitialAdClosed));
        EndInterstitial(EndOfAdEvent);
    }

    void EndInterstitial(Action? outcome)
    {
        // The first ending wins: a close that comes after the watch has given up finds the flag
        // down and changes nothing.
        if (!isAdShow)
            return;
        // Lowered before the event, so a listener may ask for the next interstitial at once.
        isAdShow = false;
        outcome?.Invoke();
        LoadInterstitial();
    }
}
