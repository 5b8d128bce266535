/*
 * Shows the consent platform's first or second layer and turns its JSON reply into a
 * ConsentViewResult. Each Show method stores the callback and passes this object as the listener.
 * The reply arrives through ResponseReceived or ResponseFailed, which move to the main thread
 * before parsing it and invoking the callback.
 */
using Windfall.Device;
using Windfall.Device.Privacy;

namespace Ventrali.Privacy;

/// <summary>Calls the consent platform and brings its reply back to the main thread as consents.</summary>
public sealed class AndroidUsercentricsNativeProxy : ICoreUsercentrics.INativeProxyListener
{
    const string Name = nameof(AndroidUsercentricsNativeProxy);

    /// <summary>
    /// Shared by both Show methods, so a second request made before the first reply replaces the
    /// first callback.
    /// </summary>
    Action<ConsentViewResult>? showCallback;

    static UsercentricsConfigNode Configuration =>
        Core.Config.GetConfigNode<UsercentricsConfigNode>(UsercentricsConfigNode.ConfigNodeKey);

    public void ShowFirstLayerIfNeeded(Action<ConsentViewResult> callback)
    {
        Log.Info($"{Name}::{nameof(ShowFirstLayerIfNeeded)}");
        var settings = Configuration;
        // Stored before the platform is called, so that even an immediate reply finds it.
        showCallback = callback;
        Devices.Get<ICoreUsercentrics>().ShowFirstLayerIfNeeded(
            this, settings.shouldPauseEngine, (int)settings.popupLayout, settings.forcePopupDisplay);
    }

    public void ShowSecondLayer(Action<ConsentViewResult> callback)
    {
        Log.Info($"{Name}::{nameof(ShowSecondLayer)}");
        showCallback = callback;
        Devices.Get<ICoreUsercentrics>().ShowSecondLayer(this, Configuration.shouldPauseEngine);
    }

    public void ResponseReceived(string reply) => ThreadUtility.ExecuteOnMainThread(() => OnResponseReceived(reply));

    public void ResponseFailed(string message) => ThreadUtility.ExecuteOnMainThread(() => OnResponseFailed(message));

    void OnResponseReceived(string reply)
    {
        Log.Info($"{Name}::{nameof(OnResponseReceived)}");
        Log.Info(reply);
        UsercentricsConsentResult result;
        try
        {
            // A null result is thrown as an error so that it ends in OnResponseFailed, just like
            // malformed JSON.
            result = Json.DeserializeFromString<UsercentricsConsentResult>(reply)
                ?? throw new FormatException("Empty reply.");
        }
        catch (Exception unreadable)
        {
            OnResponseFailed(unreadable.Message);
            return;
        }

        // A reply without a list counts as a success with no consents, not as an error.
        var answers = result.consents ?? [];
        Log.InfoFormat("shouldCollectConsent: {0} count: {1}", result.shouldCollectConsent, answers.Length);
        showCallback?.Invoke(new([.. answers.Select(answer => answer.ToConsent())]));
    }

    void OnResponseFailed(string message)
    {
        Log.Error($"{Name}::{nameof(OnResponseFailed)} Error message: {message}");
        showCallback?.Invoke(new(message));
    }
}

/// <summary>The consent platform's reply.</summary>
public sealed class UsercentricsConsentResult
{
    public UsercentricsConsent[]? consents;
    public bool shouldCollectConsent;
}

/// <summary>The player's answer for one outside service.</summary>
public sealed class UsercentricsConsent
{
    public string? templateId;
    public bool status;

    /// <summary>
    /// A template "a" with status true becomes a Legal consent for "a" that is Granted; with false
    /// it is Denied.
    /// </summary>
    public Consent ToConsent() =>
        new(ConsentType.Legal, templateId, status ? ConsentStatus.Granted : ConsentStatus.Denied);
}
