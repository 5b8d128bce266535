namespace Trovik.Snapcade;

public sealed partial class IronSourceProvider
{
    bool isBannerWanted;
    bool isBannerCached;
    double? bannerLoadStart;

    public event Action? BannerShowEvent;
    public event Action? BannerHideEvent;
    public event Action? BannerIsNotShownEvent;
    public event Action<string>? ClickOnBannerEvent;

    public void ShowBanner()
    {
        WarnWithoutAdvertisingId();
        isBannerWanted = true;
        if (IsRecent(bannerLoadStart))
            return;

        if (isBannerCached)
        {
            BannerShowEvent?.Invoke();
            network.Banner.Display();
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
            isBannerWanted = false;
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
            this.After(Wait.RealSeconds(1), LoadBannerIfIdle);
            return;
        }

        bannerLoadStart = Clock.RealTime;
        isBannerCached = false;
        network.Banner.Load();
    }

    void LoadBannerIfIdle()
    {
        if (!isBannerCached && bannerLoadStart is null)
            LoadBanner();
    }

    void OnBannerLoaded()
    {
        BannerShowEvent?.Invoke();
        isBannerCached = true;
        bannerLoadStart = null;
        if (isBannerWanted)
            BannerShowEvent?.Invoke();
        else
            HideLoadedBanner();
    }

    void OnBannerLoadFailed()
    {
        network.Banner.Destroy();
        isBannerCached = false;
        bannerLoadStart = null;
        BannerIsNotShownEvent?.Invoke();
        if (isBannerWanted)
            this.After(Wait.EndOfFrame, LoadBanner);
    }

    void HideLoadedBanner()
    {
        network.Banner.Hide();
        this.After(Wait.EndOfFrame, () =>
        {
            Log.Info("IronSourceProvider OnBannerHide");
            BannerHideEvent?.Invoke();
        });
    }
}
