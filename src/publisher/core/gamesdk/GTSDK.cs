/*
 * Offers the game static calls and passes them to the one SDK object. Calls go through Instance,
 * which starts the SDK on demand, or through WithAds, which also gives null once ads are disabled.
 * Interstitials and banners use WithAds, rewarded videos use Instance. The consent check in front
 * of ad calls only logs a warning and never blocks them. Settings come from remote configuration
 * first and the packaged property list second.
 */
using Ventrali.Attribution;
using Ventrali.CrossPromo;
using Ventrali.Firebase;
using Ventrali.Privacy;
using Windfall.Device;
using Windfall.Device.Handset;

namespace Trovik.Snapcade;

/// <summary>
/// The one ad facade that the game calls. A rewarded show ends in exactly one of success, cancel and fail, and an
/// interstitial show in close or fail. Once the SDK's object has been destroyed, every call does nothing.
/// </summary>
public sealed partial class GTSDK : Behaviour
{
    const string UndefinedConsentMessage = "Consent is undefined! Configure the Consent Config Node.";
    const string NoAdsKey = "GTSDK_NO_ADS";

    bool noAds;
    bool reviewPopupShowed;
    /// <summary>
    /// Kept so that CheckAndInitProviders can send it again when the attribution provider is
    /// created.
    /// </summary>
    string? customUserId;
    /// <summary>
    /// Held while the page is open, so that OnMoreGamesHidden can detach its handlers from the same
    /// ad.
    /// </summary>
    IAd? currentlyDisplayedMoreGames;

    public static bool IsInterstitialReady(string placement)
    {
        CheckIfConsentDefined();
        return WithAds?.interstitialMechanism.IsInterstitialReady(placement) == true;
    }

    public static void ShowInterstitial(string placement)
    {
        CheckIfConsentDefined();
        if (WithAds is not { } sdk)
            return;
        // The banner mechanism is told only when an ad is ready to cover the screen. The show
        // itself is requested regardless, so that a show without an ad can end in the fail event.
        if (sdk.interstitialMechanism.IsInterstitialReady(placement))
            sdk.bannerMechanism?.FullscreenAdShowed();
        sdk.interstitialMechanism.ShowInterstitial(placement);
    }

    public static void StartCachingInterstitial() => WithAds?.interstitialMechanism.StartCachingInterstitial();

    /// <param name="placement">Where in the game the video is offered.</param>
    /// <param name="withCP">Counts a house ad even where the configuration says not to.</param>
    public static bool IsRewardedReady(string placement, bool withCP)
    {
        CheckIfConsentDefined();
        return Instance?.rewardedMechanism.IsRewardedReady(placement, withCP) == true;
    }

    public static void ShowRewarded(string placement)
    {
        CheckIfConsentDefined();
        if (Instance is not { } sdk)
            return;
        // A house ad counts as ready here whatever the configuration says, since it would cover
        // the screen as well.
        if (sdk.rewardedMechanism.IsRewardedReady(placement, withCP: true))
            sdk.bannerMechanism?.FullscreenAdShowed();
        sdk.rewardedMechanism.ShowRewarded(placement);
    }

    public static bool IsRewardedShowed() => Instance?.rewardedMechanism.IsRewardedShowed() == true;

    public static void TrackNoRewardedVideo(string placement) =>
        Instance?.analyticsTracker.TrackAdFail(AdType.rewarded, placement);

    public static void ShowBanner()
    {
        CheckIfConsentDefined();
        // Does nothing until CheckAndInitProviders has created the banner mechanism.
        WithAds?.bannerMechanism?.ShowBanner();
    }

    public static void HideBanner() => WithAds?.bannerMechanism?.HideBanner(userAction: true);

    public static void ShowMoreGames()
    {
        if (Instance is not { } sdk || Core.GetService<CrossPromoService>()?.GetAd(AdUnit.MoreGames) is not { } page)
            return;
        sdk.currentlyDisplayedMoreGames = page;
        // Attached before Show, so an event raised during that call is not missed.
        page.Shown += sdk.OnMoreGamesShown;
        page.Hidden += sdk.OnMoreGamesHidden;
        page.Show();
    }

    /// <summary>Ends interstitials and banners. Rewarded videos stay, as the player asks for those.</summary>
    public static void DisableAds(bool pernament)
    {
        if (Instance is not { } sdk)
            return;
        // Without this the ban lasts for the current run only, because Start reads noAds back from
        // the preference.
        if (pernament)
            Preferences.SetInt(NoAdsKey, 1);
        // Must come before noAds is set: HideBanner goes through WithAds, which would then be null
        // and leave the banner on screen.
        HideBanner();
        sdk.noAds = true;
    }

