using System.CommandLine;

namespace Windfall.Workbench.Benchmarks;

/// <summary>Measures the real game against its budgets. The figures mean something only in a Release build.</summary>
static class Bench
{
    static readonly Dictionary<string, Func<Reading[]>> Groups = new()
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
        var command = new Command("bench", "Measure the game, and fail if it is over a budget.") { chosen };
        command.SetAction(given => VirtualDisplay.Run(() => CountMisses(given.GetValue(chosen) ?? [])));
        return command;
    }

    static int CountMisses(string[] chosen) => Groups
        .Where(group => chosen.Length == 0 || chosen.Contains(group.Key))
        .SelectMany(group => group.Value())
        .Count(reading => !reading.Print());
}
