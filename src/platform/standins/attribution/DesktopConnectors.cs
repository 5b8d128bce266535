/*
 * Two connectors that write to the channel they are given, and so share its consent and its queue.
 * Each gathers settings first and writes them when started; for purchases, Build must come in
 * between, as it fixes what the start line will hold.
 */
using Windfall.Device.Attribution;
using Windfall.StandIns.Analytics;

namespace Windfall.StandIns.Attribution;

/// <summary>Writes down how it was set up. A desktop has no store, so there is never a purchase to report.</summary>
sealed class DesktopPurchaseConnector(EventChannel events, bool hasBillingLibrary) : IPurchaseConnector
{
    readonly Dictionary<string, bool> settings = [];
    Dictionary<string, bool>? built;

    public bool HasBillingLibrary => hasBillingLibrary;

    public void Init(IAttributionListener listener) => settings.Clear();

    public void SetIsSandbox(bool isSandbox) => settings[nameof(isSandbox)] = isSandbox;

    public void SetAutoLogPurchaseRevenue(bool subscriptions, bool inAppPurchases)
    {
        // The parameter names become the keys in the event file, so renaming a parameter changes
        // what is written.
        settings[nameof(subscriptions)] = subscriptions;
        settings[nameof(inAppPurchases)] = inAppPurchases;
    }

    public void SetPurchaseRevenueValidationListeners(bool enabled) => settings["reportsValidation"] = enabled;

    /// <summary>
    /// A copy, so later setters or Init leave it alone until the next Build. Without any Build, the
    /// start line carries no data.
    /// </summary>
    public void Build() => built = new(settings);

    public void StartObservingTransactions() => events.Write("start_purchase_connector", built);
}

/// <summary>Ad revenue as lines in the event file.</summary>
sealed class DesktopAdRevenueConnector(EventChannel events) : IAdRevenueConnector
{
    /// <summary>
    /// Reaches the file only with Start; a change after that is not written until Start is called
    /// again.
    /// </summary>
    bool isDebug;

    public void SetIsDebug(bool isDebug) => this.isDebug = isDebug;

    public void Start() => events.Write("start_ad_revenue_connector", new DebugSetting(isDebug));

    public void LogAdRevenue(
        string network,
        MediationNetwork mediation,
        double revenue,
        string currency,
        IReadOnlyDictionary<string, string>? parameters) =>
        events.Write("ad_revenue", new { network, mediation = mediation.ToString(), revenue, currency, parameters });
}