    public static void SetCustomUserId(string id)
    {
        if (Instance is not { } sdk)
            return;
        sdk.customUserId = id;
        Core.GetService<IAttributionService>()?.SetCustomUserId(id);
    }

    /// <summary>A store's reviewers must see the tracking question, so review mode asks it once.</summary>
    public static void SetReviewMode(bool isOn)
    {
        // The order matters: with review mode off, Instance is not read and the SDK is not
        // started.
        if (!isOn || Instance is not { reviewPopupShowed: false } sdk
            || GetParameter("GTSDK_SHOW_IDFA_POPUP").Says("FALSE"))
            return;
        // Marked even when the status is Denied and no question follows, so later calls stop at
        // the first check.
        sdk.reviewPopupShowed = true;
        if (ConsentQueries.CachedAdvertisingIdStatus != ConsentStatus.Denied)
            Consents?.AskForConsentAsync(ConsentType.AdvertisingIdentifier).Forget();
    }

    /// <summary>
    /// Needs only the consent service, so it does not start the SDK. Without that service the task
    /// is already complete and a caller can still await it.
    /// </summary>
    public static Task ShowConsent() =>
        wasDestroyed.Value || Consents is not { } consents
            ? Task.CompletedTask
            : consents.AskForConsentAsync(ConsentType.All);

    public static Task OpenConsentManagement() =>
        wasDestroyed.Value || Consents is not { } consents ? Task.CompletedTask : consents.OpenConsentManagementAsync();

    public static void ShowWifiSettings()
    {
        if (!wasDestroyed.Value)
            Devices.Get<IHandset>().StartActivity("android.settings.WIFI_SETTINGS");
    }

    public static void ShowFPSCounter(float x, float y) => Instance?.ShowCounterAt(new(x, y));

    public static void HideFPSCounter() => Instance?.fpsCounterGO?.Destroy();

    public static string GetAppId() => GetLocalParameter("appId");

    /// <summary>The device's country as a two-letter ISO code, or "" for one that the SDK does not know.</summary>
    public static string GetDeviceRegion() => Instance?.deviceRegionMechanism.GetDeviceLocalization() ?? "";

    /// <summary>The remote value where there is one, else the packaged one, else "".</summary>
    public static string GetParameter(string key) =>
        GetRemoteParameter(key) is { Length: > 0 } remote ? remote : GetLocalParameter(key);

    public static string GetLocalParameter(string key) => Instance?.configuration.GetValueOrDefault(key) ?? "";

    /// <summary>
    /// Missing and empty values both come back as "", and GetParameter then falls back: a remote ""
    /// with a packaged "5" gives "5".
    /// </summary>
    public static string GetRemoteParameter(string key) =>
        wasDestroyed.Value ? "" : RemoteConfig?.RemoteConfig.GetValueOrDefault(key) ?? "";

    public static bool InitializationComplete() => initializationComplete;

    public static bool HasConversionData() => Instance?.appsFlyer?.HasConversionData == true;

    /// <summary>
    /// The gate for everything that DisableAds turns off.
    /// </summary>
    static GTSDK? WithAds => Instance is { noAds: false } sdk ? sdk : null;

    static IConsentService? Consents => Core.GetService<IConsentService>();

    static IFirebaseRemoteConfigService? RemoteConfig => Core.GetService<IFirebaseRemoteConfigService>();

    /// <summary>
    /// One Unknown status, for the ad provider or for the advertising id, is enough for the
    /// warning.
    /// </summary>
    static void CheckIfConsentDefined()
    {
        if (ConsentQueries.StatusOf(IronSourceProvider.UsercentricsTemplateId) == ConsentStatus.Unknown
            || ConsentQueries.CachedAdvertisingIdStatus == ConsentStatus.Unknown)
            Log.Warning(UndefinedConsentMessage);
    }

    void OnMoreGamesShown() => bannerMechanism?.MoreGamesShowed();

    /// <summary>
    /// Detaches and forgets the page before the banner mechanism resumes, so the next ShowMoreGames
    /// starts with no handlers left on the old one.
    /// </summary>
    void OnMoreGamesHidden()
    {
        currentlyDisplayedMoreGames?.Shown -= OnMoreGamesShown;
        currentlyDisplayedMoreGames?.Hidden -= OnMoreGamesHidden;
        currentlyDisplayedMoreGames = null;
        bannerMechanism?.AfterMoreGames();
    }

    void ShowCounterAt(Vector2 position)
    {
        // Removes an earlier counter first, so a repeated call moves the display instead of
        // stacking a second.
        fpsCounterGO?.Destroy();
        fpsCounterGO = FrameRateCounter.Build(Owner, position);
    }
}
