namespace Windfall.Engine.Animation;

/// <summary>Plays one of its clips at a time, by name and without blending.</summary>
public sealed class ClipPlayer(params Clip[] clips) : Behaviour
{
    readonly Playhead[] playheads = Array.ConvertAll(clips, clip => new Playhead(clip));
    Playhead? playing;

    /// <summary>Starts the first clip again each time the object is shown.</summary>
    public bool PlaysWhenShown { get; init; }

    public bool IsPlaying => playing is not null;

    /// <summary>Plays the first clip from its start.</summary>
    public void Play() => Start(playheads[0]);

    /// <summary>Plays a clip from its start.</summary>
    public void Play(string name)
    {
        foreach (var playhead in playheads)
            if (playhead.Clip.Name == name)
            {
                Start(playhead);
                return;
            }
        throw new ArgumentException($"{Owner} has no clip named \"{name}\".", nameof(name));
    }

    /// <summary>Stops, leaving everything where it is.</summary>
    public void Stop() => playing = null;

    protected override void OnEnabled()
    {
        if (PlaysWhenShown)
            Play();
    }

    protected internal override void OnAnimate()
    {
        if (playing is not { } playhead)
            return;

        playhead.Advance(Clock.FrameTime);
        playhead.Clip.Pose(playhead.Time);
        if (playhead.HasFinished && !playhead.Clip.Loops)
            Stop();
        playhead.RaiseEvents();
    }

    void Start(Playhead playhead)
    {
        playing = playhead;
        playhead.PlaceAt(0);
        playhead.Clip.Pose(0);
    }
}
