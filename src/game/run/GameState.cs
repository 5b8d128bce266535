namespace Windfall.Game.Run;

/// <summary>The phase of a run. Only Menu, Game, Passed and Death are ever entered.</summary>
public enum GameState
{
    Game,
    Pause,
    Death,
    Passed,
    Other,
    Menu,
    PassedGame,
}
