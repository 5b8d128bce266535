using Windfall.Game.Run;

namespace Windfall.Game.Holes;

/// <summary>Opens a hidden hole when the player or a bot comes near.</summary>
public sealed class SmartHole : Behaviour
{
    public required SceneObject holeParent;
    public bool triggered;

    public IEnumerable<Wait> CloseHole()
    {
        yield return Wait.NextFrame;
        holeParent.IsShown = true;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (triggered || other.Owner.Tag is not (Tags.Player or Tags.Bot))
            return;
        triggered = true;
        Run(CloseHole());
    }
}
