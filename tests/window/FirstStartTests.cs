/*
 * Covers what a player meets on the first start: the consent dialog, and the practice server
 * behind a broken proxy setting. Both tests watch the game only through the files in its data
 * folder. The first starts the game twice on one folder, so that the second start depends on what
 * the first one saved.
 */
using System.Text.Json.Nodes;
using Windfall.Harness.Desktop;
using Windfall.StandIns.Analytics;

namespace Windfall.Tests.Window;

[Collection<RealTime>]
public sealed class FirstStartTests
{
    const string SecondsPlayed = "_game_timeInGame";

    [RealWindowFact]
    public void Consent_is_asked_once_and_declining_lets_play_go_on_unreported()
    {
        using var folder = new ScratchFolder();
        using var desktop = new VirtualDesktop();
        using (var first = desktop.Open(ChildProcess.Game, "--data-dir", folder.Root))
        {
            // Nothing outside the window says when the dialog is up.
            first.WaitUntil(() =>
            {
                // Struck again on each poll, since a key sent before the dialog is up is lost.
                desktop.Strike("Escape");
                return Stored("StandIn.consent") == 0;
            });
            // A missing file or key gives null, which is not at least 1, so the wait goes on.
            first.WaitUntil(() => Stored(SecondsPlayed) >= 1);
            Assert.Equal(0, first.Terminate());
        }

        // A second dialog would stop the game's clock.
        var played = Stored(SecondsPlayed);
        using var second = desktop.Open(ChildProcess.Game, "--data-dir", folder.Root);
        second.WaitUntil(() => Stored(SecondsPlayed) >= played + 2);
        Assert.Equal(0, second.Terminate());
        Assert.Equal("", folder.Read(EventChannel.FileName));

        int? Stored(string key) =>
            folder.Read(Preferences.FileName) is { Length: > 0 } text ? (int?)JsonNode.Parse(text)?[key] : null;
    }

    [RealWindowFact]
    public void The_practice_server_is_reached_without_the_systems_proxy()
    {
        using var folder = new ScratchFolder();
        using var desktop = new VirtualDesktop();
        File.WriteAllText(folder.PathOf(Preferences.FileName), """{ "StandIn.consent": 0 }""");
        // Both spellings of no_proxy are emptied, so that no exemption for local addresses can
        // hide a client that obeys http_proxy.
        using var game = new ChildProcess(ChildProcess.Game, ["--data-dir", folder.Root], desktop.Name,
            ("http_proxy", "http://127.0.0.1:1"), ("no_proxy", ""), ("NO_PROXY", ""));

        game.WaitUntil(() => folder.Read("practice/state.json").Contains("AccountBook"));
    }
}
