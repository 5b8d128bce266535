namespace Windfall.Harness.Desktop;

/// <summary>Plays the real program with the real mouse. All that it can see of the game is the log.</summary>
public sealed class BlindPlayer(VirtualDesktop desktop, ChildProcess game, string dataFolder)
{
    static readonly TimeSpan Glide = TimeSpan.FromSeconds(1.5);

    public string Log => File.ReadAllText(Path.Combine(dataFolder, EngineLog.FileName));

    /// <summary>From the menu of a level that starts with a tap, to the next menu.</summary>
    public void PlayRun()
    {
        Repeat(() => desktop.Click(Display.Centre), "Set game state Game");
        Repeat(GlideForAMoment, "Set game state Passed", "Set game state Death");

        var height = 0;
        Repeat(() =>
        {
            // Where the collect button sits depends on how the run ended, and an ad may follow it.
            desktop.Click(new(Display.Centre.X, 300 + height++ % 8 * 60));
            desktop.Strike("Escape");
        }, "Set game state Menu");
    }

    /// <summary>Does something again and again, until one of the texts is newly logged.</summary>
    public void Repeat(Action act, params string[] texts)
    {
        var known = Log.Length;
        game.WaitUntil(() =>
        {
            act();
            return texts.Any(Log[known..].Contains);
        }, $"the log says \"{texts[0]}\"");
    }

    void GlideForAMoment()
    {
        desktop.Press();
        Thread.Sleep(Glide);
        desktop.Release();
    }
}
