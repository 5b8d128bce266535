/*
 * Connects the app to the attribution network: it starts tracking, forwards events and revenue,
 * and turns conversion callbacks into state and events. Initialize must run first, as it reads the
 * settings, subscribes to the listener and sets up the SDK. Tracking begins in
 * StartAttributionProvider, reached from Initialize, SetCustomUserId, a consent change or a
 * caller. Conversion text goes from the listener to OnConversionDataSuccess, which stores the
 * parsed dictionary, mirrors it through InstallSource and raises an event. The listener,
 * dictionary and started flag are static, so successive instances share them.
 */
using System.Globalization;
using Ventrali.Firebase;
using Ventrali.Metadata;
using Ventrali.Privacy;
using Windfall.Device;
using Windfall.Device.Attribution;

namespace Ventrali.Attribution;

/// <summary>Attribution over the outside network. Tracking starts once per process, and only after consent.</summary>
[RequiredServices(typeof(IConsentService), typeof(IAdvertisingIdService), typeof(IApplicationMetadataService))]
[InitializeAfterServices(typeof(IFirebaseService), typeof(IFirebaseMessagingService))]
public sealed class AppsFlyerService : CoreService, IAttributionService
{
    const string Name = nameof(AppsFlyerService);

    // These outlive the service when the framework is restarted.
    static readonly AppLocal<AppsFlyerListener> listener = new(CreateListener);
    /// <summary>
    /// Keeps the last result that could be parsed, so a new service instance can offer it before
    /// the network calls back again.
    /// </summary>
    static readonly AppLocal<Dictionary<string, object?>?> conversionData = new();
    /// <summary>
    /// Set when tracking starts and not cleared by Deinitialize, so a later instance does not start
    /// the SDK again.
    /// </summary>
    static readonly AppLocal<bool> appsFlyerStarted = new();

    bool hasCustomUserId;
    /// <summary>
    /// Default settings stand in until Initialize reads the configured ones.
    /// </summary>
    AppsFlyerConfigNode configuration = new();

    public event Action<IReadOnlyDictionary<string, object?>?>? ConversionDataReceived;
    public event Action<string>? ConversionDataFailed;
    public event Action? AttributionProviderStarted;

    public ConversionStatus ConversionDataStatus { get; private set; }

    public bool IsAttributionProviderStarted { get; private set; }

    public string UniqueDeviceId => Network.GetAppsFlyerId();

    public IReadOnlyDictionary<string, object?>? ConversionData => conversionData.Value;

    static IAttributionNetwork Network => Devices.Get<IAttributionNetwork>();

    static IConsentService? Consents => Core.GetService<IConsentService>();

    public void StartAttributionProvider()
    {
        if (appsFlyerStarted.Value)
            return;

        // Removing the handler first keeps repeated calls from subscribing twice. It also ends the
        // wait once consent is there.
        Consents?.ConsentChanged -= ConsentChanged;
        if (!HasRequiredConsents())
        {
            // The next consent change calls this method again, which repeats the whole check.
            Consents?.ConsentChanged += ConsentChanged;
            return;
        }

        Log.Info($"{Name} :: {nameof(StartAttributionProvider)}");
        appsFlyerStarted.Value = true;
        // The Firebase instance id serves as user id only if the app has set none and the settings
        // do not demand one. It is set before StartSDK, so the id is in place when tracking
        // starts.
        if (!hasCustomUserId && !configuration.startRequiresCustomUserId
            && Core.GetService<IFirebaseService>()?.AppInstanceId is { Length: > 0 } instanceId)
            Network.SetCustomerUserId(instanceId);
        IsAttributionProviderStarted = true;
        Network.StartSDK();
        TrackUninstalls();
        InitAppsFlyerAdRevenueConnector();
        // Raised last, when IsAttributionProviderStarted is already true and the ad revenue
        // connector has been dealt with.
        AttributionProviderStarted?.Invoke();
    }

