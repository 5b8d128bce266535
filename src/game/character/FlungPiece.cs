namespace Windfall.Game.Character;

/// <summary>Sends a piece of the character flying the moment it is shown.</summary>
public sealed class FlungPiece : Behaviour
{
    public required Body Body { get; init; }

    public required Vector3 Velocity { get; init; }

    protected override void OnEnabled() => Body.Velocity = Velocity;
}
