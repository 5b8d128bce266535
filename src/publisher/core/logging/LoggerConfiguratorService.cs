namespace Ventrali.Logging;

/// <summary>Shows how the log is configured.</summary>
[ServiceTypeKey("loggerConfiguratorServiceType", typeof(LoggerConfiguratorService))]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface ILoggerConfiguratorService : ICoreService
{
    ILoggerOutputConfig? LoggerOutputConfig { get; }
}

/// <summary>The log's place among the services. The log itself runs from its first line, before any of them.</summary>
[RequiredServices]
public sealed class LoggerConfiguratorService : AsyncCoreService, ILoggerConfiguratorService
{
    public ILoggerOutputConfig? LoggerOutputConfig => Core.Config.GetConfigNode<LoggerConfiguratorConfigNode>();

    protected override void Initialize(Action<bool> callback) => callback(true);

    protected override void Deinitialize(Action callback) => callback();
}
