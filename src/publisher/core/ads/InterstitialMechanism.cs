/*
 * Turns the shared full-screen flow into interstitial events, with network and house ads ending in
 * the same OnClosed and OnFailed. The base class picks the ad and calls the overrides here, while
 * Follow ties the provider's events to the same handlers. A banner hidden for a house ad is
 * remembered in showBannerAgain until OnClosed brings it back.
 */
using Ventrali.CrossPromo;

namespace Trovik.Snapcade;

/// <summary>Shows interstitials. The next house ad is loaded by the next readiness check or request.</summary>
public sealed class InterstitialMechanism() : FullscreenMechanism(AdUnit.Interstitial)
{
    bool showBannerAgain;

    public event Action? InterstitialCloseEvent;
    public event Action<string>? InterstitialDisplayEvent;
    public event Action? InterstitialClickEvent;
    public event Action? InterstitialFailEvent;

    /// <summary>
    /// A held house ad counts only while cpAvailabilityCheck is true and house ads are released.
    /// </summary>
    public bool IsInterstitialReady(string placement) => IsReady(placement, alwaysCountsHouseAd: false);

    public void ShowInterstitial(string placement) => Show(placement);

    public void StartCachingInterstitial() => adsProvider?.StartCachingInterstitial();

    public void LoadCpInterstitial() => LoadHouseAd();

    public void DestroyCpInterstitial() => DestroyHouseAd();

    /// <summary>
    /// Says only that an ad is held, not that it may be shown.
    /// </summary>
    public bool IsCpInterstitialReady() => HoldsHouseAd;

    public bool IsCpInterstitialAllowed() => IsHouseAdAllowed;

    protected override void Follow(IAdsProvider provider)
    {
        provider.EndOfAdEvent += OnClosed;
        provider.InterstitialClickedEvent += OnClicked;
        provider.InterstitialDisplayEvent += OnDisplayed;
        // The event brings no placement, so the last one requested is read when it fires.
        provider.AdFailEvent += () => OnFailed(lastPlacement);
    }

    protected override bool NetworkHasAd(IAdsProvider provider, string placement) =>
        provider.IsInterstitialReady(placement);

    protected override void ShowNetworkAd(IAdsProvider provider, string placement) =>
        provider.ShowAdWithLocation(placement);

    protected override void OnDisplayed(string placement) => InterstitialDisplayEvent?.Invoke(placement);

    protected override void OnClicked() => InterstitialClickEvent?.Invoke();

    protected override void OnFailed(string placement) => InterstitialFailEvent?.Invoke();

    protected override void OnHouseAdShown()
    {
        if (BannerMechanism.BannerOnScreen)
        {
            GTSDK.HideBanner();
            showBannerAgain = true;
        }

        base.OnHouseAdShown();
    }

    protected override void AfterHouseAdClosed(IAd ad)
    {
        // Goes before OnClosed, so that a listener asking for another interstitial does not find
        // the spent ad still held.
        DestroyHouseAd();
        OnClosed();
    }

    protected override void AfterHouseAdFailed()
    {
        DestroyHouseAd();
        OnFailed(lastPlacement);
    }

    void OnClosed()
    {
        if (showBannerAgain)
            GTSDK.ShowBanner();
        showBannerAgain = false;
        InterstitialCloseEvent?.Invoke();
    }
}
