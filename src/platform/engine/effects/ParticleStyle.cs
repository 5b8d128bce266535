namespace Windfall.Engine.Effects;

public enum ParticleShape
{
    /// <summary>A round blob that faces the camera: dust, drops, smoke.</summary>
    Puff,

    /// <summary>A four-pointed twinkle that faces the camera.</summary>
    Star,

    /// <summary>A sliver along the direction of travel: wind, sparks.</summary>
    Streak,

    /// <summary>A tumbling slip of paper.</summary>
    Flake,

    /// <summary>A tumbling triangle.</summary>
    Shard,

    /// <summary>A rimmed disc that spins about its upright.</summary>
    Coin,
}

public enum ParticleAim
{
    /// <summary>Towards the sky, however the emitter is turned.</summary>
    Upwards,

    /// <summary>Against the emitter's forward direction.</summary>
    Backwards,
}

/// <summary>The limits between which each particle gets a value of its own.</summary>
public readonly record struct Between(float Least, float Most)
{
    public static implicit operator Between(float value) => new(value, value);

    public float At(float fraction) => float.Lerp(Least, Most, fraction);
}

/// <summary>How particles are born, move and look. One style serves any number of emitters.</summary>
public sealed record ParticleStyle
{
    public ParticleShape Shape { get; init; }

    /// <summary>Particles born at once when playing starts.</summary>
    public int Burst { get; init; }

    /// <summary>Particles born each second while emitting.</summary>
    public float Rate { get; init; }

    /// <summary>Seconds after which emitting ends by itself.</summary>
    public float Duration { get; init; } = float.PositiveInfinity;

    public Between Lifetime { get; init; } = 1;

    public ParticleAim Aim { get; init; }

    /// <summary>Degrees by which a particle leans outwards from the aim.</summary>
    public Between Spread { get; init; }

    /// <summary>How far from the emitter a particle is born, across the aim.</summary>
    public Between Radius { get; init; }

    public Between Speed { get; init; }

    public float Gravity { get; init; }

    /// <summary>The share of its speed that a particle loses each second.</summary>
    public float Drag { get; init; }

    /// <summary>From a particle's centre to its edge.</summary>
    public Between Size { get; init; } = 0.2f;

    /// <summary>How many times longer than wide a streak is.</summary>
    public float Elongation { get; init; } = 10;

    /// <summary>Each particle takes one of these.</summary>
    public IReadOnlyList<Colour> Colours { get; init; } = [Colour.White];

    /// <summary>The factor on the size, over a life from 0 to 1.</summary>
    public Curve Growth { get; init; } = Curve.Smooth((0.7f, 1), (1, 0));

    /// <summary>The factor on the alpha, over a life from 0 to 1.</summary>
    public Curve Opacity { get; init; } = Curve.Constant(1);

    /// <summary>Particles move with the emitter instead of being left behind in the world.</summary>
    public bool FollowsEmitter { get; init; }
}
