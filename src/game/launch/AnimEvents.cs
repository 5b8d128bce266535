namespace Windfall.Game.Launch;

/// <summary>Passes the events of the kicker's clips on to the kicker.</summary>
public sealed class AnimEvents : Behaviour
{
    public required SoccerPers _soccerPers;

    public void OnEndTurn() => _soccerPers.OnEndTurn();
}
