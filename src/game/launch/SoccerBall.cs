namespace Windfall.Game.Launch;

/// <summary>Marks the player's ball, so that holes can tell when it comes within sight.</summary>
public sealed class SoccerBall : Behaviour
{
    static readonly AppLocal<SoccerBall?> current = new();

    public static SoccerBall? instance => current.Value;

    protected override void OnCreated() => current.Value = this;
}
