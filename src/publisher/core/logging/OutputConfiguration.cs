/*
 * Pairs a configuration with the output it names and its categories, both worked out once in the
 * constructor. Logger reads the severity filter from Config at each line but finds categories in
 * the prepared array, so categories added later need a new instance.
 */
namespace Ventrali.Logging;

/// <summary>An output of the logger with its categories, most specific first.</summary>
sealed class OutputConfiguration
{
    readonly CategoryConfig[] sortedCategories;

    public OutputConfiguration(ILoggerOutputConfig config)
    {
        Config = config;
        Output = CreateOutput(config.OutputProviderType);

        // Sorting by dots puts Game.Ads.Banner (2) before Game.Ads (1). The sort is stable and
        // GroupBy keeps the order, so of two entries with one name the configuration's first wins.
        var byName = (config.Categories ?? [])
            .Where(entry => entry?.category is not null)
            .OrderByDescending(entry => entry.category.Count('.'))
            .GroupBy(entry => entry.category)
            .ToList();
        sortedCategories = [.. byName.Select(group => group.First())];

        var duplicates = byName.Where(group => group.Count() > 1).Select(group => group.Key).ToList();
        if (duplicates.Count > 0)
            Log.Warning(() =>
                $"Output config '{config.GetType().Name}' contains duplicate categories:\n" +
                $"{string.Join('\n', duplicates)}\nFirst found category will be used and duplicates will be removed. " +
                "Remove duplicates from config to get rid of this warning.");
    }

    public ILoggerOutputConfig Config { get; }

    /// <summary>Nothing when the configured type could not be created; its lines are then dropped.</summary>
    public ILoggerOutput? Output { get; }

    public bool HasCategories => sortedCategories.Length > 0;

    /// <summary>
    /// The added dots make only whole name parts match: Game.Ads fits Game.Ads.Banner but not
    /// Game.AdsTools. Null when nothing fits.
    /// </summary>
    public CategoryConfig? CategoryOf(string className) => Array.Find(
        sortedCategories, entry => $"{className}.".StartsWith($"{entry.category}.", StringComparison.Ordinal));

    static ILoggerOutput? CreateOutput(Type? type)
    {
        try
        {
            return ReflectionUtility.CreateInstance<ILoggerOutput>(type);
        }
        catch (Exception error)
        {
            EngineLog.Error($"Could not create the log output {type}: {error.Message}");
            return null;
        }
    }
}
