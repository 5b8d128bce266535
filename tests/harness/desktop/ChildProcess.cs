using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Windfall.Harness.Desktop;

/// <summary>A program that runs beside the harness, in real time. Disposing it kills it.</summary>
public sealed class ChildProcess : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    readonly Process process;
    readonly ConcurrentQueue<string> output = new();
    readonly ConcurrentQueue<string> errors = new();

    /// <param name="display">The X display to use; with none, the program finds no display at all.</param>
    public ChildProcess(
        string program, IEnumerable<string> arguments, string? display = null,
        params (string Name, string Value)[] variables)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("XDG_RUNTIME_DIR");
        start.Environment["DISPLAY"] = display;
        // The built programs must find the runtime that this process found, wherever it is installed.
        start.Environment["DOTNET_ROOT"] =
            Path.GetFullPath("../../..", Path.GetDirectoryName(typeof(object).Assembly.Location)!);
        foreach (var (name, value) in variables)
            start.Environment[name] = value;

        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Keep(output, line.Data);
        process.ErrorDataReceived += (_, line) => Keep(errors, line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static string Game => Built("Windfall.App", "windfall");

    public static string Workbench => Built("Windfall.Workbench", "workbench");

    /// <summary>The folder that "dotnet publish src/app" fills.</summary>
    public static string PublishedFolder => Path.GetFullPath("../../../windfall", AppContext.BaseDirectory);

    public int Id => process.Id;

    /// <summary>The most bytes of memory that it has had resident so far.</summary>
    public long PeakMemory
    {
        get
        {
            process.Refresh();
            return process.PeakWorkingSet64;
        }
    }

    public IReadOnlyCollection<string> Output => output;

    public IReadOnlyCollection<string> Errors => errors;

    /// <summary>Waits for the end, and answers the exit code.</summary>
    /// <param name="patience">For a program that runs long by design; a minute and a half unless told.</param>
    public int Finish(TimeSpan? patience = null)
    {
        if (!process.WaitForExit(patience ?? Patience))
            throw new TimeoutException($"{process.StartInfo.FileName} has not ended.");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Asks the program to quit, as a desktop does at log-out, and answers the exit code.</summary>
    /// <param name="signal">As kill names it: "TERM", "INT" for Ctrl+C, "HUP" for a closed terminal.</param>
    public int Terminate(string signal = "TERM")
    {
        using var sender = new ChildProcess("sh", ["-c", $"kill -{signal} {Id}"]);
        sender.Finish();
        return Finish();
    }

    /// <summary>Waits for something that the program brings about, and fails if it ends first.</summary>
    public void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string wanted = "")
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(2))
            if (waited.Elapsed > Patience || (process.HasExited && !condition()))
                throw new TimeoutException($"Never true: {wanted}\n{string.Join('\n', output.Concat(errors))}");
    }

    public void Dispose()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }

    static void Keep(ConcurrentQueue<string> lines, string? line)
    {
        if (line is not null)
            lines.Enqueue(line);
    }

    /// <summary>Projects are built side by side, each in a folder named for the configuration.</summary>
    static string Built(string project, string program)
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        return Path.GetFullPath($"../../{project}/{here.Name}/{program}", here.FullName);
    }
}
