using System.Text;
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

    /// <summary>Characters on a line of the box, which breaks none of its own and would run off the screen.</summary>
    const int BoxWidth = 64;

    /// <summary>Writes the reason as one line, and shows the same words in lines of the box's width.</summary>
    /// <param name="showBox">Answers false at once where there is no display.</param>
    public static void Tell(string reason, TextWriter errors, Func<string, bool> showBox)
    {
        var line = $"{Program}: {reason.ReplaceLineEndings(" ")}";
        errors.WriteLine(line);
        errors.Flush();
        showBox(Wrapped(line));
    }

    /// <summary>The text in lines of at most the box's width, broken at spaces, or inside a word longer than a line.</summary>
    public static string Wrapped(string text)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (var word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > BoxWidth)
            {
                lines.Add(line.ToString());
                line.Clear();
            }

            if (line.Length > 0)
                line.Append(' ');
            line.Append(word);
            while (line.Length > BoxWidth)
            {
                lines.Add(line.ToString(0, BoxWidth));
                line.Remove(0, BoxWidth);
            }
        }

        lines.Add(line.ToString());
        return string.Join('\n', lines);
    }

    /// <summary>Shows the text in a box until it is dismissed, if there is a display to show it on.</summary>
    public static bool ShowBox(string text) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, RunningApp.Name, text, null);
}
