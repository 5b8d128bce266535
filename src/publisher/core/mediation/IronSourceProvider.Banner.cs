/*
 * Shows, hides and loads the network's banner and turns its callbacks into the provider's events.
 * ShowBanner records the wish, then displays a cached banner or starts a load; OnBannerLoaded or
 * OnBannerLoadFailed later settles the state held in the three fields. ListenToBanner has to run
 * before a load for those callbacks to be heard.
 */
namespace Trovik.Snapcade;

public sealed partial class IronSourceProvider
{
    /// <summary>The game has asked for the banner, whether or not it is there yet.</summary>
    bool bannerShowed;

    bool isBannerCached;

    /// <summary>When the pending load began; null without one.</summary>
    double? lastBannerCacheTime;

    public event Action? BannerShowEvent;
    public event Action? BannerHideEvent;
    public event Action? BannerIsNotShownEvent;
    public event Action<string>? ClickOnBannerEvent;

    public void ShowBanner()
    {
        WarnWithoutAdvertisingId();
        bannerShowed = true;
        // With a recent load pending, recording the wish is enough: OnBannerLoaded acts on it.
        if (IsRecent(lastBannerCacheTime))
            return;

        if (isBannerCached)
        {
            BannerShowEvent?.Invoke();
            network.DisplayBanner();
        }
        else
            LoadBanner();
    }

    /// <summary>A banner that is still to come is hidden when it arrives.</summary>
    public void HideBanner()
    {
        if (isBannerCached)
            HideLoadedBanner();
        else
            bannerShowed = false;
    }

    void ListenToBanner()
    {
        network.Banner.Loaded += OnBannerLoaded;
        network.Banner.LoadFailed += OnBannerLoadFailed;
        network.Banner.Clicked += () => ClickOnBannerEvent?.Invoke(AdMediationName);
    }

    void LoadBanner()
    {
        if (!ironSourceInitialized)
        {
            // Retries each second until the provider is initialized. Two early ShowBanner calls
            // queue two retries; the first to start a load sets lastBannerCacheTime, and
            // LoadBannerIfIdle then ends the other.
            this.After(Wait.RealSeconds(1), LoadBannerIfIdle);
            return;
        }

        lastBannerCacheTime = Clock.RealTime;
        isBannerCached = false;
        network.LoadBanner();
    }

    void LoadBannerIfIdle()
    {
        if (!isBannerCached && lastBannerCacheTime is null)
            LoadBanner();
    }

    void OnBannerLoaded()
    {
        BannerShowEvent?.Invoke();
        isBannerCached = true;
        lastBannerCacheTime = null;
        if (bannerShowed)
            BannerShowEvent?.Invoke();
        else
            HideLoadedBanner();
    }

    void OnBannerLoadFailed()
    {
        network.DestroyBanner();
        isBannerCached = false;
        lastBannerCacheTime = null;
        BannerIsNotShownEvent?.Invoke();
        // A HideBanner call during the load has cleared the wish, which ends the retries.
        if (bannerShowed)
            this.After(Wait.EndOfFrame, LoadBanner);
    }

    /// <summary>
    /// Leaves isBannerCached true, so a later ShowBanner can display this banner without a new
    /// load.
    /// </summary>
    void HideLoadedBanner()
    {
        network.HideBanner();
        this.After(Wait.EndOfFrame, () =>
        {
            Log.Info("IronSourceProvider OnBannerHide");
            BannerHideEvent?.Invoke();
        });
    }
}
