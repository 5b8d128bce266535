namespace Ventrali.Firebase;

/// <summary>Analytics events and what is known of the player who caused them.</summary>
public interface IAnalyticsLog
{
    string? AppInstanceId { get; set; }

    void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null);

    /// <summary>Logs the event unless this install has logged it before.</summary>
    void LogEventOnce(string name);

    void SetConsent(bool hasConsent);

    void SetUserId(string id);

    void SetUserPropertyString(string name, string value);

    void SetSessionTimeoutDuration(long seconds);
}

/// <summary>Analytics as the game and the other services reach it.</summary>
[ServiceIdentifyingType]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IFirebaseService : IAnalyticsLog, ICoreService;

/// <summary>Analytics on one kind of device.</summary>
public interface IFirebase : IAnalyticsLog
{
    bool IsInitialized { get; }

    void Initialize();

    void Deinitialize();
}
