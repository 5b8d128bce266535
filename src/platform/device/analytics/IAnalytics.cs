namespace Windfall.Device.Analytics;

/// <summary>The analytics backend. It collects only while it has consent.</summary>
public interface IAnalytics
{
    void SetNativeProxyListener(INativeProxyListener listener);

    /// <summary>Answers later, through the listener.</summary>
    void GetAppInstanceId();

    void LogEvent(string name, Bundle? parameters = null);

    void SetConsent(bool granted);

    void SetUserId(string id);

    void SetUserProperty(string name, string value);

    void SetSessionTimeoutDuration(long seconds);

    /// <summary>Called on any thread.</summary>
    interface INativeProxyListener
    {
        void AppInstanceIdReceived(string appInstanceId);
    }
}