    public void SetCustomUserId(string customUserId)
    {
        hasCustomUserId = true;
        Network.SetCustomerUserId(customUserId);
        // This is the start that Initialize held back for want of an id. With startAutomatically
        // off, the id is only passed on and the caller must start tracking.
        if (configuration.startAutomatically && configuration.startRequiresCustomUserId)
            StartAttributionProvider();
    }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string>? parameters = null) =>
        Network.SendEvent(eventName, parameters);

    public void TrackPurchase(double revenue, string currency, string contentId)
    {
        // True for ios, google_play and also invalid.
        var connectorSeesStore =
            configuration.storeVariant is not (Store.amazon or Store.samsung or Store.huawei or Store.xiaomi);
        // The purchase connector logs revenue by itself, so an event here would count the purchase
        // twice. With storeVariant amazon, or with the connector turned off, the event is sent.
        if (configuration.usePurchaseConnector && connectorSeesStore)
            return;

        // The invariant culture keeps the decimal point: 4.99 is sent as "4.99" even where the
        // device would write "4,99".
        SendEvent("af_purchase", new Dictionary<string, string>
        {
            ["af_currency"] = currency,
            ["af_revenue"] = revenue.ToString(CultureInfo.InvariantCulture),
            ["af_quantity"] = "1",
            ["af_content_id"] = contentId,
        });
    }

    public void LogAdRevenue(
        string monetizationNetwork,
        AdRevenueMediation mediation,
        double revenue,
        string revenueCurrency,
        IReadOnlyDictionary<string, string>? revenueParameters)
    {
        const string Refusal = $"{Name} :: {nameof(LogAdRevenue)} :: AppsFlyer will not log ad revenue";
        // Three outcomes: a warning when the connector is off, a log call when the mediation has a
        // network name, and otherwise a warning with nothing sent.
        if (!configuration.useAdRevenueConnector)
            Log.Warning($"{Refusal}, because Ad Revenue Connector is turned off in Config Node.");
        else if (ConnectorNameOf(mediation) is { } known)
            Network.AdRevenue.LogAdRevenue(monetizationNetwork, known, revenue, revenueCurrency, revenueParameters);
        else
            Log.Warning($"{Refusal} for mediation type other.");
    }

    public void SetAdditionalData(IReadOnlyDictionary<string, string> additionalData) =>
        Network.SetAdditionalData(additionalData);

    protected override void Initialize()
    {
        configuration = Core.Config.GetConfigNode<AppsFlyerConfigNode>(AppsFlyerConfigNode.ConfigNodeKey);
        // Subscribed before InitSDK receives the listener, so that no early callback is missed.
        listener.Value.ConversionDataSuccess += OnConversionDataSuccess;
        listener.Value.ConversionDataFail += OnConversionDataFail;

        var appId = Core.GetService<IApplicationMetadataService>()?.StoreApplicationIdentifier ?? "";
        Network.InitSDK(configuration.devKey, appId, listener.Value);
        Network.SetIsDebug(configuration.debugMode);
        Network.EnableTCFDataCollection(true);
        InitAppsFlyerPurchaseConnector();
        // When a custom id is required, the start is left to SetCustomUserId.
        if (configuration.startAutomatically && !configuration.startRequiresCustomUserId)
            StartAttributionProvider();
    }

    protected override void Deinitialize()
    {
        // The listener outlives this instance and would otherwise go on calling it after a
        // restart.
        listener.Value.ConversionDataSuccess -= OnConversionDataSuccess;
        listener.Value.ConversionDataFail -= OnConversionDataFail;
        Consents?.ConsentChanged -= ConsentChanged;
    }

    void ConsentChanged(ConsentType type) => StartAttributionProvider();

    void InitAppsFlyerPurchaseConnector()
    {
        const string Step = $"{Name} :: {nameof(InitAppsFlyerPurchaseConnector)}";
        if (!configuration.usePurchaseConnector)
            Log.Warning($"{Step} :: Purchase Connector will not be initialized, "
                + "because Purchase Connector is turned off in Config Node.");
        else if (!Network.Purchases.HasBillingLibrary)
            Log.Info(
                $"{Step} :: BillingClientStateListener Not Exist, tracking In App Purchases will not be possible.");
        else
            ObservePurchases(Network.Purchases);
    }

    void ObservePurchases(IPurchaseConnector connector)
    {
        // Sandbox mode, automatic logging and validation are set before Build, and observing
        // starts on the built connector.
        connector.Init(listener.Value);
        connector.SetIsSandbox(configuration.purchaseConnectorSandbox);
        connector.SetAutoLogPurchaseRevenue(subscriptions: true, inAppPurchases: true);
        connector.SetPurchaseRevenueValidationListeners(true);
        connector.Build();
        connector.StartObservingTransactions();
    }

    void InitAppsFlyerAdRevenueConnector()
    {
        if (configuration.useAdRevenueConnector)
        {
            Network.AdRevenue.SetIsDebug(configuration.adRevenueConnectorSandbox);
            Network.AdRevenue.Start();
        }
        else
            Log.Warning($"{Name} :: {nameof(InitAppsFlyerAdRevenueConnector)} :: Ad Revenue Connector will not be "
                + "initialized, because Ad Revenue Connector is turned off in Config Node.");
    }

    void OnConversionDataSuccess(string text)
    {
        const string Step = $"{Name} :: {nameof(OnConversionDataSuccess)}";
        Log.Info($"{Step} :: conversionData={text}");
        try
        {
            // When parsing throws, the assignment does not happen and the earlier dictionary
            // stays.
            conversionData.Value = Network.CallbackStringToDictionary(text);
            InstallSource.Report(ConversionData);
        }
        catch (Exception unreadable)
        {
            Log.Warning($"{Step} :: Exception while parsing conversion data={unreadable.Message}");
            // Only a lack of any data counts as failure. If an earlier result remains, or the new
            // one was stored before InstallSource threw, the method goes on and reports that data
            // as received.
            if (ConversionData is null)
            {
                FailConversion(unreadable.Message);
                return;
            }
        }

        ConversionDataStatus = ConversionStatus.Received;
        ConversionDataReceived?.Invoke(ConversionData);
    }

    void OnConversionDataFail(string error)
    {
        Log.Info($"{Name} :: {nameof(OnConversionDataFail)} :: error={error}");
        // Changes the analytics property only; a dictionary stored earlier stays readable through
        // ConversionData.
        InstallSource.ReportUnknown();
        FailConversion(error);
    }

    void FailConversion(string error)
    {
        ConversionDataStatus = ConversionStatus.Failed;
        ConversionDataFailed?.Invoke(error);
    }

    /// <summary>
    /// A missing consent service gives null, which is not true, so tracking waits. The advertising
    /// id is looked at only after the consent questions have been asked.
    /// </summary>
    static bool HasRequiredConsents() =>
        Consents?.DidAskForConsent(ConsentType.All) == true
        && ConsentQueries.IsAdvertisingIdKnown(
            $"{Name} :: {nameof(HasRequiredConsents)} :: Advertising ID Consent Status Unavailable. "
            + "Check Consent Service configuration AppsFlyer required Advertising Id consent for proper working.");

    static void TrackUninstalls()
    {
        var messaging = Core.GetService<IFirebaseMessagingService>();
        // A token that is already there is sent at once; a missing or empty one is sent when
        // TokenReceived fires. Without a messaging service nothing happens.
        if (messaging?.PushToken is { Length: > 0 } token)
            Network.UpdateServerUninstallToken(token);
        else
            messaging?.TokenReceived += Network.UpdateServerUninstallToken;
    }

    /// <summary>
    /// Null stands for Other and for undefined values, and makes LogAdRevenue warn instead of
    /// sending.
    /// </summary>
    static MediationNetwork? ConnectorNameOf(AdRevenueMediation mediation) => mediation switch
    {
        AdRevenueMediation.LevelPlay => MediationNetwork.LevelPlay,
        AdRevenueMediation.AppLovinMax => MediationNetwork.AppLovinMax,
        AdRevenueMediation.Custom => MediationNetwork.CustomMediation,
        AdRevenueMediation.Direct => MediationNetwork.DirectMonetization,
        _ => null,
    };

    static AppsFlyerListener CreateListener()
    {
        var owner = new SceneObject(nameof(AppsFlyerListener));
        owner.Persist();
        return owner.Add(new AppsFlyerListener());
    }
}
