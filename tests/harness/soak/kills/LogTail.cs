using System.Diagnostics;

namespace Windfall.Harness.Soak.Kills;

/// <summary>Follows a real game's log, which is not buffered and so tells by when a thing had happened.</summary>
sealed class LogTail : IDisposable
{
    readonly StreamReader reader;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly List<(string Line, double Seen)> lines = [];

    public LogTail(string path) =>
        reader = new(new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.ReadWrite));

    public double Now => clock.Elapsed.TotalSeconds;

    /// <summary>When a line that starts so was first seen.</summary>
    public double? TimeOf(string start) => lines
        .Where(entry => entry.Line.StartsWith(start, StringComparison.Ordinal))
        .Select(entry => (double?)entry.Seen)
        .FirstOrDefault();

    public string? Find(string text) => lines.Find(entry => entry.Line.Contains(text, StringComparison.Ordinal)).Line;

    /// <summary>Waits for one of some lines, or for the seconds to pass.</summary>
    public bool Watch(double seconds, params string[] starts)
    {
        for (var end = Now + seconds; ; Thread.Sleep(2))
        {
            while (reader.ReadLine() is { } line)
                lines.Add((line, Now));
            var isSeen = starts.Any(start => TimeOf(start) is not null);
            if (isSeen || Now >= end)
                return isSeen;
        }
    }

    public void Dispose() => reader.Dispose();
}
