/*
 * Carries finished text to the engine's log or the standard output; OutputConfiguration creates
 * the class that a configuration names, and Logger uses EngineLogOutput directly until its setup
 * is complete.
 */
namespace Ventrali.Logging;

/// <summary>Somewhere for lines to go.</summary>
public interface ILoggerOutput
{
    void Log(string message, uint priority, Severity severity, object? context = null);
}

/// <summary>Writes lines, unchanged, to the engine's log.</summary>
public sealed class EngineLogOutput : ILoggerOutput
{
    public void Log(string message, uint priority, Severity severity, object? context = null)
    {
        // Compares whole values, not single flags, so a combined severity such as Warning | Error
        // (6) writes nothing.
        if (severity == Severity.Info)
            EngineLog.Info(message);
        else if (severity == Severity.Warning)
            EngineLog.Warning(message);
        else if (severity == Severity.Error)
            EngineLog.Error(message);
    }
}

/// <summary>Writes lines to the standard output.</summary>
public sealed class ConsoleOutput : ILoggerOutput
{
    public void Log(string message, uint priority, Severity severity, object? context = null)
    {
        if (severity is Severity.Info or Severity.Warning or Severity.Error)
            Console.WriteLine(message);
    }
}
