namespace Windfall.Game.Character;

/// <summary>A flyer's visible ball, which rolls with the way it moves and has trails while it glides.</summary>
public abstract class RollingBall : Behaviour
{
    public required SceneObject transformSphere;
    public float currentSpeed;
    public float unitAngle;
    public List<Trail> trailRenderers = [];
    public bool onEnableTrails = true;

    /// <summary>The squared length of the last movement.</summary>
    public float magnitude;

    public Vector3 previousPosition;

    protected override void OnFirstFrame()
    {
        previousPosition = Owner.Position;
        SwitchTrails(false);
    }

    protected void SwitchTrails(bool on) => onEnableTrails = trailRenderers.Switch(on);

    /// <summary>The movement since the last call.</summary>
    protected Vector3 TakeMovement()
    {
        var movement = Owner.Position - previousPosition;
        (previousPosition, magnitude) = (Owner.Position, movement.LengthSquared());
        return movement;
    }

    protected void Roll(Vector3 movement, Vector3 pivot, float seconds)
    {
        var axis = Vector3.Cross(movement, -Vector3.UnitY).Direction();
        if (axis == Vector3.Zero)
            return;

        var turn = Rotations.About(axis, movement.Length() * unitAngle * currentSpeed * seconds);
        transformSphere.Position = pivot + Vector3.Transform(transformSphere.Position - pivot, turn);
        transformSphere.Rotation = turn * transformSphere.Rotation;
    }
}
