using Windfall.Game.Run;

namespace Windfall.Game.Tutorial;

/// <summary>A volume that moves the tutorial to a stage when the player flies into it.</summary>
public sealed class TutorialTrigger : Behaviour
{
    public required int id;
    public required TutorialCollider tutorialCollider;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag == Tags.Player)
            tutorialCollider.SetIDTrigger(id);
    }
}
