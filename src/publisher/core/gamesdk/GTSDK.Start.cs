/*
 * Creates the SDK's single object and brings it up in stages. StartGTSDK puts it on a persistent
 * scene object, and Start prepares the mechanisms before binding to the framework. Once the
 * framework runs, consent results and the remote configuration's answer each lead to
 * BeginAdsIfAllowed, which passes only when its conditions hold and only once. From there a
 * coroutine may wait for conversion data, and InitAds then hands one ad provider to the banner,
 * interstitial and rewarded mechanisms.
 */
using Ventrali.Attribution;
using Ventrali.Firebase;
using Ventrali.Privacy;
using Ventrali.Social;

namespace Trovik.Snapcade;

// Ads start after the framework, the consent questions and, where the property list says so, remote configuration
// and the install's conversion data.
public sealed partial class GTSDK
{
    public const string PropertyListPath = "Android/AndroidConfiguration";

    const string FirstSessionKey = "GTSDK_FIRST_SESSION";
    const float DefaultDeeplinkWait = 6;

    /// <summary>
    /// Stays set after the object is destroyed, so StartGTSDK does not build a second one;
    /// wasDestroyed then makes Instance answer null.
    /// </summary>
    static readonly AppLocal<GTSDK?> instance = new();
    static readonly AppLocal<bool> wasDestroyed = new();

    readonly Dictionary<string, string> configuration = PropertyList.Load(PropertyListPath);
    readonly InterstitialMechanism interstitialMechanism = new();
    readonly RewardedMechanism rewardedMechanism = new();
    readonly DeviceRegionMechanism deviceRegionMechanism = new();
    readonly AnalyticsTracker analyticsTracker = new();
    BannerMechanism? bannerMechanism;
    AppsFlyerProvider? appsFlyer;
    TesterGUI? tester;
    SceneObject? fpsCounterGO;
    bool isPaused;
    bool isFirstSession;
    /// <summary>
    /// True after the load has succeeded or failed, so a failed load does not hold ads back.
    /// </summary>
    bool remoteConfigAnswered;
    /// <summary>
    /// Set when the start of ads is decided; adsStarted follows when it is announced, which may be
    /// many seconds later.
    /// </summary>
    bool adsInitialized;
    bool adsStarted;

    GTSDK() { }

    /// <summary>True from the moment at which <see cref="InitializationStartEvent"/> is raised.</summary>
    public static bool initializationComplete => instance.Value?.adsStarted == true;

    /// <summary>
    /// Reading this starts the SDK if needed, so the game's first call through the facade is enough
    /// to bring it up.
    /// </summary>
    static GTSDK? Instance
    {
        get
        {
            StartGTSDK();
            return wasDestroyed.Value ? null : instance.Value;
        }
    }

    /// <summary>
    /// Compared exactly, so "true" in lower case does not count.
    /// </summary>
    static bool WaitsForDeeplink => GetLocalParameter("wait_for_deeplink") == "TRUE";

    bool WaitsForRemoteConfig =>
        GetLocalParameter("initialize_after_remote_config") == "TRUE"
        && RemoteConfig is { IsRemoteConfigLoaded: false }
        && !remoteConfigAnswered;

    /// <summary>
    /// Accepts two spellings of the key, the first one winning. Without a usable number the wait is
    /// 6 seconds.
    /// </summary>
    float DeeplinkWaitTime =>
        (configuration.GetValueOrDefault("deeplink_wait_time") ?? configuration.GetValueOrDefault("deepling_wait_time"))
        .AsNumber<float>() ?? DefaultDeeplinkWait;

    /// <summary>Starts the SDK. Only the first call does anything.</summary>
    public static void StartGTSDK()
    {
        if (instance.Value is not null)
            return;
        var owner = new SceneObject(nameof(GTSDK));
        owner.Persist();
        // Assigned before Start runs, because Start can reach code that reads Instance; with the
        // field still null that would create another object.
        instance.Value = owner.Add(new GTSDK());
        instance.Value.Start();
    }

    protected override void OnPauseChanged(bool paused)
    {
        if (isPaused && !paused)
            On.backFromBackground?.Invoke();
        isPaused = paused;
    }

