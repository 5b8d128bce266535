namespace Windfall.Device.Attribution;

/// <summary>Watches the store and reports subscriptions and purchases to attribution by itself.</summary>
public interface IPurchaseConnector
{
    /// <summary>Whether the phone has the store's billing library, without which nothing can be watched.</summary>
    bool HasBillingLibrary { get; }

    /// <summary>The listener hears how each purchase's validation went.</summary>
    void StartObservingTransactions(IAttributionListener listener, bool isSandbox);
}

/// <summary>Reports what each ad earned to attribution.</summary>
public interface IAdRevenueConnector
{
    void Start(bool isDebug);

    void LogAdRevenue(
        string network,
        MediationNetwork mediation,
        double revenue,
        string currency,
        IReadOnlyDictionary<string, string>? parameters);
}

/// <summary>The mediations that the ad-revenue connector knows.</summary>
public enum MediationNetwork { LevelPlay, AppLovinMax, CustomMediation, DirectMonetization }
