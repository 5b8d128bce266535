using System.Globalization;
using Windfall.Harness.Desktop;
using Windfall.Tests.Window;

namespace Windfall.Tests.Tools;

/// <summary>
/// Every group of the bench runs, briefly, and prints each of its figures. What they come to is not judged here: that
/// needs a quiet machine.
/// </summary>
[Collection<RealTime>]
public sealed class BenchTests
{
    static readonly string[] Figures =
    [
        "sim_speed_x", "alloc_bytes_per_frame", "draw_vs_clear", "slow_frame_ms", "reload_ms", "start_vs_bare",
        "peak_rss_mb", "heap_growth_pct", "menu_cores", "start_cache_vs_empty",
    ];

    /// <summary>Far longer than the short form takes on a busy machine: only a hang comes to it.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(20);

    [RealWindowFact]
    public void Every_group_runs_in_the_short_form_and_prints_each_of_its_figures_as_a_number()
    {
        using var desktop = new VirtualDesktop();
        using var bench = new ChildProcess(ChildProcess.Workbench, ["bench", "--short"], desktop.Name);

        var exitCode = bench.Finish(Patience);

        Assert.True(exitCode == 0, string.Join('\n', bench.Errors));
        var printed = bench.Output.Select(line => line.Split(' ')).ToList();
        Assert.Equal(Figures.Order(), printed.Select(figure => figure[0]).Order());
        Assert.All(printed, figure => Assert.True(double.TryParse(figure[^1], CultureInfo.InvariantCulture, out _)));
    }
}
