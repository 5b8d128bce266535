/*
 * Takes the core services through their life cycle. A start loads the configuration, lets the
 * remote configuration handler go first, has ServicePlan order the services, creates all instances
 * and then starts them one by one, each after the previous one has answered. A start ends in
 * Complete, which settles the flags and tells the caller. A stop walks the same list backwards,
 * ends with the handler and then drops the services and the configuration. The flags keep starts
 * and stops from overlapping.
 */
namespace Ventrali.Initialization;

/// <summary>Starts the services one after another, and stops them in reverse.</summary>
sealed class CoreInitializer
{
    List<CoreServiceInitializer> services = [];
    /// <summary>
    /// Shares one list with services after a start. Forget therefore gives services a new list
    /// instead of clearing the old one, which would empty this one too.
    /// </summary>
    List<CoreServiceInitializer> instances = [];
    Action<bool>? completion;
    Config? config;
    bool isDeinitializing;

    /// <summary>
    /// Loaded on first use and kept until Forget drops it, so the next start reads the
    /// configuration afresh.
    /// </summary>
    public Config Config => config ??= ConfigTools.LoadConfig();

    public ServicesFacadeConfigNode ConfigNode =>
        Config.GetConfigNode<ServicesFacadeConfigNode>(ServicesFacadeConfigNode.ConfigNodeKey);

    public IRemoteConfigHandler? RemoteConfigHandler { get; private set; }

    public bool IsInitialized { get; private set; }

    public bool IsInitializing { get; private set; }

    public T? GetService<T>() where T : class => Find<T>(services);

    /// <summary>Unlike <see cref="GetService"/>, still answers after a stop that kept the instances.</summary>
    public T? GetInstance<T>() where T : class => Find<T>(instances);

    /// <summary>
    /// A refused call only logs a warning; its callback is not called. After a failed start both
    /// flags are false, so another attempt is let in.
    /// </summary>
    public void Initialize(Action<bool> callback)
    {
        if (IsInitialized || IsInitializing)
        {
            Log.Warning(IsInitialized
                ? "Core is already initialized. Cannot initialize it again until it's deinitialized."
                : "Core is in process of initialization. Cannot Initialize it again until current initialization " +
                  "process fails or until it's deinitialized.");
            return;
        }

        // Read before the flag is set, so that an error in loading the configuration leaves the
        // core free for another attempt.
        var settings = ConfigNode;
        IsInitializing = true;
        completion = callback;
        FailOnError(() => Start(settings));
    }

    public void Deinitialize(bool clearServiceInstances, Action callback)
    {
        if (!IsInitialized || isDeinitializing)
        {
            Log.Warning(IsInitialized
                ? "Core is being deinitialized. Cannot start another deinitialization process until current one is " +
                  "finished."
                : "Cannot start deinitialization process until Core is initialized.");
            callback();
            return;
        }

        isDeinitializing = true;
        Log.InfoFormat("Deinitializing Core class of type '{0}'", typeof(Core));
        StopFrom(services.Count - 1, () =>
        {
            // The state is reset before the callback runs, so the callback can already start the
            // core again.
            Forget(clearServiceInstances);
            callback();
        });
    }

    static T? Find<T>(List<CoreServiceInitializer> among) where T : class
    {
        foreach (var service in among)
            if (service.ServiceInstance is T found)
                return found;
        return null;
    }

    void Start(ServicesFacadeConfigNode settings)
    {
        RemoteConfigHandler =
            ReflectionUtility.CreateInstance<IRemoteConfigHandler>(settings.remoteConfigHandlerTypeName);
        if (RemoteConfigHandler is { IsAwaitable: true } && settings.waitForRemoteConfig)
        {
            // The handler may answer after Initialize has returned, when the outer FailOnError is
            // gone, so the continuation brings its own.
            RemoteConfigHandler.Initialize(() => FailOnError(InitializeServices));
            return;
        }

        RemoteConfigHandler?.Initialize(null);
        InitializeServices();
    }

