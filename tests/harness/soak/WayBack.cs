using Windfall.Game.Run;

namespace Windfall.Harness.Soak;

/// <summary>The proof that the game is still playable, whatever it has been through.</summary>
public static class WayBack
{
    const double Patience = 300;

    /// <summary>Finds the menu from wherever the app is, plays a run to its end, and finds the menu again.</summary>
    public static void PlayARun(TestApp app, Action<string>? note = null)
    {
        app.Step();
        var player = new RandomPlayer(app, new(app.Setup.Seed), note ?? (_ => { }));
        MoveOnUntil(() => player.IsAtMenu, "reach the menu");
        var run = WorldGeneration.instance;
        MoveOnUntil(() => run.levelPassed, "finish a run");
        MoveOnUntil(() => !run.IsAlive && player.IsAtMenu, "return to the menu");

        void MoveOnUntil(Func<bool> isDone, string aim)
        {
            for (var deadline = Clock.RealTime + Patience; !isDone(); player.MoveOn())
                if (Clock.RealTime > deadline)
                    throw new SoakFailure($"The player cannot {aim}. {Situation(app)}");
        }
    }

    static string Situation(TestApp app) =>
        $"State: {WorldGeneration.instance.state}{(app.Running.IsPaused ? ", paused" : "")}. "
        + $"Texts: {string.Join(" | ", app.Screen.Texts)}. Controls: {string.Join(" | ", app.Screen.Controls)}";
}
