namespace Ventrali.Attribution;

/// <summary>Learns which campaign brought the player, and reports events and revenue against it.</summary>
[ServiceIdentifyingType]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IAttributionService : ICoreService
{
    event Action<IReadOnlyDictionary<string, object?>?>? ConversionDataReceived;
    event Action<string>? ConversionDataFailed;
    event Action? AttributionProviderStarted;

    ConversionStatus ConversionDataStatus { get; }

    bool IsAttributionProviderStarted { get; }

    string UniqueDeviceId { get; }

    IReadOnlyDictionary<string, object?>? ConversionData { get; }

    /// <summary>Starts tracking as soon as the consent questions have been answered.</summary>
    void StartAttributionProvider();

    void SetCustomUserId(string customUserId);

    void SendEvent(string eventName, IReadOnlyDictionary<string, string>? parameters = null);

    void TrackPurchase(double revenue, string currency, string contentId);

    void LogAdRevenue(
        string monetizationNetwork,
        AdRevenueMediation mediation,
        double revenue,
        string revenueCurrency,
        IReadOnlyDictionary<string, string>? revenueParameters);

    void SetAdditionalData(IReadOnlyDictionary<string, string> additionalData);
}

/// <summary>Whether the install's conversion data has arrived.</summary>
public enum ConversionStatus { Unspecified, Received, Failed }

/// <summary>The mediation through which an ad was served.</summary>
public enum AdRevenueMediation { LevelPlay, AppLovinMax, Custom, Direct, Other }
