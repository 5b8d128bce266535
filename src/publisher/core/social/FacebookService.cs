/*
 * Connects the game to the social network's SDK, whose start is separate from the service's own.
 * Initialize reads the configuration, listens for consent changes and tries to start the SDK at
 * once; a later change of the advertising consent tries again. When the SDK reports back,
 * OnInitComplete hands it the consents, then the events that have waited. App events pass through
 * Send, which queues them until the SDK has started, while the other requests use StartedSdk and
 * are dropped with a warning.
 */
using System.Runtime.CompilerServices;
using Ventrali.Privacy;
using Windfall.Device;
using Windfall.Device.Privacy;
using Windfall.Device.Social;

namespace Ventrali.Social;

/// <summary>Starts the social network's SDK once the advertising consent is known, and passes calls to it.</summary>
[InitializeAfterServices(typeof(IConsentService), typeof(IAdvertisingIdService))]
public sealed class FacebookService : CoreService, IFacebookService
{
    const string UsercentricsServiceId = ConsentTemplates.SocialNetwork;
    const string Name = nameof(FacebookService);

    const string FacebookNotInitializedMessage =
        "Facebook is not Initialized, check if method is not invoked too fast and if configuration is correct.";

    readonly Queue<FbEvent> eventsQueue = [];
    FacebookConfigNode configuration = new();
    /// <summary>
    /// True from the call to Sdk.Init until its callback. IsSdkInitialized may still be false in
    /// that time, so without this flag a second consent change could start the SDK twice.
    /// </summary>
    bool initStarted;

    public event Action? SdkInitialized;
    public event Action? ViewWillShow;
    public event Action? ViewClosed;

    /// <summary>
    /// Differs from IsInitialized, which turns true when the service's own start returns, even if
    /// the SDK is still waiting for consent.
    /// </summary>
    public bool IsSdkInitialized => Sdk.IsInitialized;

    public bool IsLoggedIn => Sdk.IsLoggedIn;

    static ISocialNetwork Sdk => Devices.Get<ISocialNetwork>();

    /// <summary>
    /// Calling this directly skips the configuration switch and the consent check, which are made
    /// in InitializeIfAllowed.
    /// </summary>
    public void InitializeSdk()
    {
        if (IsSdkInitialized || initStarted)
            return;
        initStarted = true;
        SocialSettings settings = new(
            configuration.appId,
            configuration.clientToken,
            configuration.cookie,
            Logging: Log.CanDisplayLog(Severity.Info),
            configuration.status,
            configuration.xfbml,
            FrictionlessRequests: true,
            Locale: "en_US");
        Sdk.Init(settings, OnGameShown, OnInitComplete);
    }

    /// <summary>
    /// ToDictionary makes a copy, so the caller can change its own dictionary while the event waits
    /// in the queue.
    /// </summary>
    public void LogEvent(
        string name, float? valueToSum = null, IReadOnlyDictionary<string, object>? parameters = null) =>
        Send(new(name, parameters?.ToDictionary(), valueToSum));

    public void LogLevelEvent(int level) => Send(new("fb_mobile_level_achieved", new() { ["fb_level"] = level }));

    public void LogCompletedTutorial(string contentId, bool success) => Send(new(
        "fb_mobile_tutorial_completion",
        new() { ["fb_content_id"] = contentId, ["fb_success"] = success ? 1 : 0 }));

    public void LogSpentCreditsEvent(string contentId, string contentType, float totalValue) => Send(new(
        "fb_mobile_spent_credits",
        new() { ["fb_content_id"] = contentId, ["fb_content_type"] = contentType },
        totalValue));

    public void LogPurchase(float value, string currency, IReadOnlyDictionary<string, object>? parameters = null) =>
        StartedSdk()?.LogPurchase(value, currency, parameters);

    /// <summary>
    /// If the SDK has not started, the callback is never called, so a caller must not rely on it to
    /// end a wait. The same holds for the other requests that take a callback.
    /// </summary>
    public void FacebookLogin(IReadOnlyList<string> permissions, bool readPermission, Action<LoginResult>? callback) =>
        StartedSdk()?.LogIn(permissions, readPermission, reply => callback?.Invoke(new(reply)));

    public void FacebookLogout() => StartedSdk()?.LogOut();

    public void GraphApiCall(
        string query,
        HttpMethod method,
        IReadOnlyDictionary<string, string>? formData,
        Action<GraphApiResult>? callback) =>
        StartedSdk()?.Query(query, method, formData, reply => callback?.Invoke(new(reply)));

    public void ShareLink(Uri link, Action<ShareResult>? callback) =>
        StartedSdk()?.ShareLink(link, reply => callback?.Invoke(new(reply)));