    protected override void OnDestroyed()
    {
        wasDestroyed.Value = true;
        Core.InitializationSucceeded -= OnCoreInitialization;
        OnCoreDeinitialization();
    }

    void Start()
    {
        this.AddChild(interstitialMechanism).Initialize();
        this.AddChild(rewardedMechanism).Initialize();
        // A missing key reads as 1, which marks the first session; the 0 written next makes later
        // launches ordinary ones.
        isFirstSession = Preferences.GetInt(FirstSessionKey, 1) == 1;
        if (isFirstSession)
            Preferences.SetInt(FirstSessionKey, 0);
        noAds = Preferences.GetInt(NoAdsKey, 0) == 1;
        this.AddChild(deviceRegionMechanism);
        this.AddChild(analyticsTracker);
        SetAdEvents();
        // Comes last because Bind calls OnCoreInitialization immediately when the framework is
        // already running, and that needs the children, the preferences and the ad events in
        // place.
        CoreLifetime.Bind(OnCoreInitialization, OnCoreDeinitialization);
    }

    /// <summary>
    /// Runs at each successful start of the framework. OnCoreDeinitialization removes the consent
    /// handlers again, so a restart does not double them.
    /// </summary>
    void OnCoreInitialization()
    {
        Log.Info("GTSDK :: OnCoreInitialization");
        Consents?.ConsentChanged += OnConsentChanged;
        Consents?.AskForConsentFailed += OnConsentFailed;
        ConnectRemoteConfig();
        LabelCrashReports();
        CheckAndInitProviders();

        var social = Core.GetService<IFacebookService>();
        if (social?.IsSdkInitialized == true)
            OnFbInitComplete();
        else
            social?.SdkInitialized += OnFbInitComplete;
    }

    void OnCoreDeinitialization()
    {
        Consents?.ConsentChanged -= OnConsentChanged;
        Consents?.AskForConsentFailed -= OnConsentFailed;
    }

    void OnConsentChanged(ConsentType type)
    {
        Log.InfoFormat("GTSDK :: OnConsentChanged type=>{0}", type);
        CheckAndInitProviders();
    }

    void OnConsentFailed(string error)
    {
        Log.WarningFormat("GTSDK :: OnConsentFailed fail Description=>{0}", error);
        // A failed question still leads to the check, but ads begin only if the consent service
        // says that it has asked.
        CheckAndInitProviders();
    }

    void OnFbInitComplete()
    {
        Core.GetService<IFacebookService>()?.SdkInitialized -= OnFbInitComplete;
        On.fbInitComplete?.Invoke();
    }

    void ConnectRemoteConfig()
    {
        if (RemoteConfig is not { } remote)
            return;

        // Heard from the start: the load may well end while the consent dialog is still open.
        remote.RemoteConfigLoadingSucceeded += WaitForFetchSuccessfulConfig;
        remote.RemoteConfigLoadingFailed += WaitForFetchFailConfig;
        if (remote.IsRemoteConfigInitialized)
        {
            Log.Info("GTSDK :: OnCoreInitialization :: IsRemoteConfigInitialized");
            OnFirebaseRemoteConfigInitializedSuccessfulEvent();
        }
        else
            remote.FirebaseRemoteConfigInitializedSuccessful += OnFirebaseRemoteConfigInitializedSuccessfulEvent;
    }

    void OnFirebaseRemoteConfigInitializedSuccessfulEvent()
    {
        // Removed first, so a later initialisation event does not fetch again through this
        // handler.
        RemoteConfig?.FirebaseRemoteConfigInitializedSuccessful -= OnFirebaseRemoteConfigInitializedSuccessfulEvent;
        Log.Info("GTSDK :: OnFirebaseRemoteConfigInitializedSuccessfulEvent");
        Log.Info("GTSDK :: FetchRemoteConfig");
        RemoteConfig?.FetchRemoteConfig();
    }

    void WaitForFetchSuccessfulConfig(IReadOnlyDictionary<string, string> values)
    {
        // Goes through GetParameter, so a packaged value can turn the tester on where the remote
        // one is empty.
        if (GetParameter("TESTER_GUI_ON") == "TRUE")
            tester ??= this.AddChild(new TesterGUI());
        OnRemoteConfigAnswered();
    }

