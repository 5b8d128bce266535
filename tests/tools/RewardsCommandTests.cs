/*
 * Runs the workbench as two child processes, one serving the rewards platform and one running an
 * action, joined only by a settings file that the test writes from the server's output.
 */
using Windfall.Harness.Desktop;
using Windfall.Tests.Window;

namespace Windfall.Tests.Tools;

[Collection<RealTime>]
public sealed class RewardsCommandTests
{
    [Fact]
    public void An_action_reaches_a_server_that_runs_alone_and_is_named_in_the_settings()
    {
        using var serverFolder = new ScratchFolder();
        using var gameFolder = new ScratchFolder();
        using var server = new ChildProcess(ChildProcess.Workbench, ["serve", "--data-dir", serverFolder.Root]);
        // The second line is the text of the settings, so both must have arrived before it is
        // copied.
        server.WaitUntil(() => server.Output.Count >= 2);
        File.WriteAllText(gameFolder.PathOf(Settings.FileName), server.Output.ElementAt(1));

        using var action =
            new ChildProcess(ChildProcess.Workbench, ["action", "AddVlt", "--data-dir", gameFolder.Root]);

        Assert.Equal(0, action.Finish());
        Assert.Contains("1000 VLT", Assert.Single(action.Output));
        // The server wrote its line before it answered, but this process reads it on a thread of its own.
        server.WaitUntil(() => server.Output.Contains("200 POST /api/v1/users/addBalance"));
    }
}
