using Windfall.Game.Character;

namespace Windfall.Game.Bots;

/// <summary>A bot's ball: it tumbles along, and rights itself and leaves trails while the bot glides.</summary>
public sealed class BotCharacteAnim2 : RollingBall
{
    /// <summary>The ball's rotation in a glide.</summary>
    public static readonly Quaternion Gliding = Rotations.FromEuler(-90, 0, 0);

    const float RightingRate = 8;

    public required Bot controller;
    public required SplineProjector splineProjector;

    /// <summary>How far above its spline the bot rides.</summary>
    public float offcetY = 1;

    protected override void OnFirstFrame()
    {
        splineProjector.Offset = new(0, offcetY);
        base.OnFirstFrame();
    }

    protected override void OnFrame()
    {
        var movement = TakeMovement();
        var isGliding = controller is { onMovement: true, onControll: true };
        if (isGliding)
            transformSphere.LocalRotation =
                Blend.Lerp(transformSphere.LocalRotation, Gliding, RightingRate * Clock.FrameTime);
        else
            Roll(movement, controller.Owner.Position, Clock.FrameTime);
        SwitchTrails(isGliding);
    }
}
