namespace Ventrali.Firebase;

/// <summary>Push messaging. This app installs none; attribution takes its token in apps that do.</summary>
[ServiceIdentifyingType]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IFirebaseMessagingService : ICoreService
{
    event Action<string>? TokenReceived;

    string? PushToken { get; }
}

/// <summary>A push notification.</summary>
public sealed class Push
{
    public string text = "";
    public string additionalData = "";
    public string when = "";
    public string type = "";
}
