/*
 * Keeps a lifetime total of ad revenue and sends events as it passes certain floors.
 * TrackImpression is the entry: it reports the single impression, adds it to the total and then
 * checks the fixed floors, the remotely set threshold and the social network's floors. Initialize
 * must run first, as it places the ladders at the total so far, so that floors passed earlier are
 * not reported again. Remote values arrive through GetConfiguration and can change the source
 * lists, the switches and the threshold between impressions.
 */
using Ventrali.Attribution;
using Ventrali.Firebase;
using Ventrali.Social;
using static System.FormattableString;

namespace Trovik.Snapcade;

/// <summary>Adds up what an install's ads have earned, and reports each floor that the sum passes.</summary>
public sealed class AdImpressionTracker : Behaviour
{
    /// <summary>Only the social network's floors below this index also count as a purchase.</summary>
    const int MaxFbEventFloor = 11;

    const double DefaultDynamicThreshold = 0.05;

    readonly RevenueLadder revenueFloors = new(0, 0.1, 0.2, 0.3, 0.4, 0.5, 1, 2) { MustExceed = true };
    readonly RevenueLadder revenueAppsFlyerFloors = new(0, 0.3, 0.4, 0.5, 0.7, 1, 2) { MustExceed = true };

    readonly RevenueLadder fbImpressionFloors =
        new(0, 0.1, 0.2, 0.3, 0.4, 0.5, 0.6, 0.7, 0.8, 0.9, 1, 1.5, 2, 2.5, 3, 3.5, 4, 4.5, 5, 10, 20, 50);

    readonly LifetimeRevenue lifetimeRevenue = new("GT_LIFETIME_REVENUE");
    string[] appsFlyerWhitelist = [], appsFlyerBlacklist = [], facebookWhitelist = [], facebookBlacklist = [];
    bool dynamicAdRevenueFacebook;
    bool dynamicAdRevenueMmp;
    double dynamicAdRevenueThreshold = DefaultDynamicThreshold;
    bool dynamicAdRevenueReached;

    static IAttributionService? Attribution => Core.GetService<IAttributionService>();

    static IFacebookService? Social => Core.GetService<IFacebookService>();

    bool IsOverDynamicThreshold => lifetimeRevenue.Total >= dynamicAdRevenueThreshold;

    /// <summary>
    /// The blacklist wins over the whitelist, and an empty whitelist admits every source that is
    /// not blacklisted.
    /// </summary>
    public static bool IsWhitelisted(
        string source, IReadOnlyCollection<string> whitelist, IReadOnlyCollection<string> blacklist) =>
        !blacklist.Contains(source) && (whitelist.Count == 0 || whitelist.Contains(source));

    public bool IsFbWhitelisted() => CheckSource(nameof(IsFbWhitelisted), facebookWhitelist, facebookBlacklist);

    public bool IsAfWhitelisted() => CheckSource(nameof(IsAfWhitelisted), appsFlyerWhitelist, appsFlyerBlacklist);

    public void Initialize()
    {
        // Follow hands over values that are already loaded at once, so GetConfiguration may run
        // before the lines below.
        CoreLifetime.Bind(
            () => RemoteConfigLoads.Follow(GetConfiguration), () => RemoteConfigLoads.Unfollow(GetConfiguration));
        dynamicAdRevenueReached = IsOverDynamicThreshold;
        revenueFloors.Place(lifetimeRevenue.Total);
        revenueAppsFlyerFloors.Place(lifetimeRevenue.Total);
        fbImpressionFloors.Place(lifetimeRevenue.Total);
    }

    public void GetConfiguration(IReadOnlyDictionary<string, string> config)
    {
        facebookWhitelist = config.GetValueOrDefault("FB_REVENUE_WHITELIST").AsList();
        facebookBlacklist = config.GetValueOrDefault("FB_REVENUE_BLACKLIST").AsList();
        appsFlyerWhitelist = config.GetValueOrDefault("AF_REVENUE_WHITELIST").AsList();
        appsFlyerBlacklist = config.GetValueOrDefault("AF_REVENUE_BLACKLIST").AsList();

        // Only ever switched on: a later load without TRUE leaves the flag as it was.
        dynamicAdRevenueFacebook |= config.GetValueOrDefault("AD_REVENUE_DYNAMIC_FB").Says("TRUE");
        dynamicAdRevenueMmp |= config.GetValueOrDefault("AD_REVENUE_DYNAMIC_MMP").Says("TRUE");
        if (!dynamicAdRevenueFacebook && !dynamicAdRevenueMmp)
            return;
        // A missing key keeps the current threshold, while an unreadable number goes back to 0.05.
        if (config.TryGetValue("AD_REVENUE_DYNAMIC_THRESHOLD", out var threshold))
            dynamicAdRevenueThreshold = threshold.AsNumber<double>() ?? DefaultDynamicThreshold;
        // Judged anew without an event: with a total of 0.08, a threshold of 0.05 counts as
        // reached already, while 0.1 is still to come and will be reported.
        dynamicAdRevenueReached = IsOverDynamicThreshold;
    }

