namespace Windfall.Engine.Maths;

/// <summary>A value over time, given by keys in rising order of time. It holds its end values beyond them.</summary>
public sealed class Curve
{
    readonly (float Time, float Value)[] keys;
    readonly float[]? slopes;

    Curve(ReadOnlySpan<(float Time, float Value)> keys, bool smooth)
    {
        if (keys.IsEmpty)
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        for (var i = 1; i < keys.Length; i++)
            if (keys[i].Time < keys[i - 1].Time)
                throw new ArgumentException($"Key {i} of the curve comes before the key ahead of it.", nameof(keys));

        this.keys = keys.ToArray();
        slopes = smooth ? SlopesAt(keys) : null;
    }

    /// <summary>The time of the last key.</summary>
    public float End => keys[^1].Time;

    public static Curve Constant(float value) => Linear((0, value));

    /// <summary>Straight lines from key to key. Two keys at one time make a jump.</summary>
    public static Curve Linear(params ReadOnlySpan<(float Time, float Value)> keys) => new(keys, smooth: false);

    /// <summary>Flows through the keys, starts and ends at rest, and never overshoots a key.</summary>
    public static Curve Smooth(params ReadOnlySpan<(float Time, float Value)> keys) => new(keys, smooth: true);

    public float At(float time)
    {
        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0)
            return keys[0].Value;
        if (next == keys.Length)
            return keys[^1].Value;

        var (from, to) = (keys[next - 1], keys[next]);
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        if (slopes is null)
            return float.Lerp(from.Value, to.Value, t);

        var swing = t * (1 - t) * span * (slopes[next - 1] * (1 - t) - slopes[next] * t);
        return float.Lerp(from.Value, to.Value, Ease.InOut(t)) + swing;
    }

    // The harmonic mean of the neighbouring slopes is small enough to keep every span monotonic.
    static float[] SlopesAt(ReadOnlySpan<(float Time, float Value)> keys)
    {
        var slopes = new float[keys.Length];
        for (var i = 1; i < keys.Length - 1; i++)
        {
            var (before, after) = (Slope(keys[i - 1], keys[i]), Slope(keys[i], keys[i + 1]));
            slopes[i] = before * after > 0 ? 2 * before * after / (before + after) : 0;
        }
        return slopes;
    }

    static float Slope((float Time, float Value) from, (float Time, float Value) to) =>
        to.Time > from.Time ? (to.Value - from.Value) / (to.Time - from.Time) : 0;
}
