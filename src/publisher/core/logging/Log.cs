/*
 * Offers static logging calls over a Logger kept in an AppLocal. Each call wraps its text,
 * function or format in a MessageArgs and hands it through Write to the Logger property, whose
 * first use creates the logger and has LoggerOutputInitializer fill it with outputs. The filter
 * questions and the adding and removing of configurations go through the same property, so
 * whichever call comes first sets the log up.
 */
namespace Ventrali.Logging;

/// <summary>The framework's log. Functions and formats are turned into text only for lines that are shown.</summary>
public static class Log
{
    static readonly AppLocal<Logger?> logger = new();

    /// <summary>False while the logger reads its configuration. Lines of that time go to the engine log.</summary>
    public static bool IsCreated => Logger.IsCreated;

    /// <summary>Whether a line's categories are taken from the class that logs it.</summary>
    public static bool AutogenerateCategories
    {
        get => Logger.AutogenerateCategories;
        // Lasts until a loader reports a changed configuration; LoggerOutputInitializer then asks
        // the loaders again and overwrites it.
        set => Logger.AutogenerateCategories = value;
    }

    /// <summary>
    /// A call made while Initialize runs finds the stored logger with IsCreated still false, so it
    /// does not start a second setup.
    /// </summary>
    static Logger Logger
    {
        get
        {
            if (logger.Value is { } existing)
                return existing;

            // Stored before its outputs are loaded, because loading them logs.
            var created = logger.Value = new();
            LoggerOutputInitializer.Initialize(created);
            return created;
        }
    }

    public static void Info(object? message, uint priority = 0, object? context = null) =>
        Write(Severity.Info, new(message), priority, context);

    /// <summary>
    /// The function runs once for each output that shows the line, so it may run several times or
    /// not at all and should have no side effects.
    /// </summary>
    public static void Info(Func<string> message, uint priority = 0, object? context = null) =>
        Write(Severity.Info, new(message), priority, context);

    /// <summary>
    /// Without arguments the format is written as it stands, braces included; otherwise it is
    /// filled in with the invariant culture.
    /// </summary>
    public static void InfoFormat(string format, params object?[] arguments) =>
        Write(Severity.Info, new(format, arguments));

    public static void InfoFormat(uint priority, object? context, string format, params object?[] arguments) =>
        Write(Severity.Info, new(format, arguments), priority, context);

    public static void Warning(object? message, uint priority = 0, object? context = null) =>
        Write(Severity.Warning, new(message), priority, context);

    public static void Warning(Func<string> message, uint priority = 0, object? context = null) =>
        Write(Severity.Warning, new(message), priority, context);

    public static void WarningFormat(string format, params object?[] arguments) =>
        Write(Severity.Warning, new(format, arguments));

    public static void WarningFormat(uint priority, object? context, string format, params object?[] arguments) =>
        Write(Severity.Warning, new(format, arguments), priority, context);

    public static void Error(object? message, uint priority = 0, object? context = null) =>
        Write(Severity.Error, new(message), priority, context);

    public static void Error(Func<string> message, uint priority = 0, object? context = null) =>
        Write(Severity.Error, new(message), priority, context);

    public static void ErrorFormat(string format, params object?[] arguments) =>
        Write(Severity.Error, new(format, arguments));

    public static void ErrorFormat(uint priority, object? context, string format, params object?[] arguments) =>
        Write(Severity.Error, new(format, arguments), priority, context);

    public static bool CanDisplayLog(Severity severity) => CanDisplayLog(Logger.DefaultPriority, severity);

    /// <summary>
    /// Answers for one output: the first configuration that disables the built-in output, or else
    /// the built-in one. Another output may still show a line for which this is false.
    /// </summary>
    public static bool CanDisplayLog(uint priority, Severity severity) => Logger.CanDisplayLog(priority, severity);

    public static bool CanDisplayLog(ILoggerOutputConfig config, Severity severity) =>
        CanDisplayLog(config, Logger.DefaultPriority, severity);

    /// <summary>
    /// False for a configuration that is not among the current outputs. It is looked up by
    /// reference, so an equal copy does not count.
    /// </summary>
    public static bool CanDisplayLog(ILoggerOutputConfig config, uint priority, Severity severity) =>
        Logger.CanDisplayLog(config, priority, severity);

    public static void AddConfig(ILoggerOutputConfig config) => Logger.AddConfig(config);

    public static void RemoveConfig(ILoggerOutputConfig config) => Logger.RemoveConfig(config);

    static void Write(Severity severity, MessageArgs message, uint priority = 0, object? context = null) =>
        Logger.Write(severity, message, priority, context);
}
