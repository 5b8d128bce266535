/*
 * Holds the events that a game subscribes to and connects them to the ad mechanisms. The public
 * events are static, but their handlers sit in one Handlers object kept in an AppLocal, reached
 * through On. SetAdEvents links each mechanism's own event to the matching public one and reports
 * displays, fills and failures to the analytics tracker on the way. Subscribing does not start the
 * SDK, so a game can add its handlers before its first call.
 */
namespace Trovik.Snapcade;

public sealed partial class GTSDK
{
    static readonly AppLocal<Handlers> handlers = new(() => new());

    public static event Action? VideoSuccessEvent
    {
        add => On.videoSuccess += value;
        remove => On.videoSuccess -= value;
    }

    public static event Action? VideoFailEvent
    {
        add => On.videoFail += value;
        remove => On.videoFail -= value;
    }

    public static event Action? VideoCancelEvent
    {
        add => On.videoCancel += value;
        remove => On.videoCancel -= value;
    }

    public static event Action? VideoDisplayEvent
    {
        add => On.videoDisplay += value;
        remove => On.videoDisplay -= value;
    }

    public static event Action? VideoClickEvent
    {
        add => On.videoClick += value;
        remove => On.videoClick -= value;
    }

    public static event Action? InterstitialCloseEvent
    {
        add => On.interstitialClose += value;
        remove => On.interstitialClose -= value;
    }

    public static event Action? InterstitialDisplayEvent
    {
        add => On.interstitialDisplay += value;
        remove => On.interstitialDisplay -= value;
    }

    public static event Action? InterstitialClickEvent
    {
        add => On.interstitialClick += value;
        remove => On.interstitialClick -= value;
    }

    public static event Action? InterstitialFailEvent
    {
        add => On.interstitialFail += value;
        remove => On.interstitialFail -= value;
    }

    /// <summary>
    /// Raised by AnnounceAds. A handler added later is not called for it, so late code should check
    /// initializationComplete instead.
    /// </summary>
    public static event Action? InitializationStartEvent
    {
        add => On.initializationStart += value;
        remove => On.initializationStart -= value;
    }

    public static event Action? BannerDisplayEvent
    {
        add => On.bannerDisplay += value;
        remove => On.bannerDisplay -= value;
    }

    /// <summary>
    /// Raised only on a change from paused to running, not for the first report of a running app.
    /// </summary>
    public static event Action? BackFromBackgroundEvent
    {
        add => On.backFromBackground += value;
        remove => On.backFromBackground -= value;
    }

    /// <summary>
    /// Raised at once during the framework's start if the social SDK is already up, so subscribe
    /// before starting the GTSDK to be sure of hearing it.
    /// </summary>
    public static event Action? FbInitComplete
    {
        add => On.fbInitComplete += value;
        remove => On.fbInitComplete -= value;
    }

    // The phone has no game-centre sign-in, so nothing raises these three.
    public static event Action? LoginInGCSuccessfullEvent
    {
        add => On.loginInGCSuccessfull += value;
        remove => On.loginInGCSuccessfull -= value;
    }

    public static event Action? LoginInGCFailEvent
    {
        add => On.loginInGCFail += value;
        remove => On.loginInGCFail -= value;
    }

    public static event Action? LoggedOutGC
    {
        add => On.loggedOutGC += value;
        remove => On.loggedOutGC -= value;
    }

    static Handlers On => handlers.Value;

    // Wired at creation, not when ads start, so that a show which comes too early still ends in its fail event.
    void SetAdEvents()
    {
        // The lambdas look up On when the event fires, not when they are wired, so handlers that
        // the game adds afterwards are called too.
        interstitialMechanism.InterstitialCloseEvent += () => On.interstitialClose?.Invoke();
        interstitialMechanism.InterstitialClickEvent += () => On.interstitialClick?.Invoke();
        interstitialMechanism.InterstitialFailEvent += () => On.interstitialFail?.Invoke();
        interstitialMechanism.InterstitialDisplayEvent += placement =>
        {
            // Tracked before the game's handler runs, so an exception thrown there cannot lose the
            // display.
            analyticsTracker.TrackDisplay(AdType.interstitial, placement);
            On.interstitialDisplay?.Invoke();
        };

        rewardedMechanism.VideoCachedSuccessfulEvent += () => analyticsTracker.TrackFill(AdType.rewarded);
        rewardedMechanism.VideoClickEvent += () => On.videoClick?.Invoke();
        rewardedMechanism.VideoSuccessEvent += () => On.videoSuccess?.Invoke();
        rewardedMechanism.VideoCanceledEvent += () =>
        {
            On.videoCancel?.Invoke();
            // A cancelled video counts as a fill again, here after the game has been told.
            analyticsTracker.TrackFill(AdType.rewarded);
        };
        rewardedMechanism.VideoFailEvent += placement =>
        {
            // The placement goes to analytics only; the public event carries no argument.
            analyticsTracker.TrackAdFail(AdType.rewarded, placement);
            On.videoFail?.Invoke();
        };
        rewardedMechanism.VideoDisplayEvent += placement =>
        {
            analyticsTracker.TrackDisplay(AdType.rewarded, placement);
            On.videoDisplay?.Invoke();
        };
    }

    /// <summary>
    /// Reached from the banner mechanism's BannerShown and from the ad provider's BannerShowEvent.
    /// Banners have no placement, so an empty one is tracked.
    /// </summary>
    void OnBannerShown()
    {
        analyticsTracker.TrackDisplay(AdType.banner, "");
        On.bannerDisplay?.Invoke();
    }

    /// <summary>
    /// Plain delegate fields, null until someone subscribes, which is why each raise uses a
    /// null-conditional call.
    /// </summary>
    sealed class Handlers
    {
        public Action? videoSuccess, videoFail, videoCancel, videoDisplay, videoClick;
        public Action? interstitialClose, interstitialDisplay, interstitialClick, interstitialFail;
        public Action? initializationStart, bannerDisplay, backFromBackground, fbInitComplete;
        public Action? loginInGCSuccessfull, loginInGCFail, loggedOutGC;
    }
}
