namespace Windfall.Engine.Interface;

/// <summary>A window on its one child, which may be longer than it and is moved by drag and wheel.</summary>
public sealed class ScrollView : Control
{
    const float WheelStep = 140;
    const float Friction = 4;
    const float RestingSpeed = 20;
    const float SpeedSmoothing = 20;
    /// <summary>The room a sideways strip gives its content, which is enough for a row of any length that is measured.</summary>
    const float Endless = 1e9f;
    const float ThumbWidth = 8;

    float speed;
    float dragged;
    float grownAbove;

    /// <summary>Where the content is to be at the next layout, once its length is known, if anywhere.</summary>
    float? goal;

    public ScrollView() => ClipsChildren = true;

    public bool IsHorizontal { get; init; }

    public Colour ThumbColour { get; set; }

    /// <summary>How far the content has moved from its start.</summary>
    public float Position
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, Range);
            Content?.Owner.LocalPosition = new Vector3(Direction * field, 0);
        }
    }

    /// <summary>By how much the content is longer than the view.</summary>
    public float Range { get; private set; }

    /// <summary>The way the content moves as the position grows.</summary>
    public Vector2 Direction => IsHorizontal ? -Vector2.UnitX : Vector2.UnitY;

    Element? Content => Children is [var first, ..] ? first : null;

    protected internal override bool TakesDrag(Vector2 direction) =>
        Range > 0 && Math.Abs(direction.X) > Math.Abs(direction.Y) == IsHorizontal;

    /// <summary>Moves the content on by as much as something above the view grew, so that what is in view stays.</summary>
    internal void KeepInView(float grown) => grownAbove += grown;

    /// <summary>Moves the content to this position at the next layout, in place of keeping what is in view.</summary>
    internal void MoveTo(float position) => (goal, speed) = (position, 0);

    protected internal override void OnDragged(Vector2 from, Vector2 to)
    {
        var step = Vector2.Dot(FromScreen(to) - FromScreen(from), Direction);
        Position += step;
        dragged += step;
    }

    protected internal override bool OnWheel(Vector2 turn)
    {
        // A turn the view cannot follow, across it or past its end, is left to the views around it.
        var step = (IsHorizontal ? turn.X : -turn.Y) * WheelStep;
        var before = Position;
        Position += step;
        if (Position == before)
            return false;
        speed = 0;
        return true;
    }

    protected internal override void OnFrame()
    {
        var time = Clock.RealFrameTime;
        if (IsPressed)
            speed = Blend.Lerp(speed, dragged / time, SpeedSmoothing * time);
        else if (Math.Abs(speed) > RestingSpeed)
            (Position, speed) = (Position + speed * time, speed / (1 + Friction * time));
        dragged = 0;
    }

    protected override void OnDisabled() => speed = 0;

    protected override void Arrange()
    {
        if (Content is not { } content)
            return;

        if (IsHorizontal)
            content.Place(Area with { Max = new Vector2(Endless, Area.Height) }, Anchor.LeftEdge);
        else
            content.Place(Area, Anchor.TopEdge);
        var excess = content.Bounds.Size + content.Margin.Total - Area.Size;
        Range = Math.Max(0, IsHorizontal ? excess.X : excess.Y);
        Position = Math.Min(goal ?? Position + grownAbove, Range);
        (grownAbove, goal) = (0, null);
    }

    protected internal override void Paint(DrawList list)
    {
        // The thumb lies behind the content, so it is drawn only where that leaves a lane free.
        if (Range <= 0 || IsHorizontal || Content is not { Padding.Right: > 2 * ThumbWidth })
            return;

        var length = Area.Height * Area.Height / (Area.Height + Range);
        var bottom = (Area.Height - length) * (1 - Position / Range);
        var thumb = new Rect(Area.Width - 2 * ThumbWidth, bottom, ThumbWidth, length);
        list.Add(new Quad(thumb, ThumbColour) { Radius = ThumbWidth / 2 });
    }
}
