/*
 * Starts the ad mediation SDK, passes consent to it and forwards what impressions earn. Initialize
 * gathers the segment, the consent and the event subscriptions before it calls network.Init. The
 * completion callback then sets ironSourceInitialized, without which the interstitial and video
 * code neither loads nor shows anything. Report sends impressions that carry a revenue to the
 * revenue tracker, to Firebase and to the attribution service.
 */
using System.Globalization;
using Ventrali.Attribution;
using Ventrali.Firebase;
using Ventrali.Privacy;
using Windfall.Device;
using Windfall.Device.Ads;
using Windfall.Device.Handset;
using Windfall.Device.Privacy;

namespace Trovik.Snapcade;

/// <summary>The game SDK's link to the mediation network: starts it, and reports what its impressions earn.</summary>
public sealed partial class IronSourceProvider : Behaviour, IAdsProvider
{
    public const string UsercentricsTemplateId = ConsentTemplates.AdNetwork;

    const string AdMediationName = "IronSource";
    const string CustomSegmentNamePrefix = "ironsource_custom_segment_name_";
    const string CustomSegmentValuePrefix = "ironsource_custom_segment_value_";
    const int CustomSegments = 3;

    /// <summary>Seconds after which a load that has not been answered may be asked for again.</summary>
    const float ResetAdsCacheTime = 5;

    readonly IAdNetwork network = Devices.Get<IAdNetwork>();
    readonly IAdQuality adQuality = Devices.Get<IAdQuality>();
    readonly AdImpressionTracker impressionTracker = new();
    bool consent;
    bool ironSourceInitialized;

    /// <summary>
    /// Only stores the choice for Initialize to apply; ChangeConsent is the one that tells the
    /// networks.
    /// </summary>
    public void SetConsent(bool hasConsent) => consent = hasConsent;

    public void Initialize(bool autoInterstitialCaching)
    {
        Log.Info("START Init IronSource");
        interstitialCaching = autoInterstitialCaching;
        var appKey = GTSDK.GetLocalParameter("IronSource_id");
        adQuality.Start(appKey);
        this.AddChild(impressionTracker).Initialize();
        network.SetSegment(BuildSegment());
        network.UseClientSideCallbacks();
        // Subscribed before Init, so that a completion raised early is not missed.
        ListenToNetwork();
        ChangeConsent(consent);

        if (Core.GetService<IAttributionService>() is { } attribution)
            network.SetUserId(attribution.UniqueDeviceId);
        if (GTSDK.GetParameter("IS_TEST_SUITE_ON").Says("TRUE"))
            network.SetMetaData("is_test_suite", "enable");
        // Tracking is on by default: only the exact text TRUE turns it off, so "true" in small
        // letters leaves it on.
        network.ShouldTrackNetworkState(GTSDK.GetParameter("IS_NETWORK_CHANGE_STATUS_OFF") != "TRUE");
        network.Init(appKey);
        Log.Info("END Init IronSource");
    }

    public void ChangeConsent(bool hasConsent)
    {
        // This network's consent is looked up under its own template, so hasConsent has no bearing
        // on it.
        SdkConsentHandler.SetFacebookAudienceNetworkConsent();
        consent = hasConsent;
        adQuality.SetUserConsent(hasConsent);
        network.SetConsent(hasConsent);
        network.SetMetaData("do_not_sell", hasConsent ? "false" : "true");
    }

    protected override void OnPauseChanged(bool paused) => network.OnApplicationPause(paused);

    void ListenToNetwork()
    {
        network.InitializationCompleted += CompleteIronSourceInitialization;
        network.SegmentReceived += segment => LogStep($"onSegmentReceivedEvent :: {segment}");
        // Report is handed to the main thread, on whichever thread the network raises the event.
        network.ImpressionDataReady += impression => ThreadUtility.ExecuteOnMainThread(() => Report(impression));
        ListenToInterstitials();
        ListenToVideos();
        ListenToBanner();
    }

    void CompleteIronSourceInitialization()
    {
        LogStep(nameof(CompleteIronSourceInitialization));
        ironSourceInitialized = true;
        if (interstitialCaching)
            this.After(Wait.EndOfFrame, LoadInterstitial);
    }

    void Report(Impression impression)
    {
        // An impression without a revenue figure is reported nowhere, while one of zero goes
        // through.
        if (impression.Revenue is not { } revenue)
            return;

        // The switch stops only the tracker's sums; Firebase and the attribution service still get
        // the impression.
        if (GTSDK.GetParameter("GTSDK_DISABLE_SENDING_IMPRESSION_DATA_IS") != "TRUE")
            impressionTracker.TrackImpression(AdMediationName, revenue);
        Core.GetService<IFirebaseService>()?.LogEvent("ad_impression", new Dictionary<string, object>
        {
            ["ad_platform"] = "ironSource",
            ["ad_source"] = impression.AdNetwork,
            ["ad_format"] = impression.AdUnit,
            ["ad_unit_name"] = impression.Placement,
            ["currency"] = "USD",
            ["value"] = revenue,
        });
        Core.GetService<IAttributionService>()?.LogAdRevenue(
            impression.AdNetwork,
            AdRevenueMediation.LevelPlay,
            revenue,
            "USD",
            new Dictionary<string, string>
            {
                ["ad_type"] = impression.AdUnit,
                ["ad_unit_name"] = impression.InstanceName,
            });
    }

    static Segment BuildSegment()
    {
        Dictionary<string, string> customs = [];
        // Numbers start at 1, so the first pair is ironsource_custom_segment_name_1 with
        // ironsource_custom_segment_value_1. A pair with an empty half is left out, and of two
        // with the same name the later wins.
        for (var number = 1; number <= CustomSegments; number++)
        {
            var name = GTSDK.GetParameter(CustomSegmentNamePrefix + number);
            var value = GTSDK.GetParameter(CustomSegmentValuePrefix + number);
            if (name != "" && value != "")
                customs[name] = value;
        }

        // Set after the remote pairs, so the device's own figure replaces a remote one of the same
        // name.
        customs["RAMMemory"] = Devices.Get<IHandset>().MemoryMegabytes.ToString(CultureInfo.InvariantCulture);
        // Separators are dropped from the stored source: a-b_c d becomes abcd.
        if (Preferences.Has(AppsFlyerProvider.AdSourceKey))
            customs["AdSource"] =
                string.Concat(Preferences.GetText(AppsFlyerProvider.AdSourceKey).Split('-', '_', ' '));
        var pays = Preferences.GetInt("GT_HAVE_PURCHASE") == 1 || Preferences.GetInt("GT_HAVE_SUBSCRIPTION") == 1;
        return new(pays ? 1 : 0, customs);
    }

    /// <summary>
    /// With a null start the comparison is false, so nothing counts as recent. For a load begun at
    /// 100, 104.9 is recent and 105 is not.
    /// </summary>
    static bool IsRecent(double? loadStart) => Clock.RealTime - loadStart < ResetAdsCacheTime;

    static void WarnWithoutAdvertisingId()
    {
        if (ConsentQueries.CachedAdvertisingIdStatus != ConsentStatus.Granted)
            Log.Warning("Advertising identifier consent not granted!");
    }

    static void LogStep(string step) => Log.InfoFormat("{0} :: {1}", nameof(IronSourceProvider), step);
}
