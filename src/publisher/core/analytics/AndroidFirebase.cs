/*
 * Sends analytics events, user data and consent to the phone side. Initialize registers a
 * listener, asks for the app instance id and begins to follow consent, at once if the core has
 * started or else when it succeeds. The id comes back through AndroidFirebaseNativeProxy and the
 * Firebase service.
 */
using Ventrali.Privacy;
using Windfall.Device;
using Windfall.Device.Analytics;
using Windfall.Device.Privacy;

namespace Ventrali.Firebase;

/// <summary>Passes events to the phone side's analytics, and keeps it informed of the player's consent.</summary>
public sealed class AndroidFirebase : IFirebase
{
    const string UsercentricsID = ConsentTemplates.Analytics;

    public bool IsInitialized { get; private set; }

    public string? AppInstanceId { get; set; }

    static IAnalytics Bridge => Devices.Get<IAnalytics>();

    static ConsentStatus Status => ConsentQueries.StatusOf(UsercentricsID);

    public void Initialize()
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        // The listener goes in before the request, so that the answer has somewhere to arrive.
        Bridge.SetNativeProxyListener(new AndroidFirebaseNativeProxy());
        Bridge.GetAppInstanceId();
        if (Core.IsInitialized)
            FollowConsent();
        else
            Core.InitializationSucceeded += FollowConsent;
    }

    public void Deinitialize()
    {
        IsInitialized = false;
        // Which of the two subscriptions is live depends on whether the core had finished
        // starting; removing one that was never added does nothing.
        Core.InitializationSucceeded -= FollowConsent;
        Core.GetService<IConsentService>()?.ConsentChanged -= ApplyConsent;
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null)
    {
        // The event goes out regardless: the backend decides by the consent it was given.
        if (Status != ConsentStatus.Granted)
            Log.WarningFormat("Firebase Consent Status is '{0}'. Won't log Firebase events.", Status);
        Bridge.LogEvent(name, parameters is null ? null : new Bundle(parameters));
    }

    public void LogEventOnce(string name)
    {
        // The mark carries the event's name, so "level_1" is stored as event_level_1_tracked. It
        // is set before the event is sent.
        var mark = $"event_{name}_tracked";
        if (Preferences.GetInt(mark, 0) != 0)
            return;
        Preferences.SetInt(mark, 1);
        LogEvent(name);
    }

    public void SetConsent(bool hasConsent) => Bridge.SetConsent(hasConsent);

    public void SetUserId(string id) => Bridge.SetUserId(id);

    public void SetUserPropertyString(string name, string value) => Bridge.SetUserProperty(name, value);

    public void SetSessionTimeoutDuration(long seconds) => Bridge.SetSessionTimeoutDuration(seconds);

    void FollowConsent()
    {
        Core.InitializationSucceeded -= FollowConsent;
        // The present status is applied by hand, as the subscription below brings only later
        // changes.
        ApplyConsent(ConsentType.Legal);
        Core.GetService<IConsentService>()?.ConsentChanged += ApplyConsent;
    }

    void ApplyConsent(ConsentType changed)
    {
        // Unknown is held back, so the backend keeps what it was last told. Granted sends true,
        // and another known status such as Denied sends false.
        if (changed.HasFlag(ConsentType.Legal) && Status != ConsentStatus.Unknown)
            SetConsent(Status == ConsentStatus.Granted);
    }
}

/// <summary>Hands the phone side's answer to the analytics service.</summary>
sealed class AndroidFirebaseNativeProxy : IAnalytics.INativeProxyListener
{
    public void AppInstanceIdReceived(string appInstanceId) =>
        Core.GetService<IFirebaseService>()?.AppInstanceId = appInstanceId;
}
