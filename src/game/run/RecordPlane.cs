using Windfall.Game.Flight;

namespace Windfall.Game.Run;

/// <summary>Stands across the valley at the distance of the best run, and keeps level with the player.</summary>
public sealed class RecordPlane : Behaviour
{
    const float Lift = 0.1f;
    const float SightDistance = 150;
    const float LabelAbovePlayer = 13;

    /// <summary>The layers that count as ground.</summary>
    public required LayerMask layer { get; init; }

    /// <summary>The lowest (x) and highest (y) that the label goes.</summary>
    public required Vector2 minAndMaxPosY { get; init; }

    public required SceneObject text { get; init; }

    /// <summary>What is seen of the marker. It is hidden until the player comes near.</summary>
    public required SceneObject plane { get; init; }

    public bool onEnableRecord { get; private set; }

    public void SetRecord(float recordPos)
    {
        onEnableRecord = true;
        Owner.Position = new(0, Lift, recordPos);
        if (Space.Raycast(Owner.Position, -Vector3.UnitY, float.PositiveInfinity, layer, out var hit))
            Owner.Position = new(0, hit.Point.Y + Lift, recordPos);
    }

    protected override void OnFrame()
    {
        var isPlaying = WorldGeneration.instance.state == GameState.Game;
        if (!onEnableRecord && !isPlaying)
            return;
        var player = ControllerFly.controller.Owner.Position;
        if (isPlaying && Vector3.Distance(player, Owner.Position) < SightDistance)
            plane.IsShown = true;
        Owner.Position = Owner.Position with { X = player.X };
        text.LocalPosition = new(0, Math.Clamp(player.Y + LabelAbovePlayer, minAndMaxPosY.X, minAndMaxPosY.Y), -1);
    }
}
