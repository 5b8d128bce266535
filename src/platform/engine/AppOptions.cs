using Windfall.Engine.Web;

namespace Windfall.Engine;

/// <summary>Everything that a running app takes from the world around it.</summary>
public sealed record AppOptions
{
    public required DataFolder DataFolder { get; init; }

    public int Seed { get; init; }

    /// <summary>Lets letter keys reach behaviours.</summary>
    public bool IsDeveloper { get; init; }

    /// <summary>Makes the app behave as it does inside an editor instead of on an Android device.</summary>
    public bool IsEditor { get; init; }

    /// <summary>
    /// Keeps background work from racing the frames or itself: it runs only in
    /// <see cref="Background.WaitUntilIdle"/>, one job after another.
    /// </summary>
    public bool IsRepeatable { get; init; }

    /// <summary>
    /// Ends when a window has shown the first picture. Work that the picture does not need waits for it, so as not
    /// to hold it up. Without a window there is nothing to wait for.
    /// </summary>
    public Task FirstPicture { get; init; } = Task.CompletedTask;

    /// <summary>The link that the app was opened with.</summary>
    public string? LaunchLink { get; init; }

    /// <summary>The calendar. It may be read from any thread.</summary>
    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    public IWebTransport Transport { get; init; } = new HttpTransport();

    public IClipboard Clipboard { get; init; } = new LocalClipboard();

    /// <summary>Hears every line of the engine log, on the thread that wrote it.</summary>
    public Action<LogLine>? LogListener { get; init; }
}
