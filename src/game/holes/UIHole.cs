using Windfall.Game.Flight;

namespace Windfall.Game.Holes;

/// <summary>The marker above a hole. It shrinks as the player nears, and once it has gone it stays gone.</summary>
public sealed class UIHole : Behaviour
{
    const float FullScale = 1.8f;
    const float FullScaleDistance = 100;

    public ControllerFly? controllerFly;

    /// <summary>The scale at which the marker is hidden.</summary>
    public float nearDisapearDist = 0.15f;

    public bool showScale;

    protected override void OnFirstFrame() => controllerFly = ControllerFly.controller;

    protected override void OnAfterFrame()
    {
        if (controllerFly is null)
            return;
        var distance = Vector3.Distance(controllerFly.Owner.Position, Owner.Position);
        var scale = FullScale * Math.Min(distance / FullScaleDistance, 1);
        Owner.LocalScale = new(scale);
        if (showScale)
            EngineLog.Info(FormattableString.Invariant($"scale: {scale}"));
        Owner.IsShown = scale > nearDisapearDist;
    }
}
