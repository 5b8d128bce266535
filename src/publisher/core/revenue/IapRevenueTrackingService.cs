/*
 * Sums what an install spends on purchases and sends an event for each threshold that the sum
 * newly reaches. Store events enter through PurchaseUpdated and SubscriptionUpdated, which sort
 * them by product type and pass them to Track. Track adds the cost to the stored total, then
 * climbs two ladders, one per receiving service. GetConfiguration rebuilds both ladders from
 * remote config, placing them by the same total.
 */
using System.Globalization;
using Ventrali.Attribution;
using Ventrali.Firebase;
using Ventrali.Purchases;
using Ventrali.Social;
using static System.FormattableString;

namespace Trovik.Snapcade;

/// <summary>Adds up an install's purchases, and reports each remotely set threshold that the sum reaches.</summary>
[RequiredServices(typeof(IAttributionService), typeof(IFacebookService))]
[InitializeAfterServices(typeof(IFirebaseRemoteConfigService), typeof(IInAppPurchasesService))]
public sealed class IapRevenueTrackingService : CoreService
{
    readonly LifetimeRevenue lifetimeRevenue = new("GT_LIFETIME_IAP_REVENUE");
    /// <summary>
    /// Until a configuration arrives, each ladder holds just the floor 0, so purchases add to the
    /// total but report nothing.
    /// </summary>
    RevenueLadder mmpThresholdList = new(0);
    RevenueLadder fbThresholdList = new(0);

    static IInAppPurchasesService? Purchases => Core.GetService<IInAppPurchasesService>();

    public void GetConfiguration(IReadOnlyDictionary<string, string> config)
    {
        fbThresholdList = LadderOf(config.GetValueOrDefault("IAP_REVENUE_FB_THRESHOLD_LIST"));
        mmpThresholdList = LadderOf(config.GetValueOrDefault("IAP_REVENUE_MMP_THRESHOLD_LIST"));
    }

    /// <summary>
    /// Leaves subscriptions to SubscriptionUpdated, so that one raising both events is not added
    /// twice.
    /// </summary>
    public void PurchaseUpdated(IPurchase purchase)
    {
        if (!purchase.Restored && purchase.Product.Type != ProductType.Subscription)
            Track(purchase, nameof(PurchaseUpdated));
    }

    public void SubscriptionUpdated(IPurchase purchase)
    {
        if (purchase.Product.Type == ProductType.Subscription)
            Track(purchase, nameof(SubscriptionUpdated));
    }

    protected override void Initialize()
    {
        Purchases?.PurchaseUpdated += PurchaseUpdated;
        Purchases?.SubscriptionRenewed += SubscriptionUpdated;
        RemoteConfigLoads.Follow(GetConfiguration);
    }

    protected override void Deinitialize()
    {
        Purchases?.PurchaseUpdated -= PurchaseUpdated;
        Purchases?.SubscriptionRenewed -= SubscriptionUpdated;
        RemoteConfigLoads.Unfollow(GetConfiguration);
    }

    void Track(IPurchase purchase, string step)
    {
        if (purchase.State != PurchaseState.Succeeded
            || (purchase.Sandboxed && !GTSDK.GetParameter("GTSDK_Test_Purchase").Says("TRUE")))
            return;

        Log.InfoFormat(
            "{0} :: {1} :: {1} {2}, Life Time Revenue => {3} + {4}",
            nameof(IapRevenueTrackingService), step, purchase.Product.Id, lifetimeRevenue.Total, purchase.BaseCost);
        // A cost that cannot be read adds 0. The sum must grow before the ladders climb, as they
        // compare against the new total.
        lifetimeRevenue.Add(purchase.BaseCost.AsNumber<double>(NumberStyles.Any) ?? 0);
        foreach (var threshold in mmpThresholdList.Climb(lifetimeRevenue.Total))
            Core.GetService<IAttributionService>()?.SendEvent(Invariant($"iap_revenue_over_{threshold}_mmp"));
        foreach (var threshold in fbThresholdList.Climb(lifetimeRevenue.Total))
            Core.GetService<IFacebookService>()?.LogEvent(Invariant($"iap_revenue_over_{threshold}_fb"));
    }

    RevenueLadder LadderOf(string? list)
    {
        // The leading 0 gives the ladder a rung to stand on below the first threshold. With a
        // total of 12 and the list 5, 10, 20, the ladder starts at 10; a purchase of 9 makes 21
        // and reports 20 alone.
        RevenueLadder ladder =
            new([0, .. list.AsList().Select(entry => entry.AsInteger() ?? 0).Where(value => value > 0)]);
        ladder.Place(lifetimeRevenue.Total);
        return ladder;
    }
}
