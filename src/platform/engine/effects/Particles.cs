/*
 * Keeps a queue of particles for each style and writes them into a mesh for each picture.
 * OnAfterFrame advances a private clock and turns each style's rate into births; Play adds the
 * bursts. Both go through Emit, which stores only birth time, seed, place and direction, so Write
 * passes the current time along to place each particle. Emit also pushes busyUntil forward, and
 * Write draws nothing once the clock reaches it.
 */
using Windfall.Engine.Graphics;

namespace Windfall.Engine.Effects;

/// <summary>Gives off particles where its object is. Several styles make up one effect.</summary>
public sealed class Particles(params ParticleStyle[] styles) : DynamicRenderer
{
    readonly Stream[] streams = [.. styles.Select((style, index) => new Stream(style, index))];
    float now;
    float startedAt;
    float busyUntil;

    /// <summary>Plays from the start each time the object is shown.</summary>
    public bool PlaysWhenShown { get; init; }

    /// <summary>Whether styles that have a rate give off particles.</summary>
    public bool Emitting
    {
        get;
        set
        {
            // Only a change from off to on restarts the styles' durations, so Play sets startedAt
            // itself in case emission is already on.
            if (value && !field)
                startedAt = now;
            field = value;
        }
    }

    /// <summary>Whether any particle may still be seen.</summary>
    public bool IsPlaying => now < busyUntil;

    /// <summary>Gives off the bursts and starts emitting.</summary>
    public void Play()
    {
        (Emitting, startedAt) = (true, now);
        foreach (var stream in streams)
            Emit(stream, stream.Style.Burst);
    }

    /// <summary>Stops emitting. The particles already born live out their lives.</summary>
    public void Stop() => Emitting = false;

    protected override void OnEnabled()
    {
        if (PlaysWhenShown)
            Play();
    }

    protected override void OnDisabled()
    {
        Stop();
        busyUntil = 0;
        foreach (var stream in streams)
            stream.Living.Clear();
    }

    protected internal override void OnAfterFrame()
    {
        now += Clock.FrameTime;
        if (!Emitting)
            return;

        foreach (var stream in streams)
            if (now - startedAt <= stream.Style.Duration)
            {
                // The fraction left over carries to later frames: a rate of 30 at 1/60 s a frame
                // owes 0.5, so one particle is born every second frame.
                stream.Owed += stream.Style.Rate * Clock.FrameTime;
                Emit(stream, (int)stream.Owed);
                stream.Owed %= 1;
            }
    }

    protected override void Write(DynamicMesh mesh, Camera camera)
    {
        if (!IsPlaying)
            return;

        foreach (var stream in streams)
            foreach (var particle in stream.Living)
            {
                var placed = stream.Style.FollowsEmitter
                    ? particle with { Origin = Owner.Position, Forward = Owner.Forward }
                    : particle;
                placed.Write(mesh, stream.Style, now, camera.Owner);
            }
    }

    void Emit(Stream stream, int count)
    {
        if (count == 0)
            return;

        var lifetime = stream.Style.Lifetime.Most;
        // Particles queue in order of birth, so the search can stop at the first one young enough.
        while (stream.Living.TryPeek(out var oldest) && now - oldest.Born > lifetime)
            stream.Living.Dequeue();
        for (var i = 0; i < count; i++)
            stream.Living.Enqueue(new(now, stream.NextSeed++, Owner.Position, Owner.Forward));
        busyUntil = MathF.Max(busyUntil, now + lifetime);
    }

    sealed class Stream(ParticleStyle style, int index)
    {
        public ParticleStyle Style => style;
        public Queue<Particle> Living { get; } = new();
        /// <summary>
        /// Styles start 1,048,576 seeds apart, so they share none until one has given off that
        /// many.
        /// </summary>
        public int NextSeed { get; set; } = index << 20;
        public float Owed { get; set; }
    }
}
