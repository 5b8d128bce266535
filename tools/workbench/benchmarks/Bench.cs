using System.CommandLine;

namespace Windfall.Workbench.Benchmarks;

/// <summary>Measures the real game against its budgets. The figures mean something only in a Release build.</summary>
static class Bench
{
    static readonly Dictionary<string, Func<BenchForm, IEnumerable<Reading>>> Groups = new()
    {
        ["window"] = WindowBench.Measure,
        ["reload"] = ReloadBench.Measure,
        ["flight"] = FlightBench.Measure,
        ["drawing"] = DrawingBench.Measure,
    };

    public static Command Command()
    {
        var chosen = new Argument<string[]>("GROUP") { Description = "Only these groups of figures." };
        chosen.AcceptOnlyFromAmong([.. Groups.Keys]);
        var isShort = new Option<bool>("--short")
        {
            Description = "Run each group once, briefly, and fail only if one cannot run: the figures are not judged.",
        };
        var command = new Command("bench", "Measure the game, and fail if it is over a budget.") { chosen, isShort };
        command.SetAction(given => VirtualDisplay.Run(() =>
            CountFailures(given.GetValue(chosen) ?? [], new(given.GetValue(isShort)))));
        return command;
    }

    /// <returns>The groups that could not run, and in full form also the figures over their budgets.</returns>
    static int CountFailures(string[] chosen, BenchForm form) => Groups
        .Where(group => chosen.Length == 0 || chosen.Contains(group.Key))
        .Sum(group => Run(group.Key, () => group.Value(form), form));

    /// <summary>Prints each figure as soon as it is measured, so that a group that fails later still shows those.</summary>
    static int Run(string group, Func<IEnumerable<Reading>> measure, BenchForm form)
    {
        var failures = 0;
        try
        {
            foreach (var reading in measure())
                failures += reading.Print(isJudged: !form.IsShort) ? 0 : 1;
            return failures;
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"The {group} group cannot run: {(error is StartFailure ? error.Message : error)}");
            return failures + 1;
        }
    }
}
