using Windfall.Game.Flight;

namespace Windfall.Game.Character;

/// <summary>The player's ball: rolls on the floor, may stretch with its speed, and has trails while gliding.</summary>
public sealed class CharacterAnimations2 : RollingBall
{
    /// <summary>Replayed wings count as open above this width.</summary>
    public const float OpenWingScale = 40;

    const float RollsBeyondZ = 10;
    const float StretchBlend = 0.08f;

    public required ControllerFly controller;

    /// <summary>The pivot of the roll.</summary>
    public required SceneObject other;

    public required SceneObject bone;
    public bool enableScale;

    /// <summary>For a scene to bind to a bounce, which leaves the ball as it is.</summary>
    public void Bounce() { }

    protected override void OnPhysicsStep()
    {
        var movement = TakeMovement();
        if (enableScale)
            Stretch(movement);

        if (controller is { onAnimationControll: true, onRecord: false })
        {
            SwitchTrails(controller.wings.LocalScale.X > OpenWingScale);
            return;
        }

        var isGliding = controller is { onMovement: true, onControll: true };
        if (!isGliding && controller.Owner.Position.Z > RollsBeyondZ && ControllerFly.controller.onFloor)
            Roll(movement, other.Position, Clock.PhysicsStep);
        SwitchTrails(isGliding);
    }

    void Stretch(Vector3 movement)
    {
        var height = Math.Clamp(MathF.Abs(movement.Y) * 0.5f + 1, 1, 2);
        var length = Math.Clamp(magnitude / 1.3f + 1, 1, 2);
        bone.LocalScale = Vector3.Lerp(bone.LocalScale, new(1, height, length), StretchBlend);
    }
}
