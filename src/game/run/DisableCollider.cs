using Windfall.Game.Cameras;
using Windfall.Game.Flight;

namespace Windfall.Game.Run;

/// <summary>A zone that drops the player through the ground. The run is lost unless a hole passes it in time.</summary>
public sealed class DisableCollider : Behaviour
{
    const float TimeToBeCaught = 4;

    public static IEnumerable<Wait> StartLossCountdown()
    {
        yield return Wait.Seconds(TimeToBeCaught);
        WorldGeneration.instance.GameOver();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != Tags.Player)
            return;
        var player = ControllerFly.controller;
        player.MoveToLayer(Layers.CollisionFree);
        player.Enabled = false;
        player.SetRoll();
        Follow.Instance?.OnOffWind(false);
        Run(StartLossCountdown());
    }
}
