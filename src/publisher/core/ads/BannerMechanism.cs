/*
 * Takes turns between the network's banner and a house banner, and starts the next turn when
 * OnFrame sees the refresh time pass. ShowBanner begins a turn and HideBanner ends it.
 * bannerShouldBeShowed remembers that the game wants a banner, so one taken down for a full-screen
 * ad or for more games can return, while bannerOnScreen says that a turn is running. A house
 * banner may be kept, hidden, between its turns until its summed screen time passes the refresh
 * time.
 */
using Ventrali.CrossPromo;

namespace Trovik.Snapcade;

/// <summary>Rotates network and house banners, and keeps them away while something covers the screen.</summary>
public sealed class BannerMechanism : Behaviour
{
    const float DefaultRefreshSeconds = 20;

    static readonly AppLocal<BannerMechanism?> instance = new();

    bool bannerOnScreen;
    bool bannerShouldBeShowed;
    bool bannerQueued;
    bool interstitialOnScreen;
    int count;
    int interval;
    double shownAt;
    float refreshTimer = DefaultRefreshSeconds;
    bool timerRunning;
    IAd? currentlyDisplayedCrossPromoBanner;
    bool xpigOnScreen;
    double xpigBannerTime;

    /// <summary>
    /// Raised for house banners only.
    /// </summary>
    public event Action? BannerShown;

    public static bool BannerOnScreen => instance.Value?.bannerOnScreen == true;

    public IAdsProvider? adsProvider
    {
        get;
        set
        {
            field = value;
            value?.BannerShowEvent += CatchBanner;
        }
    }

    public void ShowBanner()
    {
        if (!GTSDK.initializationComplete || bannerOnScreen || interstitialOnScreen)
            return;

        // Clears what is left of the last turn, and the game's wish with it, so
        // bannerShouldBeShowed must be set after this call.
        HideBanner(userAction: true);
        bannerShouldBeShowed = true;
        ReadSettings();
        timerRunning = true;
        shownAt = Clock.RealTime;

        // With an interval of 3, counts 0, 3 and 6 are house turns and those between are the
        // network's; with 0 or less, no turn is a house turn.
        if (interval >= 1 && count % interval == 0)
            ShowHouseBanner();
        else if (adsProvider is { } provider)
            provider.ShowBanner();
        else
        {
            if (!bannerQueued)
                Run(ShowWhenProviderArrives());
            return;
        }

        bannerOnScreen = true;
        count++;
    }

    /// <param name="userAction">The game no longer wants a banner, so it will not come back by itself.</param>
    public void HideBanner(bool userAction)
    {
        // Must come before xpigOnScreen is cleared and before PutAwayHouseBanner, which compares
        // the sum with refreshTimer.
        if (xpigOnScreen)
            xpigBannerTime += Clock.RealTime - shownAt;
        if (userAction)
            bannerShouldBeShowed = false;
        bannerOnScreen = xpigOnScreen = timerRunning = false;
        PutAwayHouseBanner();
        adsProvider?.HideBanner();
    }

    /// <summary>Moves on to the next turn, if there are turns: the network refreshes its own banner.</summary>
    public void ReloadBanners()
    {
        if (interval == 0)
            return;
        HideBanner(userAction: false);
        ShowBanner();
    }

    public void FullscreenAdShowed()
    {
        interstitialOnScreen = true;
        StepAside();
    }

    public void AfterFullscreenAd()
    {
        // Cleared first, as ShowBanner refuses while it is set. If a failure event arrives with a
        // banner still up, bannerOnScreen makes ShowBanner return at once.
        interstitialOnScreen = false;
        ComeBack();
    }

    public void MoreGamesShowed() => StepAside();

    public void AfterMoreGames() => ComeBack();

    protected override void OnCreated()
    {
        instance.Value = this;
        GTSDK.InterstitialCloseEvent += AfterFullscreenAd;
        GTSDK.InterstitialFailEvent += AfterFullscreenAd;
        GTSDK.VideoCancelEvent += AfterFullscreenAd;
        GTSDK.VideoFailEvent += AfterFullscreenAd;
        GTSDK.VideoSuccessEvent += AfterFullscreenAd;
    }

    protected override void OnFrame()
    {
        if (timerRunning && Clock.RealTime - shownAt > refreshTimer)
            ReloadBanners();
    }

    void StepAside()
    {
        if (bannerOnScreen)
            HideBanner(userAction: false);
    }

    void ComeBack()
    {
        if (bannerShouldBeShowed)
            ShowBanner();
    }

    void ReadSettings()
    {
        var refresh = GTSDK.GetParameter("BannerRefreshTime");
        // Zero gives the default of 20 seconds; text that is no number leaves the earlier time in
        // force.
        if ((refresh == "" ? 0 : refresh.AsNumber<float>()) is { } seconds)
            refreshTimer = seconds == 0 ? DefaultRefreshSeconds : seconds;
        else
            EngineLog.Warning($"xpig banner time refresh parse error: '{refresh}' is not a number.");

        var every = GTSDK.GetParameter("XpigBannerInterval");
        interval = every.AsInteger() ?? 0;
        if (every != "" && every.AsInteger() is null)
            EngineLog.Warning($"jes banner config parse error: '{every}' is not an integer.");
    }

    void ShowHouseBanner()
    {
        // Set before the ad is shown, so that CatchBanner hides a network banner that loads from
        // now on.
        xpigOnScreen = true;
        var banner = currentlyDisplayedCrossPromoBanner ??= TakeHouseBanner();
        banner?.Shown += OnHouseBannerShown;
        banner?.Show();
        adsProvider?.HideBanner();
    }

    IAd? TakeHouseBanner()
    {
        var banner = Core.GetService<CrossPromoService>()?.GetAd(AdUnit.Banner);

        // A banner that cannot be shown disposes of itself, even if it has been hidden meanwhile.
        banner?.ShowFailed += ForgetHouseBanner;
        return banner;
    }

    void PutAwayHouseBanner()
    {
        if (currentlyDisplayedCrossPromoBanner is not { } banner)
            return;
        banner.Shown -= OnHouseBannerShown;
        // At a refresh time of 20, a banner interrupted after 12 seconds is only hidden and kept;
        // 9 more seconds in a later house turn make 21, and it is destroyed so that the next house
        // turn takes a new one.
        if (xpigBannerTime > refreshTimer)
        {
            banner.Destroy();
            ForgetHouseBanner();
        }
        else
            banner.Hide();
    }

    void ForgetHouseBanner()
    {
        currentlyDisplayedCrossPromoBanner?.ShowFailed -= ForgetHouseBanner;
        currentlyDisplayedCrossPromoBanner = null;
        xpigBannerTime = 0;
    }

    void OnHouseBannerShown() => BannerShown?.Invoke();

    // The network's banner shows itself when it has loaded, which may be during a house turn.
    void CatchBanner()
    {
        if (xpigOnScreen)
            adsProvider?.HideBanner();
    }

    IEnumerable<Wait> ShowWhenProviderArrives()
    {
        bannerQueued = true;
        while (adsProvider is null)
            yield return Wait.RealSeconds(1);
        // The game may have hidden the banner during the wait.
        if (bannerShouldBeShowed)
            adsProvider.ShowBanner();
        bannerQueued = false;
    }
}