    void WaitForFetchFailConfig() => OnRemoteConfigAnswered();

    /// <summary>
    /// Both outcomes end here. The flag must be set before the check, as WaitsForRemoteConfig reads
    /// it.
    /// </summary>
    void OnRemoteConfigAnswered()
    {
        RemoteConfig?.RemoteConfigLoadingSucceeded -= WaitForFetchSuccessfulConfig;
        RemoteConfig?.RemoteConfigLoadingFailed -= WaitForFetchFailConfig;
        remoteConfigAnswered = true;
        BeginAdsIfAllowed();
    }

    static void LabelCrashReports()
    {
        if (Core.GetService<IFirebaseCrashlyticsService>() is not { } reports)
            return;
        reports.SetCustomKey("GTSDK Version", GTSDKVersion.Version);
        foreach (var (module, version) in GTCoreModules.Modules)
            reports.SetCustomKey(module, version);
    }

    /// <summary>
    /// Called at framework start and after each consent result; the null checks keep a repeat from
    /// adding a second provider or banner mechanism.
    /// </summary>
    void CheckAndInitProviders()
    {
        if (appsFlyer is null)
        {
            Log.Info("GTSDK :: CheckAndInitProviders :: InitAppsFlyer");
            appsFlyer = this.AddChild(new AppsFlyerProvider());
            appsFlyer.Initialize();
            // Passes on an id that the game set before this point, when the attribution service
            // may not have been there to take it.
            if (customUserId is not null)
                Core.GetService<IAttributionService>()?.SetCustomUserId(customUserId);
        }

        if (bannerMechanism is null)
        {
            bannerMechanism = this.AddChild(new BannerMechanism());
            bannerMechanism.BannerShown += OnBannerShown;
        }

        BeginAdsIfAllowed();
        analyticsTracker.TrackNoTablet();
    }

    void BeginAdsIfAllowed()
    {
        // Without a consent service the comparison is null against true, so ads do not begin.
        if (adsInitialized || Consents?.DidAskForConsent(ConsentType.All) != true)
            return;

        if (RunningApp.Current.Options.IsEditor)
        {
            // In the editor the start is announced, but no ad provider is created.
            adsInitialized = true;
            AnnounceAds();
        }
        else if (!WaitsForRemoteConfig)
        {
            // Set before the coroutine starts, so another consent result during its wait cannot
            // launch a second one.
            adsInitialized = true;
            Run(WaitBeforeInitAdsProvider());
        }
    }

    /// <summary>
    /// The timed wait applies to the first session only; the wait for conversion data applies to
    /// later ones too. With 6 seconds configured, data arriving after 2 lets ads start at about 6,
    /// and data arriving after 9 lets them start at 9.
    /// </summary>
    IEnumerable<Wait> WaitBeforeInitAdsProvider()
    {
        yield return Wait.EndOfFrame;
        if (isFirstSession && WaitsForDeeplink)
            yield return Wait.RealSeconds(DeeplinkWaitTime);

        if (WaitsForDeeplink && appsFlyer is { HasConversionData: false })
            appsFlyer.ReceivedConversionData += InitAds;
        else
            InitAds();
    }

    void InitAds()
    {
        // Conversion data can be announced more than once, and a second run would add another
        // provider.
        appsFlyer?.ReceivedConversionData -= InitAds;
        AnnounceAds();

        var provider = this.AddChild(new IronSourceProvider());
        provider.SetConsent(SdkConsentHandler.HasConsent(IronSourceProvider.UsercentricsTemplateId));
        provider.BannerShowEvent += OnBannerShown;
        // The provider gets its consent and is handed to the mechanisms before Initialize.
        bannerMechanism?.adsProvider = provider;
        interstitialMechanism.adsProvider = provider;
        rewardedMechanism.adsProvider = provider;
        provider.Initialize(autoInterstitialCaching: GetLocalParameter("manual_interstitial_caching") != "TRUE");
    }

    void AnnounceAds()
    {
        // Set first, so a handler of the event already sees initializationComplete as true.
        adsStarted = true;
        On.initializationStart?.Invoke();
    }
}
