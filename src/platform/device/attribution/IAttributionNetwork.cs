namespace Windfall.Device.Attribution;

/// <summary>Finds out which campaign brought the player, and takes the events that measure it.</summary>
public interface IAttributionNetwork
{
    IPurchaseConnector Purchases { get; }

    IAdRevenueConnector AdRevenue { get; }

    void InitSDK(string? devKey, string appId, IAttributionListener listener);

    void SetIsDebug(bool isDebug);

    /// <summary>Lets the network read the player's answers from the consent platform.</summary>
    void EnableTCFDataCollection(bool enabled);

    void StartSDK();

    /// <summary>The identifier under which the network knows this device.</summary>
    string GetAppsFlyerId();

    void SetCustomerUserId(string id);

    void SendEvent(string name, IReadOnlyDictionary<string, string>? parameters);

    void SetAdditionalData(IReadOnlyDictionary<string, string> data);

    void UpdateServerUninstallToken(string token);

    /// <summary>Reads the text that a listener is given.</summary>
    /// <exception cref="DeviceException">The text is not in the network's format.</exception>
    Dictionary<string, object?> CallbackStringToDictionary(string text);
}

/// <summary>Called on the main thread.</summary>
public interface IAttributionListener
{
    void onConversionDataSuccess(string conversionData);

    void onConversionDataFail(string error);

    void onAppOpenAttribution(string attributionData);

    void onAppOpenAttributionFailure(string error);

    void didReceivePurchaseRevenueValidationInfo(string validationInfo);

    void didReceivePurchaseRevenueError(string error);
}
