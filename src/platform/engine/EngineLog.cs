using System.Globalization;
using System.Text;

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

    /// <summary>The text with its control characters escaped, but for the breaks and tabs of its layout.</summary>
    static string Escaped(string text)
    {
        StringBuilder? escaped = null;
        for (var index = 0; index < text.Length; index++)
        {
            var character = text[index];
            if (char.IsControl(character) && character is not ('\n' or '\r' or '\t'))
                (escaped ??= new StringBuilder(text, 0, index, text.Length + 8))
                    .Append(CultureInfo.InvariantCulture, $"\\u{(int)character:x4}");
            else
                escaped?.Append(character);
        }

        return escaped?.ToString() ?? text;
    }

    static void Write(LogLevel level, string text)
    {
        var app = RunningApp.Current;

        // Servers' texts reach the log, and a terminal that shows it would obey their escape sequences.
        var line = new LogLine(level, Escaped(text));

        // Further lines are indented, so that a server's text cannot pass for an entry of its own.
        app.Log.Append(line.Text.ReplaceLineEndings("\n    "), line.Prefix);
        app.Options.LogListener?.Invoke(line);
    }
}
