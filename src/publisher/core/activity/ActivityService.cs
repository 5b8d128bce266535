namespace Ventrali.Activity;

/// <summary>Lets callers mark the app as busy. Entries nest, and each needs its exit.</summary>
[ServiceTypeKey("activityModuleType", typeof(ActivityService))]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IActivityService : ICoreService
{
    bool IsEntered { get; }

    /// <param name="callback">Hears whether the app switched to its activity state.</param>
    /// <param name="withTransition">Whether that switch is animated.</param>
    void Enter(Action<bool>? callback = null, bool withTransition = false);

    /// <param name="callback">Hears whether the app switched back.</param>
    /// <param name="withTransition">Whether that switch is animated.</param>
    void Exit(Action<bool>? callback = null, bool withTransition = false);
}

/// <summary>The activity service's section.</summary>
public sealed class ActivityConfig : ConfigNode
{
    public const string ConfigNodeKey = "activityConfig";

    public string? activityStateKey = "activity";

    public override string Key => ConfigNodeKey;
}

/// <summary>Counts entries. This app has no state machine, so there is never a state to switch to.</summary>
[RequiredServices]
[InitializeAfterServices(typeof(ILoggerConfiguratorService))]
public sealed class ActivityService : AsyncCoreService, IActivityService
{
    readonly Semaphore entered = new();
    ActivityConfig? config;

    public bool IsEntered => entered.IsLocked;

    public void Enter(Action<bool>? callback = null, bool withTransition = false)
    {
        entered.Raise();
        if (entered.Value > 1)
            Log.InfoFormat("Activity was already entered. Raising entered state to '{0}'", entered.Value);
        else if (string.IsNullOrEmpty(config?.activityStateKey))
            Log.Error("Activity State in activity config is not configured. Check ActivityConfig.");
        callback?.Invoke(false);
    }

    public void Exit(Action<bool>? callback = null, bool withTransition = false)
    {
        if (IsEntered)
            entered.Release();
        else
            Log.ErrorFormat("Trying to exit Activity when it was not entered.\n {0}", Environment.StackTrace);
        callback?.Invoke(false);
    }

    protected override void Initialize(Action<bool> callback)
    {
        config = Core.Config.GetConfigNode<ActivityConfig>(ActivityConfig.ConfigNodeKey);
        callback(true);
    }

    protected override void Deinitialize(Action callback) => callback();
}
