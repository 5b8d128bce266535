using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using Windfall.Desktop.Drawing;
using static SDL.SDL3;

namespace Windfall.Desktop;

/// <summary>The game's window. It must be opened, run and disposed on the main thread.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    /// <summary>What the log says when the first picture is on the display.</summary>
    public const string ShownLine = "The first picture is shown.";

    /// <summary>How the log's line that names the OpenGL driver begins.</summary>
    public const string DriverLine = "Drawing with ";

    const int MinimisedNapMilliseconds = 100;

    readonly GlSurface surface = new();
    readonly Painter painter;
    readonly bool swapsMayWait;
    IDisposable? minimised;

    /// <exception cref="StartFailure">There is no display, or it has no OpenGL 3.3.</exception>
    public GameWindow()
    {
        painter = new(surface.Gl, surface.Driver);
        swapsMayWait = SDL_GL_SetSwapInterval(1);
        painter.Rehearse(surface.Letterbox.Width, surface.Letterbox.Height);
    }

    /// <summary>Hands a web or mail link to the system, and refuses any other.</summary>
    public static bool OpenLink(Uri link) =>
        link is { IsAbsoluteUri: true, Scheme: "https" or "http" or "mailto" } && SDL_OpenURL(link.AbsoluteUri);

    /// <summary>Gives back the memory of the last scene, at a moment when a short pause does not show.</summary>
    public static void SweepMemory() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>Brings the window to the front.</summary>
    public void Raise()
    {
        SDL_RestoreWindow(surface.Window);
        SDL_RaiseWindow(surface.Window);
    }

    /// <summary>Feeds, steps and draws the app until it has quit.</summary>
    /// <param name="shown">Runs once the first picture is on the display.</param>
    public void Run(RunningApp app, Action? shown = null)
    {
        using var terminated = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInstead);
        using var interrupted = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInstead);
        using var hungUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitInstead);
        var driver = surface.Driver;
        EngineLog.Info($"{DriverLine}{driver}: "
            + (driver.DrawsInParts ? "each picture again only where it changed." : "every picture whole."));
        app.Step();
        FollowTyping();
        SDL_ShowWindow(surface.Window);
        surface.FitDisplay();
        Draw();
        EngineLog.Info(ShownLine);
        shown?.Invoke();

        var input = new WindowInput(surface, app.Input);
        var clock = Stopwatch.StartNew();
        var pace = FollowDisplay();
        var stepped = clock.Elapsed;
        // The first scene is swept after its first picture, and every later one as soon as it has been destroyed.
        var sweptScene = 0;
        Scene.Unloaded += ForgetLastScene;
        while (!app.HasQuit)
        {
            // The wait comes before the input is taken, so that what the player did shows in the very next picture.
            if (pace.Wait(clock.Elapsed) is { Ticks: > 0 } spare)
                SDL_DelayNS((ulong)spare.TotalNanoseconds);
            var begun = clock.Elapsed;
            if (TakeEvents(app, input))
                pace = FollowDisplay();
            app.Advance((begun - stepped).TotalSeconds);
            stepped = begun;
            FollowTyping();
            if (minimised is null)
            {
                Draw();
                Judge(pace, begun, clock.Elapsed);
            }
            else
            {
                SDL_WaitEventTimeout(null, MinimisedNapMilliseconds);
            }

            if (sweptScene != Scene.LoadCount)
                SweepMemory();
            sweptScene = Scene.LoadCount;
        }

        // Else the last scene would still be in memory, and on the card, while the next is built beside it.
        void ForgetLastScene()
        {
            painter.Forget();
            SweepMemory();
            sweptScene = Scene.LoadCount + 1;
        }
    }

    public void Dispose() => surface.Dispose();

    /// <summary>
    /// A log-out, Ctrl+C or the closing of the terminal that started it ends the game as closing its window does, with
    /// everything saved.
    /// </summary>
    static void QuitInstead(PosixSignalContext signal)
    {
        signal.Cancel = true;
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&quit);
    }

    /// <summary>Times a picture for the pace, and logs it when the swaps turn out not to wait for the display.</summary>
    static void Judge(PicturePace pace, TimeSpan begun, TimeSpan swapped)
    {
        var wasPaced = pace.IsPacedByDisplay;
        pace.Shown(begun, swapped);
        if (wasPaced && !pace.IsPacedByDisplay)
            EngineLog.Info($"Nothing paces the swaps, so pictures are held to {pace.HeldRate} a second.");
    }

    /// <summary>Paces the pictures anew for the display that the window is on.</summary>
    PicturePace FollowDisplay()
    {
        var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(surface.Window));
        var rate = mode is null ? 0 : mode->refresh_rate;
        EngineLog.Info($"The display shows {rate:0.##} pictures a second, and {(swapsMayWait ? "says" : "refuses")} "
            + "to pace the swaps.");
        return new(rate, swapsMayWait);
    }

    /// <summary>Answers whether the window has moved to another display, or its display has changed its rate.</summary>
    bool TakeEvents(RunningApp app, WindowInput input)
    {
        var isDisplayChanged = false;
        SDL_Event happening;
        while (SDL_PollEvent(&happening))
        {
            input.Take(happening);
            switch (happening.Type)
            {
                case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_CHANGED
                    or SDL_EventType.SDL_EVENT_DISPLAY_CURRENT_MODE_CHANGED:
                    isDisplayChanged = true;
                    break;
                case SDL_EventType.SDL_EVENT_QUIT:
                    app.Quit();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    app.HasFocus = happening.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    input.LetGo();
                    // A paused game would miss the release, and come back gliding with no finger down.
                    while (!app.Input.IsEmpty)
                        app.Step();
                    minimised ??= app.Pause();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                    minimised?.Dispose();
                    minimised = null;
                    break;
            }
        }

        return isDisplayChanged;
    }

    /// <summary>Text is always taken, so that none is lost just after a click, unless that raises a keyboard.</summary>
    void FollowTyping()
    {
        var wanted = Keyboard.IsTyping || SDL_HasKeyboard();
        if (wanted != SDL_TextInputActive(surface.Window))
            _ = wanted ? SDL_StartTextInput(surface.Window) : SDL_StopTextInput(surface.Window);
    }

    void Draw()
    {
        var box = surface.Letterbox;
        painter.Show(painter.Paint(box.Width, box.Height), box);
        SDL_GL_SwapWindow(surface.Window);
    }
}
