namespace Ventrali.Logging;

/// <summary>Every line to the engine's log: what holds until a configuration switches it off.</summary>
public sealed class BuiltInOutputConfig : ILoggerOutputConfig
{
    public IReadOnlyList<CategoryConfig>? Categories => null;

    public Severity TypeFilter => CategoryConfig.AnySeverity;

    public Type OutputProviderType => typeof(EngineLogOutput);

    public bool DisableBuiltInOutput => false;
}

/// <summary>Supplies the built-in output, which never changes.</summary>
public sealed class BuiltInOutputConfigLoader : ILoggerOutputConfigLoader
{
    public event Action<ILoggerOutputConfig, ILoggerOutputConfig>? LoggerOutputConfigChangedFrom
    {
        add { }
        remove { }
    }

    public bool AutogenerateCategories => false;

    public ILoggerOutputConfig Load() => new BuiltInOutputConfig();
}
