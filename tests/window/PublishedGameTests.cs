/*
 * Plays the published build as a player would have it, copied to another folder and started from
 * there. An in-process game first writes a save at level 2 and quits, then the published game
 * opens the same data folder. BlindPlayer plays one run through the desktop, and the log and the
 * saved coins show how it went.
 */
using System.Text.Json.Nodes;
using Windfall.Desktop;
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
        // Without this the log could hold lines of the in-process game, and the checks below are
        // meant for the published one alone.
        File.Delete(earlier.PathOf(EngineLog.FileName));

        using var desktop = new VirtualDesktop();
        using var game = desktop.Open(elsewhere.PathOf("windfall"), "--data-dir", earlier.Folder, "--seed", "1");
        var player = new BlindPlayer(desktop, game, earlier.Folder);
        player.PlayRun();

        Assert.Equal(0, game.Terminate());
        Assert.DoesNotContain("EXCEPTION", player.Log);
        // Once, with the renderer's vendor and its version of OpenGL.
        Assert.Single(player.Log.Split('\n'), line => line.StartsWith($"INFO {GameWindow.DriverLine}")
            && line.Contains(", from ") && line.Contains(", with OpenGL "));
        var saved = JsonNode.Parse(File.ReadAllText(earlier.PathOf(Preferences.FileName)));
        // A missing key gives null, which is not above 0, so it fails as well.
        Assert.True((int?)saved?[ProgressKeys.Coins] > 0);
    }

    static void CopyPublishedGame(ScratchFolder to)
    {
        foreach (var file in Directory.GetFiles(ChildProcess.PublishedFolder))
            File.Copy(file, to.PathOf(Path.GetFileName(file)));
    }
}
