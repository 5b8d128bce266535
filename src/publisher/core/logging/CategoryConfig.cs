namespace Ventrali.Logging;

/// <summary>A filter for the lines of one namespace or class.</summary>
public sealed class CategoryConfig
{
    /// <summary>Every bit set, as stored configurations write it.</summary>
    public const Severity AnySeverity = (Severity)int.MaxValue;

    public string category = "";
    public Severity logTypeFilter = AnySeverity;
    public uint minimumPriority;
    public bool readOnlyCategory;

    public static Severity EvaluateSeverityFilter(bool info, bool warning, bool error) =>
        (info ? Severity.Info : 0) | (warning ? Severity.Warning : 0) | (error ? Severity.Error : 0);

    public static Severity EvaluateSeverityFilter(bool[] flags) => EvaluateSeverityFilter(flags[0], flags[1], flags[2]);

    public bool Shows(uint priority, Severity severity) =>
        (logTypeFilter & severity) != 0 && priority >= minimumPriority;
}

/// <summary>Categories kept together under a name.</summary>
public sealed class CategoryGroup
{
    [DontSerializeToJson] public bool disableNameChanges;
    [DontSerializeToJson] public bool disableCategoriesChanges;
    public string name = "New Group";
    public List<CategoryConfig>? categories = [];
}
