namespace Windfall.Game.Launch;

/// <summary>Stretches a piece of the slingshot's band, one unit long, from its segment to the one before.</summary>
public sealed class BandLink : Behaviour
{
    public required SceneObject Segment { get; init; }

    public required SceneObject Previous { get; init; }

    protected override void OnAfterFrame()
    {
        Owner.Position = Segment.Position;
        Owner.LookAt(Previous.Position);
        Owner.LocalScale = Segment.LocalScale with { Z = Vector3.Distance(Segment.Position, Previous.Position) };
    }
}
