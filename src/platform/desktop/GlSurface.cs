using SDL;
using Silk.NET.OpenGL;
using Windfall.Desktop.Drawing;
using static SDL.SDL3;

namespace Windfall.Desktop;

/// <summary>A native window with an OpenGL 3.3 context.</summary>
sealed unsafe class GlSurface : IDisposable
{
    const int TallestWindow = 1200;

    /// <summary>How much of the display's free height the window takes, leaving room for its title bar.</summary>
    const float ShareOfDisplay = 0.9f;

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

        var height = FittingHeight();
        Window = SDL_CreateWindow(RunningApp.Name, height * Display.Width / Display.Height, height,
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        context = Window is null ? null : SDL_GL_CreateContext(Window);
        if (context is null)
            throw GiveUp($"{RunningApp.Name} needs OpenGL 3.3, which this display lacks ({SDL_GetError()}).");

        SDL_SetWindowMinimumSize(Window, Display.Width / 4, Display.Height / 4);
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

    static int FittingHeight()
    {
        var display = SDL_GetPrimaryDisplay();
        var tallest = TallestWindow * Math.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect free;
        if (!SDL_GetDisplayUsableBounds(display, &free))
            return Display.Height / 2;
        var height = (int)Math.Min(tallest, Math.Min(free.h * ShareOfDisplay, free.w * Display.Height / Display.Width));
        // A multiple of 16 gives a whole width at 9 by 16, and so no bars.
        return height - height % 16;
    }

    static StartFailure GiveUp(string reason)
    {
        SDL_Quit();
        return new(reason);
    }
}
