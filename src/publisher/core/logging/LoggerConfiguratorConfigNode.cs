/*
 * Holds the logging settings as fields and presents them to the logger as an ILoggerOutputConfig.
 * The severity filter and the output type are read from the release settings at each access, and
 * LoggerConfiguratorOutputLoader takes autogenerateCategories from there too.
 */
namespace Ventrali.Logging;

/// <summary>The log's section of the configuration. The game uses its release settings.</summary>
public class LoggerConfiguratorConfigNode : JsonConfigNode, ILoggerOutputConfig
{
    /// <summary>
    /// Warning | Error is 2 | 4 = 6, and 6 &amp; Info (1) is 0, so info lines are dropped by
    /// default.
    /// </summary>
    public BuildFilterSettings? releaseBuildFilterSettings =
        new() { typeFilter = Severity.Warning | Severity.Error, autogenerateCategories = false };

    public BuildFilterSettings? devBuildFilterSettings = new();
    public BuildFilterSettings? editorFilterSettings = new();

    public CategoryGroup? predefinedCategories =
        new() { name = "Predefined Categories", disableNameChanges = true, disableCategoriesChanges = true };

    public List<CategoryConfig>? customCategories = [];
    public List<CategoryGroup?>? groupedCategories = [];

    /// <summary>
    /// The order decides between entries of the same category name: OutputConfiguration keeps the
    /// first, so predefined beats custom and custom beats grouped.
    /// </summary>
    public IReadOnlyList<CategoryConfig> Categories =>
    [
        .. predefinedCategories?.categories ?? [],
        .. customCategories ?? [],
        .. groupedCategories?.SelectMany(group => group?.categories ?? []) ?? [],
    ];

    /// <summary>
    /// Without release settings the filter is None, which lets no line through.
    /// </summary>
    public Severity TypeFilter => releaseBuildFilterSettings?.typeFilter ?? Severity.None;

    public Type? OutputProviderType =>
        ReflectionUtility.FindFitting(releaseBuildFilterSettings?.outputType, typeof(ILoggerOutput));

    public bool DisableBuiltInOutput => true;
}

/// <summary>The log's section as older configurations hold it.</summary>
public sealed class LoggerConfiguratorLegacyConfigNode : LoggerConfiguratorConfigNode
{
    public bool imported;
    public bool useThisConfig = true;
}

/// <summary>What one kind of build logs, and where to.</summary>
public sealed class BuildFilterSettings
{
    public string? outputType = typeof(EngineLogOutput).FullName;
    public Severity typeFilter = CategoryConfig.AnySeverity;
    public bool autogenerateCategories = true;
}
