/*
 * Pairs each file and folder of a played data folder with each kind of damage, and lets several
 * threads play the cases from one queue. DamageTrial does the damage and the playing, while this
 * code shares out the work, counts and reports.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using Windfall.Harness.Soak;

namespace Windfall.Workbench;

/// <summary>Damages every file of a played data folder in every way, and plays on each.</summary>
static class Damage
{
    public static Command Command()
    {
        var threads = Soak.Number("--threads", "How many cases play at once.", Environment.ProcessorCount);
        var command = new Command("damage", "Start and play the game on every file of its folder damaged.") { threads };
        command.SetAction(given => Run(given.GetValue(threads)));
        return command;
    }

    static int Run(int threads)
    {
        var trial = new DamageTrial();
        // Filled before a thread starts and never added to, so a failed TryDequeue means that the
        // work is done.
        var waiting = new ConcurrentQueue<(string Name, string Kind)>(
            from name in trial.Files.Keys.Order(StringComparer.Ordinal).Concat(trial.Folders)
            from kind in DamageTrial.AllKinds
            select (name, kind));
        var (cases, failed) = (0, 0);
        var players = Enumerable.Range(0, threads).Select(_ => new Thread(() =>
        {
            while (waiting.TryDequeue(out var next))
                Play(next.Name, next.Kind);
        })).ToList();
        players.ForEach(player => player.Start());
        // The counts are read only after all threads have ended.
        players.ForEach(player => player.Join());
        Console.WriteLine($"files {trial.Files.Count} folders {trial.Folders.Count} cases {cases} failed {failed}");
        // Gives 0 or 1, not the count, since an exit code of 256 would reach a Unix shell as 0.
        return Math.Sign(failed);

        void Play(string name, string kind)
        {
            try
            {
                // A pair for which Play returns false is not counted as a case.
                if (trial.Play(name, kind))
                    Interlocked.Increment(ref cases);
            }
            catch (Exception error)
            {
                // An exception still counts as a case, but as a failure only if it is no clear
                // refusal. Left uncaught on this thread, it would end the whole process.
                Interlocked.Increment(ref cases);
                if (DamageTrial.IsClearRefusal(name, error))
                    return;
                Interlocked.Increment(ref failed);
                Console.WriteLine($"{name}, {kind}: {error}");
            }
        }
    }
}
