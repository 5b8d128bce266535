/*
 * Plays a number of kills one after another against a single KillTrial, made from the seed and the
 * count, and turns the failures into an exit code. A SoakFailure spoils just its own round, while
 * another exception ends the run after the trial is disposed.
 */
using System.CommandLine;
using Windfall.Harness.Soak;
using Windfall.Harness.Soak.Kills;

namespace Windfall.Workbench;

/// <summary>Kills the real game in the middle of play, and checks what each kill leaves behind.</summary>
static class Kill
{
    public static Command Command()
    {
        var times = Soak.Number("--times", "How many kills.", 100);
        // Without a default of its own, so a run that names no seed gets 0.
        var seed = new Option<int>("--seed") { HelpName = "N", Description = "Picks the play and the moments." };
        var command = new Command("kill", "Kill the real game at random moments of play, under Xvfb.") { times, seed };
        command.SetAction(given => Run(given.GetValue(times), given.GetValue(seed)));
        return command;
    }

    static int Run(int times, int seed)
    {
        using var trial = new KillTrial(seed, times);
        var failed = 0;
        for (var kill = 1; kill <= times; kill++)
        {
            try
            {
                Console.WriteLine($"kill {kill}: {trial.KillOnce()}");
            }
            catch (SoakFailure failure)
            {
                Console.WriteLine($"kill {kill} failed: {failure.Message}");
                failed++;
            }
        }

        Console.WriteLine($"kills {times} failed {failed}");
        // Sign makes the count an exit code: 0 failures give 0, and 7 give 1.
        return Math.Sign(failed);
    }
}
