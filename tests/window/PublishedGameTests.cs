using System.Text.Json.Nodes;
using Windfall.Game.Run;
using Windfall.Harness.Desktop;
using Windfall.Harness.Flight;

namespace Windfall.Tests.Window;

[Collection<RealTime>]
public sealed class PublishedGameTests
{
    [RealWindowFact]
    public void The_published_folder_runs_from_anywhere_and_a_run_can_be_played_and_collected()
    {
        Assert.SkipUnless(
            Directory.Exists(ChildProcess.PublishedFolder), "Nothing is published yet; test.sh does that.");
        using var elsewhere = new ScratchFolder();
        CopyPublishedGame(to: elsewhere);
        using var earlier = TestApp.Start(Saves.AtLevel(2));
        earlier.Quit();
        File.Delete(earlier.PathOf(EngineLog.FileName));

        using var desktop = new VirtualDesktop();
        using var game = desktop.Open(elsewhere.PathOf("windfall"), "--data-dir", earlier.Folder, "--seed", "1");
        game.WaitUntil(() =>
        {
            desktop.Click(Display.Centre);
            return Log().Contains("Set game state Game");
        });
        game.WaitUntil(() =>
        {
            GlideForAMoment(desktop);
            return Log().Contains("Set game state Passed") || Log().Contains("Set game state Death");
        });

        var menus = Log().AsSpan().Count("Set game state Menu");
        var height = 0;
        game.WaitUntil(() =>
        {
            // Where the collect button sits depends on how the run ended, and an ad may follow it.
            desktop.Click(new(Display.Centre.X, 300 + height++ % 8 * 60));
            desktop.Strike("Escape");
            return Log().AsSpan().Count("Set game state Menu") > menus;
        });

        Assert.Equal(0, game.Terminate());
        Assert.DoesNotContain("EXCEPTION", Log());
        var saved = JsonNode.Parse(File.ReadAllText(earlier.PathOf(Preferences.FileName)));
        Assert.True((int?)saved?[ProgressKeys.Coins] > 0);

        string Log() => File.ReadAllText(earlier.PathOf(EngineLog.FileName));
    }

    static void GlideForAMoment(VirtualDesktop desktop)
    {
        desktop.Press();
        Thread.Sleep(TimeSpan.FromSeconds(1.5));
        desktop.Release();
    }

    static void CopyPublishedGame(ScratchFolder to)
    {
        foreach (var file in Directory.GetFiles(ChildProcess.PublishedFolder))
            File.Copy(file, to.PathOf(Path.GetFileName(file)));
    }
}
