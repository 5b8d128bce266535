namespace Windfall.Engine.Input;

/// <summary>Takes input as it happens, and deals it out so that each press and release has its own frame.</summary>
/// <remarks>
/// A flood of clicks would wait for minutes behind one another, and a key behind them all, so the presses that wait
/// are bounded to about a second of frames: past that, the oldest whole press and release after the last waiting key
/// go. Keys are never dropped, nor do they jump the queue, and no click that a key follows is dropped, as a key struck
/// after a click is meant for what that click led to.
/// </remarks>
public sealed class InputQueue
{
    /// <summary>
    /// Seconds of frames that the waiting presses may take, as a press and its release take one each.
    /// </summary>
    const double LongestFlood = 1;

    readonly LinkedList<Entry> entries = [];
    int waitingPresses;

    /// <summary>The frame rate in use, as of the latest frame.</summary>
    int framesPerSecond = 120;
    long received;

    enum Kind { Move, Press, Release, Wheel, Stroke }

    public bool IsEmpty => entries.Count == 0;

    /// <summary>How many entries have come, counting from the start: the number of the latest.</summary>
    internal long Received => received;

    /// <summary>The number of the latest entry that a frame has taken.</summary>
    internal long Taken { get; private set; }

    internal Vector2 Position { get; private set; }

    internal bool IsHeld { get; private set; }

    internal bool WentDown { get; private set; }

    internal bool WentUp { get; private set; }

    internal Vector2 WheelTurn { get; private set; }

    internal List<KeyStroke> Strokes { get; } = [];

    public void Move(Vector2 point) => Add(new(Kind.Move, point));

    public void Press(Vector2 point) => Add(new(Kind.Press, point));

    public void Release(Vector2 point) => Add(new(Kind.Release, point));

    /// <param name="notches">Positive is away from the player.</param>
    /// <param name="across">Notches of a sideways wheel or a tilt: positive is to the right.</param>
    public void TurnWheel(float notches, float across = 0) => Add(new(Kind.Wheel, new(across, notches)));

    public void Strike(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        Add(new(Kind.Stroke, default, new(key, modifiers, null)));

    public void Type(string text) => Add(new(Kind.Stroke, default, new(Key.None, KeyModifiers.None, text)));

    void Add(Entry entry)
    {
        entries.AddLast(entry with { Number = ++received });
        if (entry.Kind == Kind.Press && ++waitingPresses > MostWaitingPresses)
            DropOldestTap();
    }

    int MostWaitingPresses => Math.Max(1, (int)(framesPerSecond * LongestFlood / 2));

    /// <summary>
    /// Drops the oldest press that is followed by its release, with only moves between them, and by no key: a click
    /// before a key decides what that key reaches.
    /// </summary>
    void DropOldestTap()
    {
        var after = entries.Last;
        while (after is not null && after.Value.Kind != Kind.Stroke)
            after = after.Previous;
        for (var node = after is null ? entries.First : after.Next; node is not null; node = node.Next)
        {
            if (node.Value.Kind != Kind.Press)
                continue;
            var release = node.Next;
            while (release is { Value.Kind: Kind.Move })
                release = release.Next;
            if (release is not { Value.Kind: Kind.Release })
                continue;
            entries.Remove(release);
            entries.Remove(node);
            waitingPresses--;
            return;
        }
    }

    internal void BeginFrame()
    {
        framesPerSecond = Clock.FrameRateTarget;
        (WentDown, WentUp, WheelTurn) = (false, false, Vector2.Zero);
        Strokes.Clear();
        while (!WentDown && !WentUp && entries.First is { Value: var entry })
        {
            // Typing belongs to the field that had focus then, not to the one that a later press picks.
            if (entry.Kind == Kind.Press && Strokes.Count > 0)
                break;
            entries.RemoveFirst();
            if (entry.Kind == Kind.Press)
                waitingPresses--;
            Apply(entry);
            // These may close a dialog or leave a field, and what follows is meant for whatever comes next.
            if (entry.Stroke.Key is Key.Enter or Key.Escape)
                break;
        }
    }

    void Apply(Entry entry)
    {
        Taken = entry.Number;
        switch (entry.Kind)
        {
            case Kind.Move:
                Position = entry.Point;
                break;
            case Kind.Press:
                (Position, WentDown, IsHeld) = (entry.Point, !IsHeld, true);
                break;
            case Kind.Release:
                (Position, WentUp, IsHeld) = (entry.Point, IsHeld, false);
                break;
            case Kind.Wheel:
                WheelTurn += entry.Point;
                break;
            case Kind.Stroke:
                Strokes.Add(entry.Stroke);
                break;
        }
    }

    readonly record struct Entry(Kind Kind, Vector2 Point, KeyStroke Stroke = default, long Number = 0);
}
