namespace Windfall.Engine.Animation;

/// <summary>A place in a clip that moves on, wraps round a looping clip and raises the events it passes.</summary>
sealed class Playhead(Clip clip)
{
    float previous;
    bool wrapped;
    bool justPlaced;

    public Clip Clip => clip;

    public float Time { get; private set; }

    /// <summary>Whether the clip has been played to its end, once at least if it loops.</summary>
    public bool HasFinished { get; private set; }

    public void PlaceAt(float fraction)
    {
        Time = Blend.Clamp01(fraction) * clip.Length;
        (justPlaced, HasFinished) = (true, false);
    }

    public void Advance(float seconds)
    {
        // An event at the very place where playing starts counts as passed.
        previous = justPlaced ? float.BitDecrement(Time) : Time;
        justPlaced = false;

        var reached = Time + seconds;
        HasFinished |= reached >= clip.Length;
        wrapped = clip.Loops && clip.Length > 0 && reached >= clip.Length;
        Time = wrapped ? reached % clip.Length : MathF.Min(reached, clip.Length);
    }

    /// <summary>Raises the events of the last advance. Pose first: a handler may play something else.</summary>
    public void RaiseEvents()
    {
        var now = Time;
        if (wrapped)
            clip.RaiseEvents(previous, clip.Length);
        clip.RaiseEvents(wrapped ? float.NegativeInfinity : previous, now);
    }
}
