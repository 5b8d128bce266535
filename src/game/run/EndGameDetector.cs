/*
 * Contact with ground, water or default-tagged objects during play adds drag and sliding time at
 * each trigger call, until low speed or a long slide calls GameOver.
 */
using Windfall.Game.Cameras;
using Windfall.Game.Flight;

namespace Windfall.Game.Run;

/// <summary>Brakes the player on ground or water, and fails the run once it is slow or has slid too long.</summary>
public sealed class EndGameDetector : Behaviour
{
    const float FirstDrag = 0.01f;
    const float DragPerSecond = 0.5f;
    /// <summary>
    /// Compared with a squared length, so the real limit is about 2.24 units a second.
    /// </summary>
    const float SlowSpeedSquared = 5;
    const float LongestSlide = 2.5f;

    bool setDrag;

    protected override void OnTriggerStayed(Collider other)
    {
        var worldGeneration = WorldGeneration.instance;
        var isGround = other.Owner.Tag is Tags.Plane or Tags.Water or Tags.Default;
        if (!isGround || worldGeneration.state != GameState.Game)
            return;

        var player = ControllerFly.controller;
        // The first contact sets the base drag; later ones build on it, reaching about 1.26 after
        // 2.5 seconds.
        if (!setDrag)
            (player.rb.Drag, setDrag) = (FirstDrag, true);
        player.rb.Drag += DragPerSecond * Clock.PhysicsStep;
        player.timeDeath += Clock.PhysicsStep;
        Follow.Instance.OnOffWind(false);
        player.onFloor = true;
        if (player.rb.Velocity.LengthSquared() <= SlowSpeedSquared || player.timeDeath > LongestSlide)
            worldGeneration.GameOver();
    }

    protected override void OnCollided(Collision collision) =>
        EngineLog.Info($"hit target: {collision.Other.Owner.Name}");
}
