namespace Ventrali;

/// <summary>Marks the interface under which a service is registered and depended on.</summary>
[AttributeUsage(AttributeTargets.Interface)]
public sealed class ServiceIdentifyingTypeAttribute : Attribute;

/// <summary>Marks the interface of a module: a service whose class the configuration may choose.</summary>
[AttributeUsage(AttributeTargets.Interface)]
public sealed class ServiceTypeKeyAttribute(string key, Type? defaultType = null) : Attribute
{
    /// <summary>The path in the configuration that may name the class.</summary>
    public string TypeKey => $"{Initialization.ServicesFacadeConfigNode.ConfigNodeKey}/servicesConfig/{key}";

    public Type? DefaultType => defaultType;
}

/// <summary>Says what a failed start of this service means for the framework.</summary>
[AttributeUsage(AttributeTargets.Interface | AttributeTargets.Class)]
public sealed class ServiceInitializationConfigurationAttribute : Attribute
{
    public bool FailCoreInitializationOnServiceInitializationFail { get; set; }
}

/// <summary>Names the services that another starts after. One that names none starts after every module.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public abstract class ServiceDependenciesAttribute(Type[] services) : Attribute
{
    public IReadOnlyList<Type> Services => services;
}

/// <summary>Services that must exist exactly once, and start before this one.</summary>
public sealed class RequiredServicesAttribute(params Type[] services) : ServiceDependenciesAttribute(services);

/// <summary>Services that start before this one, if they exist.</summary>
public sealed class InitializeAfterServicesAttribute(params Type[] services) : ServiceDependenciesAttribute(services);

/// <summary>The older name of <see cref="RequiredServicesAttribute"/>, read only in its absence.</summary>
public sealed class RequiredModulesAttribute(params Type[] services) : ServiceDependenciesAttribute(services);

/// <summary>The older name of <see cref="InitializeAfterServicesAttribute"/>, read only in its absence.</summary>
public sealed class InitializeAfterModulesAttribute(params Type[] services) : ServiceDependenciesAttribute(services);
