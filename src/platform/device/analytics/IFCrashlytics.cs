namespace Windfall.Device.Analytics;

/// <summary>The crash-report backend. It collects only while collection is switched on.</summary>
public interface IFCrashlytics
{
    /// <param name="key">The name under which reports show the value.</param>
    /// <param name="value">A text, an integer, a float or a flag.</param>
    void SetCustomKey(string key, object value);

    void LogMessage(string message);

    void SetUserId(string id);

    void LogException(Exception exception);

    /// <summary>Takes an error as the phone's handler of uncaught errors would.</summary>
    void ReportUncaught(Exception exception);

    void SetCrashlyticsCollectionEnabled(bool enabled);
}
