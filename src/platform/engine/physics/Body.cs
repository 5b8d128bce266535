using System.Runtime.InteropServices;

namespace Windfall.Engine.Physics;

/// <summary>
/// Moves its object by velocity and gravity, as the solid sphere on the same object; without one it falls through
/// everything. Between steps the object is shown part of the way from the previous step to the latest.
/// </summary>
public sealed class Body : Behaviour
{
    /// <summary>Very fast tapping would otherwise multiply a flyer's speed without bound.</summary>
    public const float TopSpeed = 400;

    readonly List<Vector3> path = [];
    Vector3 previous, latest, shown;

    /// <summary>Moved only through its object. It has no velocity, but still meets triggers.</summary>
    public bool IsKinematic
    {
        get;
        set
        {
            if (value && !field)
                Velocity = default;
            field = value;
        }
    }

    public bool UsesGravity { get; set; } = true;

    /// <summary>The share of gravity that the body feels.</summary>
    public float GravityScale { get; init; } = 1;

    public float Drag { get; set; }

    /// <summary>Decides how two bodies that meet share the blow.</summary>
    public float Mass { get; set; } = 1;

    public Vector3 Velocity
    {
        get;
        set => field = value.Length() > TopSpeed ? Vector3.Normalize(value) * TopSpeed : value;
    }

    /// <summary>A steady tumble, in degrees a second of pitch, yaw and roll. Contacts do not change it.</summary>
    public Vector3 Spin { get; set; }

    /// <summary>Where the latest step left the body. Setting it, or the object's position, is a jump.</summary>
    public Vector3 Position
    {
        get => WasMovedByHand ? Owner.Position : latest;
        set
        {
            Show(value);
            previous = latest = value;
        }
    }

    /// <summary>The corners of the way it went in the latest step, both ends included.</summary>
    internal ReadOnlySpan<Vector3> Path => CollectionsMarshal.AsSpan(path);

    bool WasMovedByHand => Owner.Position != shown;

    protected override void OnEnabled()
    {
        Position = Owner.Position;
        foreach (var collider in Owner.AllBelow<Collider>())
            collider.Body = collider.Owner.GetAbove<Body>();
    }

    internal void BeginStep(float step, Vector3 gravity)
    {
        path.Clear();
        previous = IsKinematic ? latest : Position;
        path.Add(previous);
        if (IsKinematic)
            return;
        Show(latest = previous);
        Velocity = (UsesGravity ? Velocity + gravity * GravityScale * step : Velocity) / (1 + Drag * step);
    }

    internal void MoveBy(Vector3 motion) => path.Add(latest += motion);

    internal void EndStep()
    {
        if (IsKinematic)
            path.Add(previous = latest = shown = Owner.Position);
        else
            Show(latest);
    }

    internal void Interpolate(float fraction)
    {
        if (IsKinematic)
            return;
        if (WasMovedByHand)
            Position = Owner.Position;
        Show(Vector3.Lerp(previous, latest, fraction));
        if (Spin != Vector3.Zero)
            Owner.Turn(Spin * Clock.FrameTime);
    }

    // Read back, because a parent's transform rounds what is stored.
    void Show(Vector3 position)
    {
        Owner.Position = position;
        shown = Owner.Position;
    }
}
