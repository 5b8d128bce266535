namespace Windfall.Engine.Animation;

/// <summary>Something to look at, and how much it counts among others.</summary>
public readonly record struct LookSource(SceneObject Target, float Weight);

/// <summary>Points its object at the weighted middle of its sources.</summary>
public sealed class LookAtConstraint : Behaviour
{
    public LookSource[] Sources { get; set; } = [];

    protected internal override void OnAfterFrame()
    {
        var way = Vector3.Zero;
        foreach (var (target, weight) in Sources)
            way += (target.Position - Owner.Position) * weight;
        if (way != Vector3.Zero)
            Owner.Rotation = Rotations.LookAlong(way);
    }
}