    void InitializeServices()
    {
        // Has to precede the creation of services, which may report errors through Exceptions.
        Exceptions.Initialize(Config.GetPropertyTree(DiagnosticsConfig.ConfigNodeKey));
        var plan = new ServicePlan(Config);
        if (!plan.IsComplete)
        {
            Complete(false);
            return;
        }

        // Every instance exists before the first one is started, so a starting service can already
        // look up the others.
        instances = services = plan.Services;
        if (Attempt(() => services.ForEach(service => service.CreateServiceInstance())))
            InitializeSequentialAsync(0);
    }

    /// <summary>
    /// Starts the service at the index and continues from its answer. With three services the
    /// indexes run 0, 1, 2, and the call with 3 reports success; an empty list succeeds at once.
    /// </summary>
    void InitializeSequentialAsync(int index)
    {
        if (index == services.Count)
        {
            OnInitializationFinished(true);
            return;
        }

        // An answer that comes at once is taken up outside the attempt, so that a later error is not blamed on it.
        bool? answer = null;
        // Turns true only once the attempt has returned without an error. Until then an answer is
        // merely stored; afterwards it goes straight to OnServiceStarted. If the attempt throws,
        // it stays false, and a late answer has no effect.
        var isWaiting = false;
        isWaiting = Attempt(() => services[index].InitializeService(succeeded =>
        {
            if (isWaiting)
                OnServiceStarted(index, succeeded);
            else
                answer = succeeded;
        }));
        if (isWaiting && answer is { } atOnce)
            OnServiceStarted(index, atOnce);
    }

    void OnServiceStarted(int index, bool succeeded)
    {
        var service = services[index];
        var name = service.ServiceType.ToString();
        Log.InfoFormat("Initialize service of type '{0}'", name);
        // The list is compared with the name of the implementing class, not with that of the
        // interface it serves.
        var isExcused = ConfigNode.ignoredInitializationFailureTypes?.Contains(name) == true;
        if (succeeded || !service.FailsTheFramework || isExcused)
        {
            InitializeSequentialAsync(index + 1);
            return;
        }

        Log.ErrorFormat("Core initialization failed. Service that failed to initialize is '{0}'", name);
        OnInitializationFinished(false);
    }

    /// <summary>Lets an error reach the caller, but ends the start first, so that nobody waits for ever.</summary>
    void FailOnError(Action step)
    {
        try
        {
            step();
        }
        catch when (IsInitializing)
        {
            // This clears IsInitializing, so an enclosing FailOnError lets the same error pass
            // without completing again. For the same reason, an error thrown by the caller's
            // callback does not count as a failed start.
            Complete(false);
            throw;
        }
    }

    /// <summary>Runs a service's own code. An error there is logged, and ends the start in failure.</summary>
    bool Attempt(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception error)
        {
            Log.ErrorFormat("Exception while initializing services:\n{0}", error);
            OnInitializationFinished(false);
            return false;
        }
    }

    void OnInitializationFinished(bool succeeded)
    {
        Log.InfoFormat("'{0}' initialization finished with {1}.", nameof(Core), succeeded ? "success" : "failure");
        Complete(succeeded);
    }

    void Complete(bool succeeded)
    {
        IsInitializing = false;
        IsInitialized = succeeded;
        // The flags are settled first, so the callback sees the final state. The exchange empties
        // the field before the call, so one start is answered no more than once.
        Interlocked.Exchange(ref completion, null)?.Invoke(succeeded);
    }

    /// <summary>
    /// Each service is stopped only after the one behind it has called back. With three services
    /// the order is 2, 1, 0, then the handler, if there is one, and then the callback.
    /// </summary>
    void StopFrom(int index, Action stopped)
    {
        if (index >= 0)
        {
            Log.InfoFormat("Deinitialize service of type '{0}'", services[index].ServiceType);
            services[index].DeinitializeService(() => StopFrom(index - 1, stopped));
        }
        else if (RemoteConfigHandler is null)
            stopped();
        else
            RemoteConfigHandler.Deinitialize(stopped);
    }

    void Forget(bool clearServiceInstances)
    {
        if (clearServiceInstances)
            instances = [];
        services = [];
        RemoteConfigHandler = null;
        Exceptions.Deinitialize();
        // Must come before config is set to null, since the property would otherwise load a new
        // configuration just to clear it.
        Config.ClearWeakReferences();
        config = null;
        IsInitialized = isDeinitializing = false;
    }
}
