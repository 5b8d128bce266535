namespace Windfall.Game.Character;

/// <summary>What a character's looks need to know of the flyer that carries it: the player or a bot.</summary>
public interface IFlyer
{
    /// <summary>The finger is held and obeyed, above the floor. A bot holds on whenever it glides.</summary>
    bool IsHolding { get; }

    bool IsGliding { get; }

    bool IsFalling { get; }

    bool IsOnFloor { get; }
}
