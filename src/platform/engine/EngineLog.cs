namespace Windfall.Engine;

public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>One entry of the engine log.</summary>
public readonly record struct LogLine(LogLevel Level, string Text)
{
    internal string Prefix => Level switch
    {
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARNING ",
        LogLevel.Error => "ERROR ",
        _ => "EXCEPTION ",
    };

    public override string ToString() => Prefix + Text;
}

/// <summary>The app's log file. It may be written from any thread.</summary>
public static class EngineLog
{
    public const string FileName = "windfall.log";

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Reports an error that nobody handled.</summary>
    public static void Exception(Exception error) => Write(LogLevel.Exception, error.ToString());

    static void Write(LogLevel level, string text)
    {
        var app = RunningApp.Current;
        var line = new LogLine(level, text);
        // Further lines are indented, so that a server's text cannot pass for an entry of its own.
        app.Log.Append(text.ReplaceLineEndings("\n    "), line.Prefix);
        app.Options.LogListener?.Invoke(line);
    }
}
