namespace Ventrali.Logging;

/// <summary>Supplies the configured output, and again whenever a remote patch changes it.</summary>
public sealed class LoggerConfiguratorOutputLoader : ILoggerOutputConfigLoader
{
    public event Action<ILoggerOutputConfig, ILoggerOutputConfig>? LoggerOutputConfigChangedFrom;

    public LoggerConfiguratorConfigNode? LoggerOutputConfig { get; private set; }

    public bool AutogenerateCategories =>
        LoggerOutputConfig?.releaseBuildFilterSettings?.autogenerateCategories ?? false;

    public ILoggerOutputConfig? Load()
    {
        LoggerOutputConfig?.UpdatedExternally -= OnUpdated;
        LoggerOutputConfig = ReadSection();
        LoggerOutputConfig?.UpdatedExternally += OnUpdated;
        return LoggerOutputConfig;
    }

    static LoggerConfiguratorConfigNode? ReadSection()
    {
        try
        {
            return ConfigTools.LoadConfig().GetConfigNode<LoggerConfiguratorConfigNode>();
        }
        catch (InvalidJsonFormatException)
        {
            // The framework's start fails on the same document. The log must live to say so.
            return null;
        }
    }

    void OnUpdated()
    {
        if (LoggerOutputConfig is { } node)
            LoggerOutputConfigChangedFrom?.Invoke(node, node);
    }
}
