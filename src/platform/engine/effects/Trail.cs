/*
 * Samples its object's position at most once per SampleInterval and rebuilds a ribbon through the
 * samples for each picture. OnAfterFrame drops old samples from the front of the queue and adds
 * new ones at the back; Write derives width and alpha from each sample's age.
 */
using Windfall.Engine.Graphics;

namespace Windfall.Engine.Effects;

/// <summary>A ribbon left behind by its object, which narrows and fades with age.</summary>
public sealed class Trail : DynamicRenderer
{
    const float SampleInterval = 1 / 40f;

    readonly Queue<(Vector3 Position, float Time, bool StartsAfresh)> samples = new();
    float now;
    float nextSampleAt;
    bool isJoined;

    /// <summary>While this is off, what was left behind fades and no more is added.</summary>
    public bool Emitting { get; set; } = true;

    public float Lifetime { get; init; } = 0.5f;

    public float Width { get; init; } = 0.2f;

    public Colour Colour { get; set; } = Colour.White;

    protected override void OnDisabled()
    {
        samples.Clear();
        isJoined = false;
    }

    protected internal override void OnAfterFrame()
    {
        now += Clock.FrameTime;
        // A sample outlives Lifetime by one interval, 0.525 s by default, so the tail can narrow
        // to a point at zero width instead of being cut off.
        while (samples.TryPeek(out var oldest) && now - oldest.Time > Lifetime + SampleInterval)
            samples.Dequeue();

        if (Emitting && (!isJoined || now >= nextSampleAt))
        {
            samples.Enqueue((Owner.Position, now, !isJoined));
            nextSampleAt = now + SampleInterval;
        }
        // Set after the sample is queued, so that the first one after a pause is marked to start
        // afresh.
        isJoined = Emitting;
    }

    protected override void Write(DynamicMesh mesh, Camera camera)
    {
        var ribbon = new Ribbon(mesh, camera.Owner.Position);
        foreach (var (position, time, startsAfresh) in samples)
        {
            if (startsAfresh)
                ribbon.Break();
            var left = Blend.Clamp01(1 - (now - time) / Lifetime);
            ribbon.Through(position, Width * left, Colour.WithAlpha(Colour.A * left));
        }

        // Samples lag behind the object, so the strip's last piece runs to where it is now.
        if (isJoined)
            ribbon.Through(Owner.Position, Width, Colour);
    }
}
