using SDL;
using static SDL.SDL3;

namespace Windfall.Desktop;

/// <summary>The title bar and borders that the system puts round a window, in the units of window sizes.</summary>
readonly record struct Frame(int Top, int Left, int Bottom, int Right)
{
    public static Frame None => default;

    /// <summary>Whether the system has said how large the frame is; some say nothing, and others have none.</summary>
    public bool IsKnown => this != None;

    public static unsafe Frame Of(SDL_Window* window)
    {
        int top, left, bottom, right;
        return SDL_GetWindowBordersSize(window, &top, &left, &bottom, &right) ? new(top, left, bottom, right) : None;
    }
}
