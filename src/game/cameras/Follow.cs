using Windfall.Game.Flight;
using Windfall.Game.Run;

namespace Windfall.Game.Cameras;

/// <summary>
/// The camera rig. It follows the player with the camera behind it on a boom, or glides to a point that it is sent to.
/// Its plain fractions are per frame.
/// </summary>
public sealed class Follow : Behaviour
{
    const float LaunchEasing = 0.1f;
    const float FlightEasing = 0.01f;
    const float BoomEasing = 0.05f;
    const float BoomRate = 3;
    const float YawRate = 15;
    const float GlidingFieldOfView = 95;

    const float PassedFieldOfView = 100;
    const float PassedDistance = -27;
    const float PassedPitch = 10;
    const float PassedBoomEasing = 0.005f;

    static readonly AppLocal<Follow?> current = new();

    float startFov;

    /// <summary>The rig of the current scene. The game scene always has one.</summary>
    public static Follow Instance => current.Value!;

    /// <summary>A child of the rig.</summary>
    public required Camera mainCamera { get; init; }

    /// <summary>Where the rig stands in the menu.</summary>
    public required SceneObject mountedPosition { get; init; }

    public required SceneObject _windPS { get; init; }

    /// <summary>From the target to the rig.</summary>
    public Vector3 offcet { get; set; }

    /// <summary>The rig's Euler angles during the ride.</summary>
    public Vector3 startRotation { get; init; }

    /// <summary>Its pitch is the rig's in flight.</summary>
    public Vector3 flyRotation { get; init; }

    /// <summary>The camera's local z during the ride.</summary>
    public float standartMainCameraDistance { get; init; } = -18;

    /// <summary>The camera's local z in flight.</summary>
    public float flyMainCameraDistance { get; init; } = -18;

    /// <summary>Added to the camera's local z in every phase.</summary>
    public float offcetPosZCamera { get; init; }

    public float fallingFOV { get; init; } = 135;

    /// <summary>Follows the target sideways too, and turns with it.</summary>
    public bool onFollowX { get; init; } = true;

    public bool onFollowTarget { get; set; } = true;

    /// <summary>Catches up with the target, but never backs off.</summary>
    public bool posZFind { get; set; }

    /// <summary>While this is set, the rig glides to it and does nothing else.</summary>
    public SceneObject? _needPos { get; set; }

    /// <summary>The rate of the glide to <see cref="_needPos"/>.</summary>
    public float _speed { get; set; } = 2;

    public bool _isSleep { get; private set; }

    public SceneObject? target { get; set; }

    public ControllerFly? targetFly { get; private set; }

    public float cameraDistance { get; private set; }

    public float rotationX { get; set; }

    public float rotationY { get; set; }

    public float rotationZ { get; init; }

    public void SetTargetFly(ControllerFly targetFlyTmp) => (target, targetFly) = (targetFlyTmp.Owner, targetFlyTmp);

    public void SetNeedPos(SceneObject? pos) => _needPos = pos;

    public void SetSpeed(float val) => _speed = val;

    public void OnOffWind(bool on) => _windPS.IsShown = on;

    public void SetSleep(float time)
    {
        _isSleep = true;
        Run(DelayUnsleep(time));
    }

    public IEnumerable<Wait> DelayUnsleep(float time)
    {
        yield return Wait.Seconds(time);
        _isSleep = false;
    }

    /// <summary>The opening glide to the menu mount, over one second.</summary>
    public IEnumerable<Wait> LerpToStartingPos()
    {
        var (position, rotation) = (Owner.Position, Owner.Rotation);
        for (var elapsed = 0f; elapsed < 1; elapsed += Clock.FrameTime)
        {
            Owner.Position = Blend.Lerp(position, mountedPosition.Position, elapsed);
            Owner.Rotation = Quaternion.Slerp(rotation, mountedPosition.Rotation, elapsed);
            yield return Wait.NextFrame;
        }
    }

    protected override void OnCreated() => (current.Value, _needPos) = (this, mountedPosition);

    protected override void OnFirstFrame()
    {
        Run(LerpToStartingPos());
        cameraDistance = standartMainCameraDistance;
        startFov = mainCamera.FieldOfView;
    }

    protected override void OnAfterFrame()
    {
        if (_isSleep)
            return;
        if (_needPos is { } point)
        {
            GlideTo(point);
            return;
        }

        if (WorldGeneration.instance.state == GameState.Passed)
            PullBack();
        else
            Chase();
        Owner.EulerAngles = new(rotationX, rotationY, rotationZ);
    }

    void GlideTo(SceneObject point)
    {
        var fraction = Blend.Clamp01(_speed * Clock.FrameTime);
        Owner.Position = Blend.Lerp(Owner.Position, point.Position, fraction);
        Owner.Rotation = Quaternion.Lerp(Owner.Rotation, point.Rotation, fraction);
    }

    void Chase()
    {
        if (onFollowTarget && target is not null)
            KeepUpWith(target.Position + offcet);
        if (targetFly is { onJump: true })
            Frame(startFov, startRotation.X, LaunchEasing, startRotation.Y, LaunchEasing, standartMainCameraDistance);
        else if (targetFly is { onFly: true })
            Frame(targetFly.onMovement ? GlidingFieldOfView : fallingFOV, flyRotation.X, FlightEasing,
                targetFly.Owner.EulerAngles.Y, YawRate * Clock.FrameTime, flyMainCameraDistance);
        MoveBoom(cameraDistance, BoomEasing);
    }

    void KeepUpWith(Vector3 place)
    {
        if (!posZFind)
            Owner.Position = onFollowX ? place : place with { X = Owner.Position.X + offcet.X };
        else if (Owner.Position.Z < place.Z)
            Owner.Position = place;
    }

    void Frame(float fieldOfView, float pitch, float easing, float yaw, float yawEasing, float distance)
    {
        ZoomAndTilt(fieldOfView, pitch, easing);
        if (onFollowX)
            rotationY = Blend.LerpAngle(Owner.EulerAngles.Y, yaw, yawEasing);
        cameraDistance = Blend.Lerp(cameraDistance, distance, BoomRate * Clock.FrameTime);
    }

    void PullBack()
    {
        ZoomAndTilt(PassedFieldOfView, PassedPitch, FlightEasing);
        MoveBoom(PassedDistance, PassedBoomEasing);
        if (target is not null)
            rotationY = Blend.LerpAngle(Owner.EulerAngles.Y, target.EulerAngles.Y, FlightEasing);
    }

    void ZoomAndTilt(float fieldOfView, float pitch, float easing)
    {
        mainCamera.FieldOfView = Blend.Lerp(mainCamera.FieldOfView, fieldOfView, easing);
        rotationX = Blend.LerpAngle(Owner.EulerAngles.X, pitch, easing);
    }

    void MoveBoom(float distance, float easing) =>
        mainCamera.Owner.LocalPosition =
            Blend.Lerp(mainCamera.Owner.LocalPosition, new Vector3(0, 0, distance + offcetPosZCamera), easing);
}
