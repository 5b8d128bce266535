/*
 * Turns each analytics call into a line on one EventChannel, which holds lines back until
 * SetConsent gives it an answer. Only the instance id is answered, through the listener.
 */
using Windfall.Device.Analytics;

namespace Windfall.StandIns.Analytics;

/// <summary>Analytics as lines in the event file.</summary>
public sealed class DesktopAnalytics : StandIn<IAnalytics>, IAnalytics
{
    readonly EventChannel events = new("analytics", () => Outage);
    IAnalytics.INativeProxyListener? listener;

    public void SetNativeProxyListener(IAnalytics.INativeProxyListener listener) => this.listener = listener;

    public void GetAppInstanceId() => Answer(() =>
    {
        var id = InstallId.For("analytics");
        // The listener is looked up when this runs, not when the id was asked for, so one set in
        // between still hears it.
        OffThread(() => listener?.AppInstanceIdReceived(id));
    });

    public void LogEvent(string name, Bundle? parameters = null) => events.Write(name, parameters?.Values);

    public void SetConsent(bool granted) => events.HasConsent = granted;

    public void SetUserId(string id) => events.Write("set_user_id", new { id });

    public void SetUserProperty(string name, string value) => events.Write("set_user_property", new { name, value });

    public void SetSessionTimeoutDuration(long seconds) => events.Write("set_session_timeout", new { seconds });
}
