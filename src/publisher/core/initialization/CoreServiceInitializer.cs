/*
 * Wraps one service class so that synchronous and asynchronous services start and stop through the
 * same callbacks. Dependencies and the failure policy come from attributes on the types.
 * CreateServiceInstance has to run before InitializeService, because it makes the object and
 * subscribes to the events of an asynchronous one. Those events find the waiting callback in a
 * field and empty it as they call, so a repeated event answers nobody.
 */
using System.Reflection;

namespace Ventrali.Initialization;

/// <summary>One service: what it declares, and the starting and stopping of its instance.</summary>
abstract class CoreServiceInitializer(Type serviceType, Type identifyingType)
{
    Action<bool>? initializeCallback;
    Action? deinitializeCallback;

    public Type ServiceType => serviceType;

    public ICoreService? ServiceInstance { get; private set; }

    /// <summary>
    /// Null when the class carries neither attribute. That differs from an empty list, because a
    /// service with null here and in InitializeAfterServices is placed after the modules.
    /// </summary>
    public IReadOnlyList<Type>? RequiredServices { get; } =
        Declared<RequiredServicesAttribute>(serviceType) ?? Declared<RequiredModulesAttribute>(serviceType);

    public IReadOnlyList<Type>? InitializeAfterServices { get; } =
        Declared<InitializeAfterServicesAttribute>(serviceType)
            ?? Declared<InitializeAfterModulesAttribute>(serviceType);

    public bool DeclaresDependencies => RequiredServices is not null || InitializeAfterServices is not null;

    /// <summary>
    /// A policy on the identifying type overrides the one on the class entirely. Without either, a
    /// failure is tolerated.
    /// </summary>
    public bool FailsTheFramework => (PolicyOf(identifyingType) ?? PolicyOf(serviceType))
        is { FailCoreInitializationOnServiceInitializationFail: true };

    /// <summary>
    /// Whether a dependency on the type means this service. An obsolete interface stands for its successor.
    /// </summary>
    public bool Matches(Type type) => type == serviceType || type == identifyingType
        || ((type.IsAssignableFrom(identifyingType) || type.IsAssignableTo(identifyingType))
            && type.IsDefined(typeof(ObsoleteAttribute)));

    public void CreateServiceInstance()
    {
        if (!serviceType.IsAssignableTo(identifyingType))
        {
            Exceptions.Throw(new InvalidOperationException(
                $"'{serviceType}' is not an implementation of '{identifyingType}'. Invalid 'Services Facade Config'."));
            // Reached when errors are only logged. The instance stays null, and InitializeService
            // then answers with failure.
            return;
        }

        ServiceInstance = ReflectionUtility.CreateInstance<ICoreService>(serviceType);
        if (ServiceInstance is not IAsyncCoreService service)
            return;
        service.InitializationSucceeded += () => Take(ref initializeCallback)?.Invoke(true);
        service.InitializationFailed += () => Take(ref initializeCallback)?.Invoke(false);
        service.Deinitialized += () => Take(ref deinitializeCallback)?.Invoke();
    }

    public void InitializeService(Action<bool> callback)
    {
        switch (ServiceInstance)
        {
            // A missing instance answers false, and one that is already initialized answers true
            // without being started again.
            case null or { IsInitialized: true }:
                callback(ServiceInstance is not null);
                break;
            case IAsyncCoreService service:
                // Stored before the start, because the service may raise its event during the
                // call.
                initializeCallback = callback;
                Log.InfoFormat("Will initialize service asynchronously: {0}", identifyingType.Name);
                service.Initialize();
                break;
            case var service:
                Log.InfoFormat("Will initialize service synchronously: {0}", identifyingType.Name);
                service.Initialize();
                callback(service.IsInitialized);
                break;
        }
    }

    public void DeinitializeService(Action callback)
    {
        // An asynchronous service answers through its Deinitialized event. A synchronous or
        // missing one is done as soon as the call returns, so the callback follows directly.
        var isAsync = ServiceInstance is IAsyncCoreService;
        if (isAsync)
            deinitializeCallback = callback;
        ServiceInstance?.Deinitialize();
        if (!isAsync)
            callback();
    }

    public override string ToString() => $"{serviceType.Name} - {GetType().Name}";

    /// <summary>
    /// An attribute on a base class does not count, so a derived service has to declare its own
    /// dependencies.
    /// </summary>
    static IReadOnlyList<Type>? Declared<T>(Type type) where T : ServiceDependenciesAttribute =>
        type.GetCustomAttribute<T>(inherit: false)?.Services;

    static ServiceInitializationConfigurationAttribute? PolicyOf(Type type) =>
        type.GetCustomAttribute<ServiceInitializationConfigurationAttribute>();

    static T? Take<T>(ref T? callback) where T : Delegate => Interlocked.Exchange(ref callback, null);
}
