namespace Windfall.Engine.Interface;

/// <summary>A rectangle of the interface, and the base of everything on a canvas. An object carries one.</summary>
/// <remarks>
/// The owner's local position, scale and roll are applied about the centre after layout, so animating them is free.
/// </remarks>
public class Element : Behaviour
{
    readonly List<Element> children = [];
    bool isStale = true;

    // A row measures each child for two widths, so remembering one would make deep layouts exponential.
    (float Room, Vector2 Size)? measured, measuredBefore;

    public Anchor Anchor { get; set => Change(ref field, value); }

    /// <summary>Room kept free around the element. A negative margin lets it overhang.</summary>
    public Insets Margin { get; set => Change(ref field, value); }

    /// <summary>Without one, the element stretches where it is anchored to, and fits its content elsewhere.</summary>
    public float? Width { get; set => Change(ref field, value); }

    /// <inheritdoc cref="Width"/>
    public float? Height { get; set => Change(ref field, value); }

    /// <summary>The most that an element without a height may take, so that a text of any length leaves room.</summary>
    public float? MostHeight { get; set => Change(ref field, value); }

    /// <summary>The most that an element without a width may take, so that a line of any length leaves room.</summary>
    public float? MostWidth { get; set => Change(ref field, value); }

    /// <summary>In a row or column, this element's share of the room that the others leave.</summary>
    public float Weight { get; set => Change(ref field, value); }

    /// <summary>Whether the element is placed by its anchor alone, and adds nothing to its parent's content.</summary>
    public bool Floats { get; set => Change(ref field, value); }

    /// <summary>How the children are lined up. Without one, each is placed by its anchor.</summary>
    public Layout? Layout { get; set => Change(ref field, value); }

    public Insets Padding { get; set => Change(ref field, value); }

    /// <summary>Whether a tap here ends here, and so never reaches what lies behind.</summary>
    public bool TakesTaps { get; set; }

    public bool ClipsChildren { get; set; }

    /// <summary>The owner's own switch.</summary>
    public bool IsShown
    {
        get => Owner.IsShown;
        set => Owner.IsShown = value;
    }

    /// <summary>The rectangle of the last layout, from the parent's bottom-left corner.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>The element's rectangle in its own space.</summary>
    public Rect Area => new(Vector2.Zero, Bounds.Size);

    public Rect ScreenBounds => Area.Transformed(ToScreen);

    public Element? Parent => Owner.Parent?.GetAbove<Element>();

    public Matrix3x2 ToScreen => Parent is { } parent ? ToParent * parent.ToScreen : ToParent;

    /// <summary>The elements shown directly below, as of the last layout.</summary>
    internal List<Element> Children => children;

    internal Matrix3x2 ToParent
    {
        get
        {
            var (position, scale, turn) = (Owner.LocalPosition, Owner.LocalScale, Owner.LocalRotation);
            var roll = turn.IsIdentity ? Matrix3x2.Identity : Matrix3x2.CreateRotation(2 * MathF.Atan2(turn.Z, turn.W));
            var transform = Matrix3x2.CreateScale(scale.X, scale.Y) * roll;
            transform.Translation =
                Bounds.Centre + new Vector2(position.X, position.Y) - Vector2.TransformNormal(Area.Centre, transform);
            return transform;
        }
    }

    /// <summary>Lays out this element's canvas at once, for code that cannot wait for the end of the frame.</summary>
    public void LayOutNow()
    {
        if (Parent is { } parent)
            parent.LayOutNow();
        else
            Owner.Get<Canvas>()?.LayOut();
    }

    public Vector2 FromScreen(Vector2 point) =>
        Matrix3x2.Invert(ToScreen, out var inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;

    /// <summary>The size that the element asks for, margin included, when it may be as wide as the room.</summary>
    internal Vector2 Measure(float room)
    {
        if (Width is { } width && Height is { } height)
            return new Vector2(width, height) + Margin.Total;
        if (measured?.Room == room)
            return measured.Value.Size;
        if (measuredBefore?.Room == room)
            return measuredBefore.Value.Size;

        var inner = Math.Max(0, Width ?? Math.Min(room - Margin.Total.X, MostWidth ?? float.PositiveInfinity));
        var content = Vector2.Max(MeasureContent(inner), MeasureChildren(inner - Padding.Total.X) + Padding.Total);
        var tall = Height ?? Math.Min(content.Y, MostHeight ?? float.PositiveInfinity);
        var size = new Vector2(Width ?? Math.Min(content.X, inner), tall) + Margin.Total;
        (measuredBefore, measured) = (measured, (room, size));
        return size;
    }

    /// <summary>Takes the place that the anchor gives the element within the room.</summary>
    internal void Place(Rect room, Anchor anchor)
    {
        var width = anchor.Across == Align.Stretch && Width is null ? room.Width : Measure(room.Width).X;
        var height = anchor.Upright == Align.Stretch && Height is null ? room.Height : Measure(room.Width).Y;
        var bounds = anchor.Place(new Vector2(width, height), room).Inset(Margin);
        var isResized = bounds.Size != Bounds.Size;
        Bounds = bounds;
        if (!isStale && !isResized)
            return;

        isStale = false;
        Arrange();
    }

    /// <summary>Finds out which elements have come, gone or changed places below this one.</summary>
    internal void FollowTree()
    {
        var count = Gather(Owner, 0);
        if (count < children.Count)
        {
            children.RemoveRange(count, children.Count - count);
            Invalidate();
        }

        foreach (var child in children)
            child.FollowTree();
    }

    /// <summary>Asks for a new layout of this element and of those that hold it.</summary>
    protected internal void Invalidate()
    {
        for (var element = this; element is not null; element = element.IsAlive ? element.Parent : null)
            (element.isStale, element.measured, element.measuredBefore) = (true, null, null);
    }

    /// <summary>The size of what the element itself draws.</summary>
    protected virtual Vector2 MeasureContent(float room) => Vector2.Zero;

    /// <summary>Places the children, once the element has its own size.</summary>
    protected virtual void Arrange()
    {
        var room = Area.Inset(Padding);
        Layout?.Arrange(new Flow(children), room);
        foreach (var child in children)
        {
            if (child.Floats || Layout is null)
                child.Place(child.Floats ? Area : room, child.Anchor);
        }
    }

    /// <summary>Draws the element, in its own space and before its children.</summary>
    protected internal virtual void Paint(DrawList list)
    {
    }

    /// <summary>Sets a field that layout depends on.</summary>
    protected void Change<T>(ref T field, T value)
    {
        var isSame = EqualityComparer<T>.Default.Equals(field, value);
        field = value;
        if (!isSame)
            Invalidate();
    }

    Vector2 MeasureChildren(float room)
    {
        if (Layout is { } layout)
            return layout.Measure(new Flow(children), room);

        var size = Vector2.Zero;
        foreach (var child in new Flow(children))
            size = Vector2.Max(size, child.Measure(room));
        return size;
    }

    // Objects without an element are looked through, so that logic can sit anywhere in a screen's tree.
    int Gather(SceneObject holder, int count)
    {
        for (var i = 0; i < holder.Children.Count; i++)
        {
            var child = holder.Children[i];
            if (!child.IsShown)
                continue;
            if (child.Get<Element>() is not { } element)
                count = Gather(child, count);
            else if (element.Enabled)
                Keep(element, count++);
        }

        return count;
    }

    void Keep(Element child, int index)
    {
        if (index < children.Count && children[index] == child)
            return;
        children.Insert(index, child);
        Invalidate();
    }
}
