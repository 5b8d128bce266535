using SDL;
using static SDL.SDL3;

namespace Windfall.Desktop;

/// <summary>
/// Says why the game will not start: on standard error, and in a box of the system's wherever there is a display, as a
/// game started from a menu has no terminal to read.
/// </summary>
public static unsafe class StartRefusal
{
    /// <summary>The program's name, as a line on standard error begins with it.</summary>
    const string Program = "windfall";

    /// <summary>Writes the reason as one line, and shows the same line until the player dismisses it.</summary>
    /// <param name="showBox">Answers false at once where there is no display.</param>
    public static void Tell(string reason, TextWriter errors, Func<string, bool> showBox)
    {
        var line = $"{Program}: {reason.ReplaceLineEndings(" ")}";
        errors.WriteLine(line);
        errors.Flush();
        showBox(line);
    }

    /// <summary>Shows the text in a box until it is dismissed, if there is a display to show it on.</summary>
    public static bool ShowBox(string text) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, RunningApp.Name, text, null);
}
