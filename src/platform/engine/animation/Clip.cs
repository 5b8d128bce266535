using FloatKeys = System.ReadOnlySpan<(float Time, float Value)>;
using VectorKeys = System.ReadOnlySpan<(float Time, System.Numerics.Vector3 Value)>;

namespace Windfall.Engine.Animation;

/// <summary>
/// A named movement of particular objects: tracks of keys, timed in seconds and joined by smooth curves, and events.
/// A clip holds no playing state, and lasts until its last key or event.
/// </summary>
public sealed class Clip(string name)
{
    readonly List<(float Time, Action Raise)> events = [];

    public string Name => name;

    public bool Loops { get; init; }

    public float Length { get; private set; }

    internal List<Track> Tracks { get; } = [];

    /// <summary>Keys an object's local position.</summary>
    public Clip Move(SceneObject target, params VectorKeys keys) => Add(new PositionChannel(target), keys);

    /// <summary>Keys an object's local Euler angles.</summary>
    public Clip Turn(SceneObject target, params VectorKeys keys) => Add(new RotationChannel(target), keys);

    /// <summary>Turns an object at an even pace from no rotation to the given Euler angles.</summary>
    public Clip Spin(SceneObject target, Vector3 angles, float seconds)
    {
        return Add(new Track(new RotationChannel(target), Ramp(angles.X), Ramp(angles.Y), Ramp(angles.Z)));

        Curve Ramp(float angle) => Curve.Linear((0, 0), (seconds, angle));
    }

    /// <summary>Keys an object's local scale, axis by axis.</summary>
    public Clip Stretch(SceneObject target, params VectorKeys keys) => Add(new ScaleChannel(target), keys);

    /// <summary>Keys an object's local scale, the same on every axis.</summary>
    public Clip Scale(SceneObject target, params FloatKeys keys) => Add(new ScaleChannel(target), Curve.Smooth(keys));

    /// <summary>Keys any number, through its setter.</summary>
    public Clip Value(Action<float> set, params FloatKeys keys) => Value(set, Curve.Smooth(keys));

    public Clip Value(Action<float> set, Curve curve) => Add(new ValueChannel(set), curve);

    /// <summary>Raises an event whenever playing passes a time.</summary>
    public Clip At(float time, Action raise)
    {
        events.Add((time, raise));
        return Lasting(time);
    }

    /// <summary>Holds the last pose until the given time.</summary>
    public Clip Lasting(float seconds)
    {
        Length = MathF.Max(Length, seconds);
        return this;
    }

    /// <summary>Puts everything that the clip moves where it is at a time.</summary>
    public void Pose(float time)
    {
        foreach (var track in Tracks)
            track.Channel.Write(track.At(time));
    }

    internal void RaiseEvents(float after, float until)
    {
        foreach (var (time, raise) in events)
            if (time > after && time <= until)
                raise();
    }

    Clip Add(Channel channel, VectorKeys keys) => Add(new Track(channel, Axis(keys, 0), Axis(keys, 1), Axis(keys, 2)));

    Clip Add(Channel channel, Curve curve) => Add(new Track(channel, curve, curve, curve));

    Clip Add(Track track)
    {
        Tracks.Add(track);
        return Lasting(track.X.End);
    }

    static Curve Axis(VectorKeys keys, int axis)
    {
        Span<(float, float)> numbers = stackalloc (float, float)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            numbers[i] = (keys[i].Time, keys[i].Value[axis]);
        return Curve.Smooth(numbers);
    }
}

sealed record Track(Channel Channel, Curve X, Curve Y, Curve Z)
{
    public Vector4 At(float time) => Channel.FromKeys(new(X.At(time), Y.At(time), Z.At(time)));
}
