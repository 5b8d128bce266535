/*
 * Filters each line per output and passes its text on. Write goes through the current outputs, and
 * Shows checks the severity first and then, if categories are in use, the category that fits the
 * calling class. AddConfig and RemoveConfig build a new list and hand it to SetOutputs, which
 * drops the built-in output while any configuration disables it. Until IsCreated is set, lines
 * skip the outputs and filters and go to the engine's log.
 */
using System.Diagnostics;

namespace Ventrali.Logging;

/// <summary>Hands each line to every output whose filter shows it.</summary>
sealed class Logger
{
    public const uint DefaultPriority = 0;

    // Replaced whole at every change, since other threads may be logging.
    volatile OutputConfiguration[] outputConfigurations = [];
    /// <summary>
    /// Kept even while another configuration displaces it, so that RemoveConfig can put the same
    /// entry back.
    /// </summary>
    OutputConfiguration? builtInOutputConfiguration;

    public bool IsCreated { get; set; }

    public bool AutogenerateCategories { get; set; }

    OutputConfiguration? DefaultOutputConfiguration =>
        Array.Find(outputConfigurations, entry => entry.Config.DisableBuiltInOutput) ?? builtInOutputConfiguration;

    public void Write(Severity severity, MessageArgs message, uint priority, object? context)
    {
        if (!IsCreated)
        {
            new EngineLogOutput().Log(message.GetMessage(), priority, severity, context);
            return;
        }

        // Filled by the first output that needs it and shared with the rest, so the stack is
        // walked at most once per line.
        string? caller = null;
        foreach (var entry in outputConfigurations)
            if (Shows(entry, priority, severity, ref caller))
                entry.Output?.Log(message.GetMessage(), priority, severity, context);
    }

    public bool CanDisplayLog(uint priority, Severity severity) =>
        Shows(DefaultOutputConfiguration, priority, severity);

    public bool CanDisplayLog(ILoggerOutputConfig config, uint priority, Severity severity) =>
        Shows(EntryOf(config), priority, severity);

    public void AddConfig(ILoggerOutputConfig config)
    {
        if (EntryOf(config) is not null)
        {
            Log.Warning("You are trying to load already loaded config.");
            return;
        }

        var entry = new OutputConfiguration(config);
        if (config is BuiltInOutputConfig)
            builtInOutputConfiguration = entry;
        SetOutputs([.. outputConfigurations, entry]);
    }

    public void RemoveConfig(ILoggerOutputConfig config)
    {
        if (EntryOf(config) is not { } removed)
            return;

        List<OutputConfiguration> rest = [.. outputConfigurations.Where(entry => entry != removed)];
        // If a remaining configuration also disables the built-in output, SetOutputs takes this
        // entry out again.
        if (config.DisableBuiltInOutput && builtInOutputConfiguration is { } builtIn)
            rest.Add(builtIn);
        SetOutputs(rest);
    }

    /// <summary>The full name of the nearest class on the stack that is not part of the log itself.</summary>
    static string FindCaller()
    {
        foreach (var frame in new StackTrace().GetFrames())
        {
            var type = frame.GetMethod()?.DeclaringType;
            // A nested class, such as one that holds a lambda, counts as its outermost class,
            // whose full name has no '+' and so compares with dotted category names.
            while (type?.DeclaringType is { } outer)
                type = outer;
            if (type is not null && type != typeof(Log) && type != typeof(Logger))
                return type.FullName ?? "";
        }

        return "";
    }

    OutputConfiguration? EntryOf(ILoggerOutputConfig config) =>
        Array.Find(outputConfigurations, entry => ReferenceEquals(entry.Config, config));

    void SetOutputs(List<OutputConfiguration> entries)
    {
        if (entries.Exists(entry => entry.Config.DisableBuiltInOutput))
            entries.RemoveAll(entry => entry == builtInOutputConfiguration);
        outputConfigurations = [.. entries];
    }

    bool Shows(OutputConfiguration? entry, uint priority, Severity severity)
    {
        string? caller = null;
        return entry is not null && Shows(entry, priority, severity, ref caller);
    }

    bool Shows(OutputConfiguration entry, uint priority, Severity severity, ref string? caller)
    {
        if ((entry.Config.TypeFilter & severity) == 0)
            return false;
        // Without categories in use only the severity counts, and priority is ignored. A line
        // whose class fits no category is shown as well.
        if (!entry.HasCategories || !AutogenerateCategories)
            return true;
        return entry.CategoryOf(caller ??= FindCaller())?.Shows(priority, severity) ?? true;
    }
}
