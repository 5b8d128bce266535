using Ventrali.Activity;
using Ventrali.Assets;
using Ventrali.Initialization;
using Ventrali.Input;

namespace Ventrali;

/// <summary>The way in to the publisher's services. The framework starts itself when this is first used.</summary>
public static class Core
{
    static readonly AppLocal<State?> state = new();

    public static event Action? WillInitialize
    {
        add => Current.WillInitialize += value;
        remove => Current.WillInitialize -= value;
    }

    public static event Action? InitializationSucceeded
    {
        add => Current.InitializationSucceeded += value;
        remove => Current.InitializationSucceeded -= value;
    }

    public static event Action? InitializationFailed
    {
        add => Current.InitializationFailed += value;
        remove => Current.InitializationFailed -= value;
    }

    public static event Action? WillDeinitialize
    {
        add => Current.WillDeinitialize += value;
        remove => Current.WillDeinitialize -= value;
    }

    public static event Action? Deinitialized
    {
        add => Current.Deinitialized += value;
        remove => Current.Deinitialized -= value;
    }

    public static Config Config => Current.Initializer.Config;

    public static bool IsInitialized => Current.Initializer.IsInitialized;

    public static bool IsInitializing => Current.Initializer.IsInitializing;

    public static bool IsDeinitializing => Current.IsDeinitializing;

    public static bool IsShuttingDown => Current.IsShuttingDown;

    /// <summary>The parent of the framework's own objects. It outlives scene loads.</summary>
    public static SceneObject Scene => Current.Scene ??= CreateScene();

    public static IRemoteConfigHandler? RemoteConfigHandler => Current.Initializer.RemoteConfigHandler;

    public static IActivityService? Activity => Module<IActivityService>();

    public static IAssetsService? Assets => Module<IAssetsService>();

    public static IInputService? Input => Module<IInputService>();

    public static IBehaviourHostService? BehaviourHost => Module<IBehaviourHostService>();

    public static ILoggerConfiguratorService? LoggerConfigurator => Module<ILoggerConfiguratorService>();

    static State Current => state.Value ?? Create();

    /// <summary>Starts the framework, if it starts by itself and nothing has used it yet.</summary>
    public static void Load()
    {
        try
        {
            _ = Current;
        }
        catch (Exception error)
        {
            // A saved patch can spoil the start, and the game must still open without its services.
            EngineLog.Exception(error);
        }
    }

    /// <summary>
    /// A service, which may not have started yet; nothing until the framework has found its services.
    /// </summary>
    public static T? GetService<T>() where T : class => Current.Initializer.GetService<T>();

    /// <summary>The older name of <see cref="GetService"/>.</summary>
    public static T? GetModule<T>() where T : class => GetService<T>();

    /// <summary>
    /// Starts the services. While they are starting or started it does nothing, and does not call back.
    /// </summary>
    public static void Initialize(Action<bool>? callback = null)
    {
        if (IsInitialized || IsInitializing)
            return;

        Current.WillInitialize?.Invoke();
        Current.Initializer.Initialize(succeeded =>
        {
            (succeeded ? Current.InitializationSucceeded : Current.InitializationFailed)?.Invoke();
            callback?.Invoke(succeeded);
        });
    }

    /// <summary>Destroys the framework's objects, then stops the services in reverse order.</summary>
    public static void Deinitialize(Action? callback = null)
    {
        BeginStop();
        Current.Scene?.Destroy();
        Current.Scene = null;
        Current.Initializer.Deinitialize(clearServiceInstances: true, () => EndStop(callback));
    }

    /// <summary>Stops the services because the app is closing. Unless cleared, the modules stay within reach.</summary>
    public static void ShutDown(bool clearServiceInstances, Action? callback = null)
    {
        Current.IsShuttingDown = true;
        BeginStop();
        Current.Initializer.Deinitialize(clearServiceInstances, () => EndStop(callback));
    }

    static T? Module<T>() where T : class => Current.Initializer.GetInstance<T>();

    static State Create()
    {
        // Stored before the start, because the services come back through this class.
        var created = state.Value = new();
        if (created.Initializer.ConfigNode.initializeCoreAutomatically)
            Initialize();
        return created;
    }

    static SceneObject CreateScene()
    {
        var root = new SceneObject(nameof(Core));
        root.Persist();
        return root;
    }

    static void BeginStop()
    {
        Current.WillDeinitialize?.Invoke();
        Current.IsDeinitializing = true;
    }

    static void EndStop(Action? callback)
    {
        Current.IsDeinitializing = Current.IsShuttingDown = false;
        Current.Deinitialized?.Invoke();
        callback?.Invoke();
    }

    sealed class State
    {
        public readonly CoreInitializer Initializer = new();
        public Action? WillInitialize, InitializationSucceeded, InitializationFailed, WillDeinitialize, Deinitialized;
        public bool IsDeinitializing, IsShuttingDown;
        public SceneObject? Scene;
    }
}
