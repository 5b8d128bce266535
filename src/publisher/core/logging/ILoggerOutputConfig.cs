namespace Ventrali.Logging;

/// <summary>Which lines go to which kind of output.</summary>
public interface ILoggerOutputConfig
{
    IReadOnlyList<CategoryConfig>? Categories { get; }

    Severity TypeFilter { get; }

    /// <summary>The <see cref="ILoggerOutput"/> to create.</summary>
    Type? OutputProviderType { get; }

    bool DisableBuiltInOutput { get; }
}

/// <summary>Supplies an output configuration when the logger is created.</summary>
public interface ILoggerOutputConfigLoader
{
    /// <summary>Raised with the new configuration, then the one it replaces.</summary>
    event Action<ILoggerOutputConfig, ILoggerOutputConfig>? LoggerOutputConfigChangedFrom;

    bool AutogenerateCategories { get; }

    ILoggerOutputConfig? Load();
}
