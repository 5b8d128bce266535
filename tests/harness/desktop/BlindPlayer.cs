using System.Diagnostics;

namespace Windfall.Harness.Desktop;

/// <summary>Plays the real program with the real mouse and keyboard. All that it can see of the game is the log.</summary>
/// <remarks>
/// It cannot see whether a page is up, so it answers as if one might be, and only once a player could have seen it:
/// a page takes no key in its first moments, unless a finger has reached it since.
/// </remarks>
public sealed class BlindPlayer(VirtualDesktop desktop, ChildProcess game, string dataFolder)
{
    static readonly TimeSpan Glide = TimeSpan.FromSeconds(1.5);

    /// <summary>Well over the fifth of a second in which a page takes no key, so that a key is seldom wasted.</summary>
    static readonly TimeSpan Look = TimeSpan.FromSeconds(0.5);

    /// <summary>How many pages may lie one over another: a sheet that an advert's picture opened, over the advert.</summary>
    const int DeepestPages = 2;

    const int LastLinesShown = 30;

    readonly Stopwatch sinceInput = Stopwatch.StartNew();

    public string Log => File.ReadAllText(Path.Combine(dataFolder, EngineLog.FileName));

    /// <summary>From the menu of a level that starts with a tap, to the next menu.</summary>
    public void PlayRun()
    {
        // A page left up by the last run, or one that came by itself, would take the tap meant for the game.
        Repeat(() =>
        {
            CloseAnyPage();
            Click(Display.Centre);
        }, "Set game state Game");
        Repeat(GlideForAMoment, "Set game state Passed", "Set game state Death");

        var height = 0;
        Repeat(() =>
        {
            // Where the collect button sits depends on how the run ended, and an ad may follow it.
            Click(new(Display.Centre.X, 300 + height++ % 8 * 60));
            Answer("Escape");
        }, "Set game state Menu");
    }

    /// <summary>Strikes Escape as often as pages may lie one over another, each time once a page can have been seen.</summary>
    public void CloseAnyPage()
    {
        for (var page = 0; page < DeepestPages; page++)
            Answer("Escape");
    }

    public void Click(Vector2 point)
    {
        desktop.Click(point);
        sinceInput.Restart();
    }

    /// <summary>Strikes a key once whatever the last click or key may have opened can have been seen.</summary>
    /// <param name="key">As xdotool names it.</param>
    public void Answer(string key)
    {
        if (Look - sinceInput.Elapsed is { Ticks: > 0 } left)
            Thread.Sleep(left);
        desktop.Strike(key);
        sinceInput.Restart();
    }

    /// <summary>Does something again and again, until one of the texts is newly logged.</summary>
    public void Repeat(Action act, params string[] texts)
    {
        var known = Log.Length;
        try
        {
            game.WaitUntil(() =>
            {
                act();
                return texts.Any(Log[known..].Contains);
            }, $"the log says \"{texts[0]}\"");
        }
        catch (TimeoutException failure)
        {
            var lines = Log.Split('\n').TakeLast(LastLinesShown);
            throw new TimeoutException($"{failure.Message}\nThe log ended:\n{string.Join('\n', lines)}", failure);
        }
    }

    void GlideForAMoment()
    {
        desktop.Press();
        Thread.Sleep(Glide);
        desktop.Release();
        sinceInput.Restart();
    }
}
