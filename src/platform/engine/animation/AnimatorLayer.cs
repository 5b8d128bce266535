/*
 * Each channel that the layer's clips write to gets one slot, and each state holds its tracks in
 * slot order, null where its clip leaves a channel alone. Advance takes at most one due
 * transition, moves the current playhead on, writes the pose and then raises events. Entering a
 * state only rewinds its playhead and records where the fade starts; nothing moves until Pose is
 * called.
 */
namespace Windfall.Engine.Animation;

/// <summary>
/// One state machine of an animator. A cross-fade starts from the pose as it stands, so it can be interrupted at any
/// moment, and whatever the new state does not move returns to the pose it had when the layer was made.
/// </summary>
sealed class AnimatorLayer
{
    readonly State[] states;
    readonly Slot[] slots;
    readonly List<Transition> transitions = [];
    State current;
    float fadeLength;
    float fadeTime;
    bool settled;

    public AnimatorLayer(string name, Clip[] clips)
    {
        Name = name;
        var channels = clips.SelectMany(clip => clip.Tracks).Select(track => track.Channel).Distinct().ToList();
        slots = [.. channels.Select(channel => new Slot(channel))];
        states = Array.ConvertAll(clips, clip => new State(new Playhead(clip), TracksBySlot(clip, channels)));
        // Fails on an empty clip list. Restart must come last, as it reads the slots.
        current = states[0];
        Restart();
    }

    public string Name { get; }

    public string StateName => current.Name;

    public bool Has(string state) => Find(state) is not null;

    public void Connect(string from, string to, Func<Animator, bool>? condition, float? fade) =>
        transitions.Add(new(from == Animator.AnyState ? null : Require(from), Require(to), condition, fade));

    public void Play(string state, float at, float fade) => Enter(Require(state), at, fade);

    public void Restart() => Enter(states[0], 0, 0);

    public void FadeFromPresentPose(float seconds)
    {
        (fadeLength, fadeTime, settled) = (seconds, 0, false);
        foreach (var slot in slots)
            slot.FadeStart = slot.Channel.Read();
    }

    public void Advance(Animator animator, float seconds)
    {
        // The first due transition ends the search, so later conditions are not asked and cannot
        // use up a trigger this frame.
        foreach (var transition in transitions)
            if (IsDue(transition, animator))
            {
                Enter(transition.To, 0, transition.Fade ?? animator.Fade);
                break;
            }

        var playhead = current.Playhead;
        playhead.Advance(seconds);
        fadeTime += seconds;
        Pose();
        // Comes last because a handler may play another state, which would otherwise be posed in
        // place of this one.
        playhead.RaiseEvents();
    }

    public void Pose()
    {
        // A fade of zero length gives 1 without dividing by zero; 0.05 of 0.2 seconds gives the
        // ease of 0.25.
        var fraction = fadeTime < fadeLength ? Ease.InOut(fadeTime / fadeLength) : 1;
        for (var i = 0; i < slots.Length; i++)
        {
            var (slot, track) = (slots[i], current.Tracks[i]);
            // A channel without a track returns to rest during the fade and is then left alone,
            // free for others to move.
            if ((track?.At(current.Playhead.Time) ?? (settled ? null : slot.Rest)) is not { } goal)
                continue;
            if (fraction < 1 && slot.FadeStart is { } start)
                goal = slot.Channel.Mix(start, goal, fraction);
            slot.Channel.Write(goal);
        }
        // Set after the loop, so the pass that ends the fade still writes the rest values in full.
        settled = fraction == 1;
    }

    /// <summary>
    /// The source is checked first, as asking a condition can clear a trigger. Without a condition,
    /// the clip must have finished in an earlier advance.
    /// </summary>
    bool IsDue(Transition transition, Animator animator) =>
        (transition.From is null ? transition.To != current : transition.From == current)
        && (transition.Condition?.Invoke(animator) ?? current.Playhead.HasFinished);

    void Enter(State state, float at, float fade)
    {
        current = state;
        state.Playhead.PlaceAt(at);
        FadeFromPresentPose(fade);
    }

    State? Find(string name)
    {
        foreach (var state in states)
            if (state.Name == name)
                return state;
        return null;
    }

    State Require(string name) =>
        Find(name) ?? throw new ArgumentException($"The layer \"{Name}\" has no state \"{name}\".", nameof(name));

    static Track?[] TracksBySlot(Clip clip, List<Channel> channels) =>
        [.. channels.Select(channel => clip.Tracks.FindLast(track => track.Channel == channel))];

    sealed class Slot(Channel channel)
    {
        public Channel Channel { get; } = channel;
        public Vector4? Rest { get; } = channel.Read();
        public Vector4? FadeStart { get; set; }
    }

    sealed class State(Playhead playhead, Track?[] tracks)
    {
        public Playhead Playhead => playhead;
        public Track?[] Tracks => tracks;
        public string Name => playhead.Clip.Name;
    }

    sealed record Transition(State? From, State To, Func<Animator, bool>? Condition, float? Fade);
}
