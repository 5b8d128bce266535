namespace Windfall.Device.Attribution;

/// <summary>Watches the store and reports subscriptions and purchases to attribution by itself.</summary>
public interface IPurchaseConnector
{
    /// <summary>Whether the phone has the store's billing library, without which nothing can be watched.</summary>
    bool HasBillingLibrary { get; }

    void Init(IAttributionListener listener);

    void SetIsSandbox(bool isSandbox);

    void SetAutoLogPurchaseRevenue(bool subscriptions, bool inAppPurchases);

    /// <summary>Whether the listener hears how each purchase's validation went.</summary>
    void SetPurchaseRevenueValidationListeners(bool enabled);

    /// <summary>Puts the settings made so far in force.</summary>
    void Build();

    void StartObservingTransactions();
}

/// <summary>Reports what each ad earned to attribution.</summary>
public interface IAdRevenueConnector
{
    void SetIsDebug(bool isDebug);

    void Start();

    void LogAdRevenue(
        string network,
        MediationNetwork mediation,
        double revenue,
        string currency,
        IReadOnlyDictionary<string, string>? parameters);
}

/// <summary>The mediations that the ad-revenue connector knows.</summary>
public enum MediationNetwork { LevelPlay, AppLovinMax, CustomMediation, DirectMonetization }
