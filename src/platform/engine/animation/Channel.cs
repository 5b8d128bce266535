namespace Windfall.Engine.Animation;

/// <summary>Something that a clip writes to. Equal channels of different clips are blended with each other.</summary>
abstract record Channel
{
    /// <summary>The value now, or null where it cannot be read back.</summary>
    public abstract Vector4? Read();

    public abstract void Write(Vector4 value);

    /// <summary>Turns the numbers of a clip's keys into a value of this channel.</summary>
    public virtual Vector4 FromKeys(Vector3 numbers) => new(numbers, 0);

    public virtual Vector4 Mix(Vector4 from, Vector4 to, float fraction) => Vector4.Lerp(from, to, fraction);
}

sealed record PositionChannel(SceneObject Target) : Channel
{
    public override Vector4? Read() => new(Target.LocalPosition, 0);

    public override void Write(Vector4 value) => Target.LocalPosition = value.AsVector3();
}

sealed record ScaleChannel(SceneObject Target) : Channel
{
    public override Vector4? Read() => new(Target.LocalScale, 0);

    public override void Write(Vector4 value) => Target.LocalScale = value.AsVector3();
}

/// <summary>Keyed in Euler angles, so that a clip can spin through whole turns, but blended the short way.</summary>
sealed record RotationChannel(SceneObject Target) : Channel
{
    public override Vector4? Read() => Target.LocalRotation.AsVector4();

    public override void Write(Vector4 value) => Target.LocalRotation = value.AsQuaternion();

    public override Vector4 FromKeys(Vector3 numbers) => Rotations.FromEuler(numbers).AsVector4();

    public override Vector4 Mix(Vector4 from, Vector4 to, float fraction) =>
        Quaternion.Slerp(from.AsQuaternion(), to.AsQuaternion(), fraction).AsVector4();
}

sealed record ValueChannel(Action<float> Set) : Channel
{
    public override Vector4? Read() => null;

    public override void Write(Vector4 value) => Set(value.X);
}
