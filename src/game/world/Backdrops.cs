namespace Windfall.Game.World;

/// <summary>A backdrop that travels with a target across the ground. A y offset is added every frame.</summary>
public sealed class BackgroundTown : Behaviour
{
    public required SceneObject target;
    public Vector3 offcet;

    protected override void OnFrame() => Owner.Position = target.Position with { Y = Owner.Position.Y } + offcet;
}

/// <summary>A wall that stays alongside a target. An x offset is added every frame.</summary>
public sealed class WorldWall : Behaviour
{
    public required SceneObject target;
    public Vector3 offcet;

    protected override void OnAfterFrame() => Owner.Position = target.Position with { X = Owner.Position.X } + offcet;
}
