using System.Globalization;

namespace Windfall.Harness.Desktop;

/// <summary>An X display of its own for one real window, worked by a real mouse and keyboard through xdotool.</summary>
public sealed class VirtualDesktop : IDisposable
{
    readonly ChildProcess server;
    string window = "";
    Vector2 windowSize;

    /// <summary>Starts Xvfb with one screen of the given size in pixels; laptops' usual one unless told.</summary>
    public VirtualDesktop(int width = 1280, int height = 800)
    {
        var screen = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}x24");
        server = new("Xvfb", ["-displayfd", "1", "-noreset", "-screen", "0", screen]);
        server.WaitUntil(() => server.Output.Count > 0);
        Name = $":{server.Output.First()}";
    }

    public string Name { get; }

    /// <summary>Where the window of the program last opened lies on the screen, in pixels from its top left.</summary>
    public (int X, int Y, int Width, int Height) WindowPlace { get; private set; }

    /// <summary>Starts a program and waits for its window.</summary>
    public ChildProcess Open(string program, params string[] arguments)
    {
        var opened = new ChildProcess(program, arguments, Name);
        try
        {
            opened.WaitUntil(() => Do("search", "--onlyvisible", "--name", RunningApp.Name).Count > 0);
            window = Do("search", "--onlyvisible", "--name", RunningApp.Name).First();
            Do("windowfocus", "--sync", window);
            var geometry = Do("getwindowgeometry", "--shell", window).Select(line => line.Split('='))
                .ToDictionary(pair => pair[0], pair => float.Parse(pair[1], CultureInfo.InvariantCulture));
            windowSize = new(geometry["WIDTH"], geometry["HEIGHT"]);
            WindowPlace = ((int)geometry["X"], (int)geometry["Y"], (int)windowSize.X, (int)windowSize.Y);
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    /// <summary>Waits for the program's box of the system's, and answers it as a player does.</summary>
    /// <param name="key">As xdotool names it: "Return", "Escape".</param>
    public void Dismiss(ChildProcess program, string key = "Return")
    {
        // Such a box gives its name only in UTF-8, which xdotool's search cannot read.
        var title = $"\"{RunningApp.Name}\":";
        string? box = null;
        program.WaitUntil(() => (box = TopWindows().Where(line => line.Contains(title))
            .Select(line => line.Trim().Split(' ')[0]).FirstOrDefault(IsShown)) is not null);
        Do("windowfocus", "--sync", box!);
        Strike(key);
    }

    /// <summary>Moves the mouse to a point of the app's screen.</summary>
    public void MoveTo(Vector2 point)
    {
        var pixel = new Vector2(point.X, Display.Height - point.Y) / Display.Size * windowSize;
        Do("mousemove", "--window", window, Whole(pixel.X), Whole(pixel.Y));
    }

    /// <summary>Clicks with no time between press and release, or between one click and the next.</summary>
    public void Click(Vector2 point, int times = 1)
    {
        MoveTo(point);
        Do("click", "--repeat", Whole(times), "--delay", "0", "1");
    }

    public void Press() => Do("mousedown", "1");

    public void Release() => Do("mouseup", "1");

    public void Type(string text) => Do("type", "--", text);

    /// <param name="key">As xdotool names it: "Return", "ctrl+a".</param>
    public void Strike(string key) => Do("key", key);

    /// <summary>Positive is away from the player.</summary>
    public void TurnWheel(int notches) => Do("click", "--repeat", Whole(Math.Abs(notches)), notches > 0 ? "4" : "5");

    /// <summary>Has another program offer a text for pasting, until the answer is disposed.</summary>
    public ChildProcess Copy(string text)
    {
        const string Offer = "printf %s \"$0\" | xclip -quiet -selection clipboard";
        var owner = new ChildProcess("sh", ["-c", Offer, text], Name);
        owner.WaitUntil(() => owner.Errors.Count > 0);
        return owner;
    }

    public void Minimise() => Do("windowunmap", "--sync", window);

    public void Restore() => Do("windowmap", "--sync", window);

    public void Dispose()
    {
        server.Terminate();
        server.Dispose();
    }

    static string Whole(float number) => ((int)number).ToString(CultureInfo.InvariantCulture);

    /// <summary>A line for each window on the screen, shown or not: its id first, then its name in quotes.</summary>
    IReadOnlyCollection<string> TopWindows() => Describe("-root", "-children");

    bool IsShown(string window) => Describe("-id", window).Any(line => line.Contains("IsViewable"));

    IReadOnlyCollection<string> Describe(params string[] options)
    {
        using var tool = new ChildProcess("xwininfo", options, Name);
        tool.Finish();
        return tool.Output;
    }

    IReadOnlyCollection<string> Do(params string[] command)
    {
        using var tool = new ChildProcess("xdotool", command, Name);
        tool.Finish();
        return tool.Output;
    }
}
