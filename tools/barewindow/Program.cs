/*
 * Opens an OpenGL 3.3 window, clears and shows one picture, then writes the given text to the
 * given file and exits, so that whoever waits for the file can time a bare start.
 */
using SDL;
using static SDL.SDL3;

namespace Windfall.BareWindow;

/// <summary>The yardstick for the game's start: shows an empty picture, and writes a file to say so.</summary>
static unsafe class Program
{
    const uint ColourBuffer = 0x4000;

    static int Main(string[] args)
    {
        if (args is not [var file, var text])
            return Fail("Usage: barewindow FILE TEXT");

        SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO);
        // SDL applies these attributes to what is created afterwards, so they must come before the
        // window.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        var window = SDL_CreateWindow("Bare", 540, 960, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window is null || SDL_GL_CreateContext(window) is null)
            return Fail(SDL_GetError());

        var clear = (delegate* unmanaged<uint, void>)SDL_GL_GetProcAddress("glClear");
        clear(ColourBuffer);
        SDL_GL_SwapWindow(window);
        // Written only after the swap, since the file stands for a picture that has been shown.
        File.WriteAllText(file, text);
        SDL_Quit();
        return 0;
    }

    static int Fail(string? reason)
    {
        Console.Error.WriteLine(reason);
        return 1;
    }
}
