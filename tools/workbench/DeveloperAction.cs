/*
 * Finds the developer actions by reflection and offers their names as the command's argument. Run
 * starts the app on the given folder, waits until a player is signed in and the platform is quiet,
 * calls the action and waits for quiet again. Failures reach it through the log, because an action
 * returns before its requests are answered.
 */
using System.CommandLine;
using System.Reflection;
using OrvexSDK.API.Player;
using OrvexSDK.DEV;
using Windfall.App;
using Windfall.Content;
using Windfall.Harness.Rewards;

namespace Windfall.Workbench;

/// <summary>Signs a data folder's player in to the rewards platform and runs one developer action for them.</summary>
static class DeveloperAction
{
    const double Patience = 30;

    /// <summary>The classes whose public static methods are the actions.</summary>
    static readonly Type[] Holders = [typeof(OrvexDevButtons), typeof(TreasureDevButtons)];

    static readonly MethodInfo[] Actions =
        [.. Holders.SelectMany(holder => holder.GetMethods(BindingFlags.Public | BindingFlags.Static))];

    public static Command Command()
    {
        var name = new Argument<string>("NAME").AcceptOnlyFromAmong([.. Actions.Select(action => action.Name)]);
        var folder = HeadlessApp.FolderOption("The game's data folder.", DataFolder.DefaultPath);
        var command = new Command("action", "Run one of the rewards client's developer actions.") { name, folder };
        // Single can count on a match, because the argument accepts only names taken from Actions.
        command.SetAction(given => HeadlessApp.InFolder(
            given.GetRequiredValue(folder),
            options => Run(options, Actions.Single(action => action.Name == given.GetValue(name)))));
        return command;
    }

    static int Run(AppOptions options, MethodInfo action)
    {
        string? failure = null;

        // A chest's place is chosen among the biomes of a level, so those actions need the game's own scene.
        var needsLevel = action.DeclaringType == typeof(TreasureDevButtons);
        // The listener goes in with the options, so that it already hears what goes wrong during
        // sign-in.
        using var app = Wiring.Start(
            options with { LogListener = NoteFailure }, needsLevel ? GameScene.Build : OrvexSDK.OrvexSDK.Initialize);
        if (!app.RunUntil(() => PlayerAPI.currentUser is not null, Patience) || !Settle(app))
            return HeadlessApp.Fail($"could not sign in. {failure}");

        // Trouble during a sign-in that succeeded in the end is not held against the action.
        failure = null;
        // No target and no arguments are passed, so an action has to be static and without
        // parameters.
        action.Invoke(null, null);
        if (!Settle(app) || failure is not null)
            return HeadlessApp.Fail(failure ?? "the platform does not answer.");
        Console.WriteLine($"{action.Name} is done. The balance is {PlayerAPI.currentUser?.balance} VLT.");
        return 0;

        void NoteFailure(LogLine line)
        {
            if (line.Level == LogLevel.Exception || (line.Level == LogLevel.Error && line.Text.Contains(" failed: ")))
                failure ??= line.Text;
        }
    }

    /// <summary>
    /// Asks for a new watcher on each call, and gives false if quiet does not come within Patience.
    /// </summary>
    static bool Settle(RunningApp app) => app.RunUntil(RewardsDriver.WatchForQuiet(), Patience);
}
