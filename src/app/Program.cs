using System.CommandLine;

namespace Windfall.App;

static class Program
{
    static int Main(string[] args) => new RootCommand("Windfall, a launch-and-glide game.").Parse(args).Invoke();
}