    public void Invite(string message, Action<InviteResult>? callback) =>
        StartedSdk()?.Invite(message, reply => callback?.Invoke(new(reply)));

    protected override void Initialize()
    {
        configuration = Core.Config.GetConfigNode<FacebookConfigNode>(FacebookConfigNode.ConfigNodeKey);
        // The consent service is optional here. Without it nothing is subscribed, and the try
        // below is the only automatic one.
        var consents = Core.GetService<IConsentService>();
        consents?.AskForConsentFailed += ConsentFailed;
        consents?.ConsentChanged += ConsentChanged;
        // Consent may be known already, and then no change need follow to trigger the start.
        InitializeIfAllowed();
    }

    protected override void Deinitialize()
    {
        var consents = Core.GetService<IConsentService>();
        consents?.AskForConsentFailed -= ConsentFailed;
        consents?.ConsentChanged -= ConsentChanged;
    }

    void InitializeIfAllowed()
    {
        if (!IsSdkInitialized && configuration.initializeAutomatically && HasAdvertisingIdConsents())
            InitializeSdk();
    }

    void OnInitComplete()
    {
        Log.Info($"{Name} :: {nameof(OnInitComplete)}");
        initStarted = false;
        // Both consents are set before the app is activated and the queue is sent, so that neither
        // happens ahead of the user's choices.
        SetLegalConsent();
        SetAdvertisingIdConsent();
        Sdk.ActivateApp();
        // Events leave in the order they came, and before SdkInitialized is raised, so those that
        // its handlers log come after the older ones.
        while (eventsQueue.TryDequeue(out var waiting))
            Sdk.LogAppEvent(waiting.eventName, waiting.eventValue, waiting.parameters);
        SdkInitialized?.Invoke();
    }

    /// <summary>
    /// The SDK reports on the game, while the events are about the SDK's view: false means that the
    /// game gives way to a view, true that the view has closed.
    /// </summary>
    void OnGameShown(bool isGameShown)
    {
        Log.Info($"{Name} :: {isGameShown}");
        (isGameShown ? ViewClosed : ViewWillShow)?.Invoke();
    }

    void ConsentChanged(ConsentType type)
    {
        // A legal change before the SDK has started needs no action, because OnInitComplete reads
        // the status afresh.
        if (type == ConsentType.Legal && IsSdkInitialized)
            SetLegalConsent();
        else if (type == ConsentType.AdvertisingIdentifier)
            InitializeIfAllowed();
    }

    /// <summary>
    /// The caller's name is passed on explicitly, so that the warning names LogLevelEvent, for
    /// example, and not Send.
    /// </summary>
    void Send(FbEvent appEvent, [CallerMemberName] string operation = "")
    {
        if (StartedSdk(operation) is { } sdk)
            sdk.LogAppEvent(appEvent.eventName, appEvent.eventValue, appEvent.parameters);
        else
            eventsQueue.Enqueue(appEvent);
    }

    static ISocialNetwork? StartedSdk([CallerMemberName] string operation = "")
    {
        if (Sdk.IsInitialized)
            return Sdk;
        Log.Warning($"{Name} :: {operation} :: {FacebookNotInitializedMessage}");
        return null;
    }

    static void ConsentFailed(string error) => Log.Info($"{Name} :: {nameof(ConsentFailed)} :: {error}");

    static bool HasAdvertisingIdConsents() => ConsentQueries.IsAdvertisingIdKnown(
        $"{Name} :: {nameof(HasAdvertisingIdConsents)} :: Advertising ID Consent Status Unavailable. "
        + "Check Consent Service configuration, Facebook required Advertising Id consent for proper working.");

    static void SetLegalConsent()
    {
        var status = ConsentQueries.StatusOf(UsercentricsServiceId);
        Log.Info($"{Name} :: {nameof(SetLegalConsent)} :: {status}");
        if (status == ConsentStatus.Granted)
            Sdk.SetDataProcessingOptions([]);
        // Set for every status, so a consent that is withdrawn later turns automatic logging off
        // again.
        Sdk.SetAutoLogAppEventsEnabled(status == ConsentStatus.Granted);
    }

    static void SetAdvertisingIdConsent()
    {
        var status = ConsentQueries.AdvertisingIdStatus;
        Log.Info($"{Name} :: {nameof(SetAdvertisingIdConsent)} :: {status}");
        // With any other status the user has not decided, so the SDK keeps its own setting.
        if (status is ConsentStatus.Granted or ConsentStatus.Denied)
            Sdk.SetAdvertiserTrackingEnabled(status == ConsentStatus.Granted);
    }

    readonly record struct FbEvent(string eventName, Dictionary<string, object>? parameters, float? eventValue = null);
}
