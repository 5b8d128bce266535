using SDL;
using Silk.NET.OpenGL;
using Windfall.Desktop.Drawing;
using static SDL.SDL3;

namespace Windfall.Desktop;

/// <summary>A native window with an OpenGL 3.3 context.</summary>
sealed unsafe class GlSurface : IDisposable
{
    const int TallestWindow = 1200;

    /// <summary>
    /// How much of the display's free height the window takes, leaving room for its title bar while the system has not
    /// said how tall that is.
    /// </summary>
    const float ShareOfDisplay = 0.9f;

    /// <summary>A multiple of 16 gives a whole width at 9 by 16, and so no bars.</summary>
    const int HeightStep = 16;

    readonly SDL_GLContextState* context;

    /// <summary>Opens hidden, so that the window first shows with a picture in it.</summary>
    /// <exception cref="StartFailure">There is no display, or it has no OpenGL 3.3.</exception>
    public GlSurface()
    {
        StartVideo();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);

        var display = SDL_GetPrimaryDisplay();
        var height = FittingHeight(display, Frame.None);
        Window = SDL_CreateWindow(RunningApp.Name, WidthFor(height), height,
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        context = Window is null ? null : SDL_GL_CreateContext(Window);
        if (context is null)
            throw GiveUp($"{RunningApp.Name} needs OpenGL 3.3, which this display lacks ({SDL_GetError()}).");

        SDL_SetWindowPosition(Window, SDL_WINDOWPOS_CENTERED_DISPLAY(display), SDL_WINDOWPOS_CENTERED_DISPLAY(display));
        HoldMinimum(height);
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        Driver = GlDriver.Of(Gl);
    }

    public SDL_Window* Window { get; }

    public GL Gl { get; }

    /// <summary>What draws into the window.</summary>
    public GlDriver Driver { get; }

    public Letterbox Letterbox
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Window, &width, &height);
            return new(width, height);
        }
    }

    /// <summary>The window's size in the units of its mouse events, which on a dense display are not pixels.</summary>
    public Vector2 Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(Window, &width, &height);
            return new(width, height);
        }
    }

    /// <summary>
    /// Once the window is shown, and the system has put its frame round it, shrinks it where it and its frame would not
    /// fit the usable area of the display that it is on, and moves it into that area.
    /// </summary>
    public void FitDisplay()
    {
        SDL_SyncWindow(Window);
        var display = SDL_GetDisplayForWindow(Window);
        SDL_Rect free;
        if (display == 0 || !SDL_GetDisplayUsableBounds(display, &free))
            return;
        var frame = Frame.Of(Window);
        var height = Math.Min((int)Size.Y, FittingHeight(display, frame));
        if (height < (int)Size.Y)
        {
            HoldMinimum(height);
            SDL_SetWindowSize(Window, WidthFor(height), height);
        }

        int x, y;
        SDL_GetWindowPosition(Window, &x, &y);
        var (leftmost, topmost) = (free.x + frame.Left, free.y + frame.Top);
        var left = Math.Clamp(x, leftmost, Math.Max(leftmost, free.x + free.w - frame.Right - WidthFor(height)));
        var top = Math.Clamp(y, topmost, Math.Max(topmost, free.y + free.h - frame.Bottom - height));
        if ((left, top) != (x, y))
            SDL_SetWindowPosition(Window, left, top);
        SDL_SyncWindow(Window);
    }

    public void Dispose()
    {
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(Window);
        SDL_Quit();
    }

    static void StartVideo()
    {
        SDL_SetAppMetadata(RunningApp.Name, RunningApp.Version, RunningApp.Identifier);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // With no display SDL falls back on drivers that show nothing, and the game would run unseen.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw GiveUp($"{RunningApp.Name} found no display to open its window on.");
    }

    /// <summary>The portrait window's height, in the units of window sizes, that fits the display with its frame.</summary>
    static int FittingHeight(SDL_DisplayID display, Frame frame)
    {
        var tallest = TallestWindow * Math.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect free;
        if (!SDL_GetDisplayUsableBounds(display, &free))
            return Display.Height / 2;
        var freeHeight = frame.IsKnown ? free.h - frame.Top - frame.Bottom : free.h * ShareOfDisplay;
        var freeWidth = free.w - frame.Left - frame.Right;
        var height = (int)Math.Min(tallest, Math.Min(freeHeight, (float)freeWidth * Display.Height / Display.Width));
        return Math.Max(1, height >= HeightStep ? height - height % HeightStep : height);
    }

    static int WidthFor(int height) => Math.Max(1, height * Display.Width / Display.Height);

    /// <summary>
    /// The player may make the window smaller, down to a quarter of the screen's size in each direction, or to the size
    /// that fits the display where that is smaller still.
    /// </summary>
    void HoldMinimum(int height)
    {
        var least = Math.Min(Display.Height / 4, height);
        SDL_SetWindowMinimumSize(Window, WidthFor(least), least);
    }

    static StartFailure GiveUp(string reason)
    {
        SDL_Quit();
        return new(reason);
    }
}
