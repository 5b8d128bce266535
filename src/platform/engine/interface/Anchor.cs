namespace Windfall.Engine.Interface;

/// <summary>Where an element lies along one axis of the room it is given. The start is the left, or the top.</summary>
public enum Align
{
    Stretch,
    Start,
    Centre,
    End,
}

/// <summary>How an element is tied to its parent's rectangle, on both axes.</summary>
public readonly record struct Anchor(Align Across, Align Upright)
{
    public static Anchor Fill => new(Align.Stretch, Align.Stretch);
    public static Anchor Centre => new(Align.Centre, Align.Centre);
    public static Anchor Top => new(Align.Centre, Align.Start);
    public static Anchor Bottom => new(Align.Centre, Align.End);
    public static Anchor Left => new(Align.Start, Align.Centre);
    public static Anchor Right => new(Align.End, Align.Centre);
    public static Anchor TopLeft => new(Align.Start, Align.Start);
    public static Anchor TopRight => new(Align.End, Align.Start);
    public static Anchor BottomLeft => new(Align.Start, Align.End);
    public static Anchor BottomRight => new(Align.End, Align.End);

    /// <summary>Along the top, as wide as the parent.</summary>
    public static Anchor TopEdge => new(Align.Stretch, Align.Start);

    public static Anchor BottomEdge => new(Align.Stretch, Align.End);
    public static Anchor LeftEdge => new(Align.Start, Align.Stretch);

    /// <summary>Across the middle, as wide as the parent.</summary>
    public static Anchor Band => new(Align.Stretch, Align.Centre);

    /// <summary>Puts a rectangle of the given size where this anchor wants it.</summary>
    public Rect Place(Vector2 size, Rect room)
    {
        var spare = room.Size - size;
        var corner = room.Min + new Vector2(spare.X * Share(Across), spare.Y * (1 - Share(Upright)));
        return new Rect(corner, corner + size);
    }

    /// <summary>The share of the spare room that goes before something so aligned.</summary>
    internal static float Share(Align align) => align switch
    {
        Align.Start => 0,
        Align.End => 1,
        _ => 0.5f,
    };
}
