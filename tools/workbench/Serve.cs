/*
 * Starts an app without a window in its own data folder, then the practice server, and prints the
 * settings that point a game at it. RunUntil keeps the app's frames going on the same thread until
 * the token is cancelled, while the server's events print requests and mail.
 */
using System.CommandLine;
using System.Text.Json;
using Windfall.Practice;

namespace Windfall.Workbench;

/// <summary>Runs the practice server by itself, for games whose settings point at it.</summary>
static class Serve
{
    public static Command Command()
    {
        var folder = HeadlessApp.FolderOption("The folder for the server's state.", DataFolder.DefaultPath + "-server");
        var port = new Option<ushort?>("--port") { HelpName = "N", Description = "The loopback port to listen on." };
        var command = new Command("serve", "Run the practice server alone, until interrupted.") { folder, port };
        // InFolder blocks until the interruption, so it runs in a task that the command can wait
        // for.
        command.SetAction((given, interrupted) => Task.Run(() => HeadlessApp.InFolder(
            given.GetRequiredValue(folder), options => Run(options, given.GetValue(port), interrupted))));
        return command;
    }

    static int Run(AppOptions options, int? port, CancellationToken interrupted)
    {
        using var app = new RunningApp(options);
        var server = PracticeServer.Start(port);
        // The query is cut off: "a/b?x=1" is printed as "/a/b".
        server.Served += sent => Console.WriteLine($"{sent.Status} {sent.Method} /{sent.Path.Split('?')[0]}");
        server.Mailed += mail => Console.WriteLine($"mail to {mail.To}: {mail.Text}");
        Console.WriteLine($"Put this in a game's {Settings.FileName}:");
        Console.WriteLine(JsonSerializer.Serialize(server.ClientSettings));
        // With no time limit given the deadline is infinite, so the token alone ends the loop.
        app.RunUntil(() => interrupted.IsCancellationRequested);
        return 0;
    }
}