    /// <param name="adMediation">The mediation that served the ad.</param>
    /// <param name="revenue">In US dollars.</param>
    public void TrackImpression(string adMediation, double? revenue)
    {
        if (revenue is not { } earned)
            return;
        SentAdImpressionEventToFacebook(earned);
        // Added before the floor reports, which all read the new total.
        lifetimeRevenue.Add(earned);
        ReportFloors();
        ReportDynamicThreshold();
        ReportSocialFloors();
    }

    void ReportFloors()
    {
        foreach (var floor in revenueFloors.Climb(lifetimeRevenue.Total))
            Core.GetService<IFirebaseService>()?.LogEventOnce(EventName($"ad_revenue_over_{floor}"));
        // The ladder climbs whether or not the event may be sent, so a floor passed while the
        // switch is off is not sent later.
        foreach (var floor in revenueAppsFlyerFloors.Climb(lifetimeRevenue.Total))
            if (IsOn("AF_TRACKING_IMPRESSION") && IsAfWhitelisted())
                Attribution?.SendEvent(EventName($"ad_revenue_over_{floor}"));
    }

    void ReportDynamicThreshold()
    {
        if (dynamicAdRevenueReached || !IsOverDynamicThreshold)
            return;
        dynamicAdRevenueReached = dynamicAdRevenueFacebook || dynamicAdRevenueMmp;
        if (dynamicAdRevenueFacebook)
            Social?.LogEvent("ad_revenue_dynamic_fb");
        if (dynamicAdRevenueMmp)
            Attribution?.SendEvent("ad_revenue_dynamic_mmp");
    }

    void ReportSocialFloors()
    {
        foreach (var floor in fbImpressionFloors.Climb(lifetimeRevenue.Total))
        {
            if (IsFbWhitelisted())
                Social?.LogEvent(EventName($"ad_revenue_{floor:F2}_usd"));
            // Rungs 0 to 10 are the floors from 0 to 1 dollar; from 1.5 on no purchase is logged.
            // The purchase does not depend on the whitelist, and its amount is the same for each
            // floor.
            if (fbImpressionFloors.Rung < MaxFbEventFloor && SocialIfOn("FB_TRACKING_IMPRESSION") is { } social)
            {
                social.LogPurchase(0.1f, "USD");
                Log.Info("AdImpressionTracker :: SentImpressionToFacebook :: Log :: Purchase 0.1$");
            }
        }
    }

    static void SentAdImpressionEventToFacebook(double revenue)
    {
        if (SocialIfOn("FB_TRACKING_AD_IMPRESSION") is not { } social)
            return;
        Log.Info(Invariant(
            $"AdImpressionTracker :: SentAdImpressionEventToFacebook :: AdImpression with revenue = {revenue}"));
        social.LogEvent("AdImpression", (float)revenue, new Dictionary<string, object> { ["fb_currency"] = "USD" });
    }

    static bool CheckSource(string check, string[] whitelist, string[] blacklist)
    {
        // An install without a stored source is checked as InstallSource.Unknown, so a filled
        // whitelist has to name that value to admit it.
        var source = Preferences.GetText(AppsFlyerProvider.AdSourceKey, InstallSource.Unknown);
        var passes = IsWhitelisted(source, whitelist, blacklist);
        Log.Info($"AdImpressionTracker :: {check} :: source=>{source} :: isWhitelisted=>{passes}");
        return passes;
    }

    static bool IsOn(string remoteSwitch) => GTSDK.GetRemoteParameter(remoteSwitch).Says("TRUE");

    /// <summary>
    /// Null if the switch is off, the service is absent or its SDK is not initialized, so callers
    /// need only one check.
    /// </summary>
    static IFacebookService? SocialIfOn(string remoteSwitch) =>
        IsOn(remoteSwitch) && Social is { IsSdkInitialized: true } social ? social : null;

    /// <summary>
    /// Takes the name unformatted, so the number is written with a point whatever the device's
    /// culture, and the point can be replaced: floor 0.3 gives ad_revenue_over_0_3, and 10 as F2
    /// gives ad_revenue_10_00_usd.
    /// </summary>
    static string EventName(FormattableString name) => Invariant(name).Replace('.', '_');
}
