/*
 * Gives two ways in to one shared analytics implementation: directly through FirebaseWrapper, and
 * as a service. FirebaseService keeps no data of its own and forwards its calls, so both ways see
 * the same app instance id and initialization state.
 */
using Ventrali.Privacy;

namespace Ventrali.Firebase;

/// <summary>Holds the one implementation, which the framework's start needs before any service exists.</summary>
public static class FirebaseWrapper
{
    static readonly AppLocal<IFirebase> implementation =
        new(() => Implementations.First<IFirebase>("No Firebase implementation found."));

    public static IFirebase Firebase => implementation.Value;
}

/// <summary>Offers the shared implementation as a service.</summary>
[RequiredServices(typeof(IConsentService))]
public sealed class FirebaseService : CoreService, IFirebaseService
{
    /// <summary>
    /// Written by the phone side's listener when the id arrives, and kept in the shared
    /// implementation.
    /// </summary>
    public string? AppInstanceId
    {
        get => Analytics.AppInstanceId;
        set => Analytics.AppInstanceId = value;
    }

    static IFirebase Analytics => FirebaseWrapper.Firebase;

    public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null) =>
        Analytics.LogEvent(name, parameters);

    public void LogEventOnce(string name) => Analytics.LogEventOnce(name);

    public void SetConsent(bool hasConsent) => Analytics.SetConsent(hasConsent);

    public void SetUserId(string id) => Analytics.SetUserId(id);

    public void SetUserPropertyString(string name, string value) => Analytics.SetUserPropertyString(name, value);

    public void SetSessionTimeoutDuration(long seconds) => Analytics.SetSessionTimeoutDuration(seconds);

    /// <summary>
    /// AndroidFirebase ignores a repeated Initialize, so this may follow an earlier one made
    /// through the wrapper.
    /// </summary>
    protected override void Initialize() => Analytics.Initialize();

    protected override void Deinitialize() => Analytics.Deinitialize();
}
