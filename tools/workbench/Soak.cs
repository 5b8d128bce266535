/*
 * Plays seeds on several threads, a SoakRun for each, and exits with 1 if any failed. PlayAll's
 * threads take seeds from one queue, and Passes plays a seed, adds the requests it got accepted to
 * the shared tally, and prints how to replay a failure. The tally is listed after the threads have
 * been joined, so ListReach sees it complete. Number also makes an option for the Kill command.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using Windfall.Harness;
using Windfall.Harness.Soak;

namespace Windfall.Workbench;

/// <summary>Plays many seeds of random input and faults side by side, or one of them again in detail.</summary>
sealed class Soak(double minutes)
{
    const double UsualMinutes = 10;
    const int LogLinesShown = 30;

    /// <summary>For each request that the server accepted, in how many seeds.</summary>
    readonly ConcurrentDictionary<string, int> reached = [];

    public static Command Command()
    {
        var seeds = Number("--seeds", "How many seeds to play.", 20);
        var first = Number("--first", "The first seed.", 1);
        var threads = Number("--threads", "How many seeds play at once.", Environment.ProcessorCount);
        var minutes = Number("--minutes", "Simulated minutes a seed.", UsualMinutes);
        var replay = new Option<int?>("--replay") { HelpName = "SEED", Description = "Play one seed, and tell all." };
        var reach = new Option<bool>("--reach") { Description = "List the requests that the seeds got as far as." };
        var command = new Command("soak", "Play the whole app under random input and faults.")
        {
            seeds, first, threads, minutes, replay, reach,
        };
        command.SetAction(given =>
        {
            var soak = new Soak(given.GetValue(minutes));
            // A replay sets aside the first seed and the number of seeds. Otherwise a first seed
            // of 5 and 3 seeds play 5, 6 and 7.
            var wanted = given.GetValue(replay) is { } one
                ? [one]
                : Enumerable.Range(given.GetValue(first), given.GetValue(seeds)).ToList();
            var failed = soak.PlayAll(wanted, given.GetValue(threads), tellsAll: given.GetValue(replay) is not null);
            if (given.GetValue(reach))
                soak.ListReach();
            Console.WriteLine($"seeds {wanted.Count} failed {failed}");
            return Math.Sign(failed);
        });
        return command;
    }

    /// <summary>An option that takes a number above 0.</summary>
    public static Option<T> Number<T>(string name, string description, T usual) where T : INumber<T> => new(name)
    {
        HelpName = "N",
        Description = description,
        DefaultValueFactory = _ => usual,
        Validators =
        {
            given =>
            {
                // Judges the text as typed: "-5" and "0" are refused, and "0.5" goes through. An
                // option left out has no token to match.
                if (given.Tokens is [{ Value: ['-', ..] or "0" }])
                    given.AddError($"{name} must be more than 0.");
            },
        },
    };

    /// <summary>The threads are not the pool's, which the apps need for their servers and files.</summary>
    int PlayAll(List<int> seeds, int threads, bool tellsAll)
    {
        // Both are shared by the threads: the queue hands a seed to one of them, and the count is
        // raised with Interlocked so that no failure is lost.
        var (waiting, failed) = (new ConcurrentQueue<int>(seeds), 0);
        var players = Enumerable.Range(0, threads).Select(_ => new Thread(() =>
        {
            while (waiting.TryDequeue(out var seed))
                if (!Passes(seed, tellsAll))
                    Interlocked.Increment(ref failed);
        })).ToList();
        players.ForEach(player => player.Start());
        // The count is final only once every thread has found the queue empty and ended.
        players.ForEach(player => player.Join());
        return failed;
    }

    bool Passes(int seed, bool tellsAll)
    {
        using var run = new SoakRun(seed);
        var failure = FailureOf(run);
        var accepted = run.App.Served.Where(request => request.Status < 400).Select(TestApp.NameOf)
            .Where(name => !name.StartsWith("GET pictures/", StringComparison.Ordinal));
        // Distinct makes this a count of seeds, not of requests: a seed that sends the same one
        // three times adds 1. It comes before the verdict, so failed seeds count too.
        foreach (var request in accepted.Distinct())
            reached.AddOrUpdate(request, 1, (_, count) => count + 1);

        if (tellsAll)
            Console.WriteLine(string.Join('\n', [.. run.Trail, "Log:", .. run.App.Log.TakeLast(LogLinesShown)]));
        if (failure is null)
            return true;
        // The replay has to last as long as the run that failed, so a length other than the usual
        // goes into the command: 5 minutes add " --minutes 5".
        var length = minutes == UsualMinutes ? "" : $" --minutes {minutes}";
        Console.WriteLine($"seed {seed} failed: {failure}\n  replay: workbench soak --replay {seed}{length}");
        return false;
    }

    string? FailureOf(SoakRun run)
    {
        // An exception that escaped a player's thread would end the whole process, so whatever
        // Play throws becomes text and the other seeds go on. A SoakFailure is told by its
        // message, and anything else in full with its stack.
        try
        {
            run.Play(minutes);
            return null;
        }
        catch (Exception error)
        {
            return error is SoakFailure ? error.Message : error.ToString();
        }
    }

    void ListReach()
    {
        foreach (var (request, count) in reached.OrderBy(entry => entry.Key, StringComparer.Ordinal))
            Console.WriteLine($"{count,5} {request}");
    }
}
