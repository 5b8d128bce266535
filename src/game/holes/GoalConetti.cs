using Windfall.Game.Run;

namespace Windfall.Game.Holes;

/// <summary>Throws confetti when the player first enters a goal.</summary>
public sealed class GoalConetti : Behaviour
{
    /// <summary>The first goes off where the player is.</summary>
    public required IReadOnlyList<Particles> confettiFXs;

    public bool played;

    protected override void OnTriggerEntered(Collider other)
    {
        if (played || other.Owner.Tag != Tags.Player)
            return;
        confettiFXs[0].Owner.Position = other.Owner.Position;
        foreach (var confetti in confettiFXs)
            confetti.Play();
        played = true;
    }
}
