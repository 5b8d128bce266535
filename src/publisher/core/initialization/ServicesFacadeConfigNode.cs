namespace Ventrali.Initialization;

/// <summary>How the framework starts.</summary>
public sealed class ServicesFacadeConfigNode : ConfigNode
{
    public const string ConfigNodeKey = "servicesFacade";

    public bool initializeCoreAutomatically = true;
    public string? remoteConfigHandlerTypeName = typeof(PluginsRemoteConfigHandler).FullName;
    public bool waitForRemoteConfig;
    public ServicesConfig? servicesConfig = new();

    /// <summary>Full names of services whose failure does not fail the framework.</summary>
    public List<string>? ignoredInitializationFailureTypes = [];

    public override string Key => ConfigNodeKey;
}

/// <summary>The full name of each module's class; empty for the default one.</summary>
public sealed class ServicesConfig
{
    public string assetsServiceType = "";
    public string advertsServiceType = "";
    public string audioServiceType = "";
    public string dataServiceType = "";
    public string localizationServiceType = "";
    public string loggerConfiguratorServiceType = "";
    public string pluginsServiceType = "";
    public string stateServiceType = "";
    public string storeServiceType = "";
    public string dateTimeServiceType = "";
}

/// <summary>Whether the framework's errors are raised or only logged.</summary>
public sealed class DiagnosticsConfig : ConfigNode
{
    public const string ConfigNodeKey = "diagnostics";

    public bool throwExceptions = true;

    public override string Key => ConfigNodeKey;
}
