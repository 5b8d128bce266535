namespace Windfall.Engine.Interface;

/// <summary>One line of text that the player can edit. It draws the text and the caret, but no frame.</summary>
public class TextField : Control
{
    const float CaretWidth = 4;
    const float HintAlpha = 0.45f;
    const float SelectionAlpha = 0.25f;

    static readonly AppLocal<TextField?> focused = new();

    readonly TextLayout layout = new();
    EditedText edited = EditedText.Of("");
    float scroll;

    /// <summary>Raised by the Enter key.</summary>
    public event Action<string>? Submitted;

    /// <summary>Raised when the field loses the keyboard, for whatever reason.</summary>
    public event Action<string>? EditingEnded;

    public static TextField? Focused => focused.Value;

    /// <summary>Setting it raises no event.</summary>
    public string Text
    {
        get => edited.Text;
        set => edited = value == Text ? edited : EditedText.Of(value);
    }

    /// <summary>Shown faintly while the field is empty.</summary>
    public string Hint { get; set; } = "";

    public int MaxLength { get; set; } = 256;

    public float Size { get; set; } = 44;

    public Colour Colour { get; set; } = Colour.White;

    public bool IsEditing => Focused == this;

    Rect Line => Area.Inset(Padding);

    /// <summary>Makes this the only handler of the Enter key, or leaves none.</summary>
    public void ReplaceSubmitHandlers(Action<string>? handler) => Submitted = handler;

    /// <summary>Takes the keyboard, with the whole text selected.</summary>
    public void BeginEditing()
    {
        if (!IsEditing)
            Focused?.EndEditing();
        (focused.Value, Keyboard.IsTyping, edited) = (this, true, edited.AllSelected());
    }

    public void EndEditing()
    {
        if (!IsEditing)
            return;
        (focused.Value, Keyboard.IsTyping) = (null, false);
        EditingEnded?.Invoke(Text);
    }

    protected internal override bool TakesDrag(Vector2 direction) => Math.Abs(direction.X) > Math.Abs(direction.Y);

    protected internal override void OnPressed(Vector2 point)
    {
        BeginEditing();
        edited = edited.MovedTo(IndexAt(point), selects: false);
    }

    protected internal override void OnDragged(Vector2 from, Vector2 to) =>
        edited = edited.MovedTo(IndexAt(to), selects: true);

    protected internal override void OnFrame()
    {
        if (!Interactable)
            EndEditing();
        for (var i = 0; i < Keyboard.Strokes.Count && IsEditing; i++)
            Take(Keyboard.Strokes[i]);
    }

    protected override void OnDisabled() => EndEditing();

    protected internal override void Paint(DrawList list)
    {
        Set(Text.Length > 0 ? Text : Hint);
        var caret = OffsetOf(edited.Caret);
        var keptInView = Math.Clamp(scroll, caret - Math.Max(0, Line.Width), caret);
        scroll = IsEditing ? Math.Max(0, Math.Min(keptInView, OffsetOf(Text.Length) - Line.Width)) : 0;

        var corner = new Vector2(Line.Min.X - scroll, Line.Centre.Y + layout.Size.Y / 2);
        var (crop, ink) = (Line.Grown(CaretWidth), Text.Length > 0 ? Colour : Colour.WithAlpha(HintAlpha));
        foreach (var set in layout.Glyphs)
            list.Add(new Quad(set.Bounds.Moved(corner), ink) { Glyph = set.Glyph, Crop = crop });
        if (!IsEditing)
            return;

        var (start, end) = (OffsetOf(edited.Start), OffsetOf(edited.End));
        var band = new Rect(start, -layout.Size.Y, Math.Max(end - start, CaretWidth), layout.Size.Y).Moved(corner);
        if (start < end || Clock.RealTime % 1 < 0.6)
            list.Add(new Quad(band, start < end ? Colour.WithAlpha(SelectionAlpha) : Colour) { Crop = crop });
    }

    void Take(KeyStroke stroke)
    {
        if (stroke.Text is { } typed)
            edited = edited.Typed(typed, MaxLength);
        else if (stroke.Modifiers.HasFlag(KeyModifiers.Control) && stroke.Key >= Key.A)
            Command(stroke.Key);
        else
            edited = edited.After(stroke.Key, stroke.Modifiers.HasFlag(KeyModifiers.Shift));

        // Enter may open a page as a button may, and passes the same door.
        if (stroke.Key == Key.Enter)
            Pages.Press(this, () => Submitted?.Invoke(Text), isKey: true);
        if (stroke.Key is Key.Enter or Key.Escape)
            EndEditing();
    }

    void Command(Key key)
    {
        if (key is Key.C or Key.X && edited.Selection.Length > 0)
            Clipboard.Text = edited.Selection;
        edited = key switch
        {
            Key.A => edited.AllSelected(),
            Key.X => edited.Typed("", MaxLength),
            Key.V => edited.Typed(Clipboard.Text, MaxLength),
            _ => edited,
        };
    }

    void Set(string text)
    {
        layout.Read(text, breaksLines: false);
        layout.Set(Size);

        // A locked field cannot be scrolled, so its text shrinks as a label's does, and no further than a label's
        // may: what is left over gives way to an ellipsis. It may hold more than the player could type.
        if (Interactable || Line.Width <= 0)
            return;
        var fit = Line.Width / layout.Size.X;
        if (fit >= 1)
            return;
        var scale = Math.Max(Label.SmallestScale, fit);
        layout.Set(Size, scale: scale);
        while (layout.Size.X > Line.Width && layout.Shorten(Line.Width / layout.Size.X))
            layout.Set(Size, scale: scale);
    }

    float OffsetOf(int index)
    {
        var offset = 0f;
        foreach (var set in layout.Glyphs)
            offset = set.Index < index ? set.Right : offset;
        return offset;
    }

    int IndexAt(Vector2 point)
    {
        Set(Text);
        var x = FromScreen(point).X - Line.Min.X + scroll;
        foreach (var set in layout.Glyphs)
        {
            if (x < (set.Pen.X + set.Right) / 2)
                return set.Index;
        }

        return Text.Length;
    }
}
