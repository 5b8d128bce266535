using System.CommandLine;

return new RootCommand("Windfall's developer tool.").Parse(args).Invoke();
