namespace Windfall.Game.Cameras;

/// <summary>Keeps its object turned the way the camera looked when it was created.</summary>
public sealed class LookAtCamera : Behaviour
{
    Vector3 cam = Vector3.UnitZ;

    protected override void OnCreated() => cam = Camera.Main?.Owner.Forward ?? cam;

    protected override void OnFrame() => Owner.Rotation = Rotations.LookAlong(cam);
}

/// <summary>Points its object at the camera.</summary>
public sealed class LockAt : Behaviour
{
    protected override void OnAfterFrame()
    {
        if (Camera.Main is { } camera)
            Owner.LookAt(camera.Owner.Position);
    }
}

/// <summary>Makes the camera the only thing that its object's constraint looks at.</summary>
public sealed class FindCameraAndAddToConstraint : Behaviour
{
    public required LookAtConstraint constraint { get; init; }

    protected override void OnFirstFrame()
    {
        if (Camera.Main is { } camera)
            constraint.Sources = [new(camera.Owner, Weight: 1)];
    }
}
