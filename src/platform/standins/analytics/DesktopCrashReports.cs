/*
 * Gathers custom keys and a user id in memory and attaches them to each exception that Report
 * writes. Plain messages go out without them, and the channel holds everything until collection is
 * enabled or disabled.
 */
using Windfall.Device.Analytics;

namespace Windfall.StandIns.Analytics;

/// <summary>Crash reports as lines in the event file, each with the keys set so far.</summary>
public sealed class DesktopCrashReports : StandIn<IFCrashlytics>, IFCrashlytics
{
    readonly EventChannel events = new("crashes", () => Outage);
    readonly Dictionary<string, object> keys = [];
    string? userId;

    public void SetCustomKey(string key, object value) => keys[key] = value;

    public void SetUserId(string id) => userId = id;

    public void LogMessage(string message) => events.Write("message", new { message });

    public void LogException(Exception exception) => Report("exception", exception);

    public void ReportUncaught(Exception exception) => Report("crash", exception);

    public void SetCrashlyticsCollectionEnabled(bool enabled) => events.HasConsent = enabled;

    void Report(string kind, Exception exception) =>
        events.Write(kind, new { error = exception.ToString(), userId, keys });
}
