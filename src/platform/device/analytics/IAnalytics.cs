namespace Windfall.Device.Analytics;

/// <summary>The analytics backend. It collects only while it has consent.</summary>
public interface IAnalytics
{
    /// <summary>Answers later, on any thread.</summary>
    void GetAppInstanceId(Action<string> received);

    void LogEvent(string name, Bundle? parameters = null);

    void SetConsent(bool granted);

    void SetUserId(string id);

    void SetUserProperty(string name, string value);

    void SetSessionTimeoutDuration(long seconds);
}
