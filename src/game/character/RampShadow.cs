namespace Windfall.Game.Character;

/// <summary>Lays a rider's shadow on the ramp, which has no colliders for a ray to find.</summary>
public sealed class RampShadow : Behaviour
{
    public required SplineProjector Projector { get; init; }

    /// <summary>From the rider's centre down to just above the boards.</summary>
    public required float Drop { get; init; }

    protected override void OnAfterFrame()
    {
        if (Projector.Target is not { } rider)
        {
            Owner.IsShown = false;
            return;
        }

        Owner.Rotation = Rotations.LookAlong(Projector.Spline.DirectionAt(Projector.Fraction * Projector.Length));
        Owner.Position = rider.Position - Owner.Up * Drop;
    }
}
