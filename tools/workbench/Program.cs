/*
 * Gathers the tool's commands under one root, and answers with the exit code of the command that
 * the arguments pick.
 */
using System.CommandLine;
using Windfall.Workbench.Benchmarks;

namespace Windfall.Workbench;

static class Program
{
    static int Main(string[] args) => new RootCommand("Windfall's developer tool.")
    {
        Shots.Command(),
        Bench.Command(),
        Soak.Command(),
        Kill.Command(),
        Damage.Command(),
        Serve.Command(),
        DeveloperAction.Command(),
        InputCheck.Command(),
    }.Parse(args).Invoke();
}
