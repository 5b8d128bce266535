/*
 * Forwards crash keys, messages, exceptions and the user id to the phone side, and switches
 * collection on or off by the player's consent. The Android class keeps no state and passes calls
 * straight to the bridge. Initialize applies the present consent and then listens for changes
 * until Deinitialize unsubscribes.
 */
using Ventrali.Privacy;
using Windfall.Device;
using Windfall.Device.Analytics;
using Windfall.Device.Privacy;

namespace Ventrali.Firebase;

/// <summary>Crash reports, and the keys and messages that go with them.</summary>
[ServiceIdentifyingType]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IFirebaseCrashlyticsService : ICoreService
{
    void SetCustomKey(string key, string value);

    void SetCustomKey(string key, int value);

    void SetCustomKey(string key, float value);

    void SetCustomKey(string key, bool value);

    void LogMessage(string message);

    void SetUserId(string identifier);

    void LogException(Exception exception);

    void SetCrashlyticsCollectionEnabled(bool enabled);
}

/// <summary>Crash reports on the phone side. Collection follows every change of the player's consent.</summary>
[RequiredServices(typeof(IFirebaseService))]
public sealed class AndroidFirebaseCrashlyticsService : CoreService, IFirebaseCrashlyticsService
{
    static IFCrashlytics Bridge => Devices.Get<IFCrashlytics>();

    public void SetCustomKey(string key, string value) => Bridge.SetCustomKey(key, value);

    public void SetCustomKey(string key, int value) => Bridge.SetCustomKey(key, value);

    public void SetCustomKey(string key, float value) => Bridge.SetCustomKey(key, value);

    public void SetCustomKey(string key, bool value) => Bridge.SetCustomKey(key, value);

    public void LogMessage(string message) => Bridge.LogMessage(message);

    public void SetUserId(string identifier) => Bridge.SetUserId(identifier);

    public void LogException(Exception exception) => Bridge.LogException(exception);

    public void SetCrashlyticsCollectionEnabled(bool enabled) => Bridge.SetCrashlyticsCollectionEnabled(enabled);

    protected override void Initialize()
    {
        // Applied before listening, as a subscription alone would leave the present status unused
        // until the next change.
        ApplyConsent(ConsentType.Legal);
        Core.GetService<IConsentService>()?.ConsentChanged += ApplyConsent;
    }

    protected override void Deinitialize() => Core.GetService<IConsentService>()?.ConsentChanged -= ApplyConsent;

    /// <summary>
    /// The argument is not looked at: the analytics status is read afresh on every call, so the
    /// Legal passed by Initialize only fits the event's signature.
    /// </summary>
    void ApplyConsent(ConsentType changed)
    {
        var status = ConsentQueries.StatusOf(ConsentTemplates.Analytics);
        // Granted switches collection on and Denied switches it off. Under another status, such as
        // Unknown, no call is made and the earlier setting stands.
        if (status is ConsentStatus.Granted or ConsentStatus.Denied)
            SetCrashlyticsCollectionEnabled(status == ConsentStatus.Granted);
    }
}
