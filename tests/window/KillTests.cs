/*
 * Ends the running game from outside, by killing it and by each signal that asks it to quit.
 * KillTrial does the work and the checking for the kills, while the signal test reads the stored
 * play time, the log and the lock on the data folder itself.
 */
using System.Text.Json.Nodes;
using Windfall.Harness.Desktop;
using Windfall.Harness.Soak.Kills;

namespace Windfall.Tests.Window;

[Collection<RealTime>]
public sealed class KillTests
{
    const int Kills = 3;
    const string SecondsPlayed = "_game_timeInGame";

    [RealWindowFact]
    public void A_killed_game_keeps_all_but_its_last_moment_and_no_purchase_by_half()
    {
        using var trial = new KillTrial(seed: 1, Kills);
        for (var kill = 0; kill < Kills; kill++)
            trial.KillOnce();
    }

    /// <summary>A log-out, Ctrl+C and a closed terminal each end the game as closing its window does.</summary>
    [RealWindowFact]
    public void Every_signal_to_end_quits_in_order()
    {
        using var folder = new ScratchFolder();
        using var desktop = new VirtualDesktop();
        File.WriteAllText(folder.PathOf(Preferences.FileName), """{ "StandIn.consent": 0 }""");
        foreach (var signal in (string[])["TERM", "INT", "HUP"])
        {
            using var game = desktop.Open(ChildProcess.Game, "--data-dir", folder.Root);
            var played = Stored(SecondsPlayed) ?? 0;
            // The clock goes on from the last round's value, so only growth shows that this
            // process is playing. If the last round stored 3, this waits for 4.
            game.WaitUntil(() => Stored(SecondsPlayed) > played);

            Assert.Equal(0, game.Terminate(signal));
            Assert.DoesNotContain("EXCEPTION", folder.Read(EngineLog.FileName));
            // Opens only if the ended game let go of the folder, and is closed again before the
            // next round starts a game there.
            using var freed = DataFolder.TryOpen(folder.Root);
            Assert.NotNull(freed);
        }

        int? Stored(string key) =>
            folder.Read(Preferences.FileName) is { Length: > 0 } text ? (int?)JsonNode.Parse(text)?[key] : null;
    }
}
