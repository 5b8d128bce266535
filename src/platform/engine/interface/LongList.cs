namespace Windfall.Engine.Interface;

/// <summary>
/// Stands for any number of entries, one under another, side by side or in cells of one size, and holds rows only for
/// those in view of the lists that scroll it and for a few around them. A row is made from the template as its entry comes near the
/// view, and destroyed as it leaves; the list is always as long as all of its entries.
/// </summary>
/// <remarks>
/// An entry that no row has shown yet is taken to be as tall as those shown on average, so a long list with rows of
/// different heights settles as it is scrolled, without moving what is in view.
/// </remarks>
public sealed class LongList : Element
{
    /// <summary>Rows are held this far beyond the view, in shares of its length, so that a fling meets rows made.</summary>
    const float Lead = 1;

    /// <summary>The height of an entry before any row of the list has been measured.</summary>
    const float FirstGuess = 200;

    /// <summary>Keeps a grid that fits exactly from losing a column to rounding.</summary>
    const float Slack = 0.01f;

    readonly Dictionary<int, Element> rows = [];
    readonly ExtentTree extents = new();
    readonly List<int> leaving = [];

    Func<int, Element>? make;
    bool isGuessed, isPlaced;
    float measuredFor = float.NaN;
    int firstInView;

    /// <summary>The entry to bring to the start of the view at the next layout, when one is asked for.</summary>
    int? revealing;

    /// <summary>The room between one entry and the next, and between the lines of a grid.</summary>
    public float Gap { get; init; }

    /// <summary>The size of a grid's cells. Without one, the entries stack in a column, each as tall as its row.</summary>
    public Vector2? Cell { get; init; }

    /// <summary>Whether the entries stand side by side, each as wide as its row, in place of one under another.</summary>
    public bool IsSideways { get; init; }

    /// <summary>The number of entries.</summary>
    public int Count { get; private set; }

    /// <summary>The entries that have rows just now, in order, and their rows.</summary>
    public IEnumerable<(int Index, SceneObject Row)> Shown =>
        rows.OrderBy(pair => pair.Key).Select(pair => (pair.Key, pair.Value.Owner));

    /// <summary>Shows these entries from now on, in place of all before: rows are made anew for those in view.</summary>
    /// <param name="fill">Gives a new row what its entry shows.</param>
    public void Show<T>(Template<T> template, int count, Action<T, int> fill) where T : Behaviour
    {
        foreach (var row in rows.Values)
            Remove(row);
        rows.Clear();
        make = index =>
        {
            var row = template.Copy(Owner);
            fill(row, index);
            return row.Owner.Require<Element>();
        };

        // Entries that are as many as before are most likely the same, so their heights are kept.
        if (count != Count && Cell is null)
        {
            isGuessed = false;
            extents.Reset(count, extents.Count > 0 ? (float)(extents.Total / extents.Count) : FirstGuess + Gap);
        }

        Count = count;
        Invalidate();
        if (IsRunning)
            MakeRowsInView();
    }

    /// <summary>
    /// Has the list that scrolls this one bring the entry to the start of its view, the top or the left side, at the
    /// next layout: rows are made around it at once, and the view moves once they have been measured.
    /// </summary>
    public void Reveal(int index)
    {
        if (Count == 0)
            return;
        revealing = Math.Clamp(index, 0, Count - 1);
        Invalidate();
        if (IsRunning)
            MakeRowsInView();
    }

    /// <summary>How far the entry's top lies below the list's.</summary>
    /// <remarks>For entries side by side, how far its left lies from the list's.</remarks>
    public float OffsetOf(int index) => Cell is { } cell
        ? index / Columns(Bounds.Width) * (cell.Y + Gap)
        : extents.Before(Math.Clamp(index, 0, Count));

    protected internal override void OnAfterFrame() => MakeRowsInView();

    protected override Vector2 MeasureContent(float room)
    {
        if (Cell is { } cell)
        {
            var lines = (Count + Columns(room) - 1) / Columns(room);
            return new Vector2(room, Math.Max(0, lines * (cell.Y + Gap) - Gap));
        }

        // Side by side, a row is as wide as it asks whatever the room, so only a column's widths call for measuring again.
        if (room != measuredFor && !float.IsNaN(measuredFor) && !IsSideways)
            extents.Reset(Count, FirstGuess + Gap);
        measuredFor = room;
        var tallest = 0f;
        foreach (var (index, row) in rows)
        {
            var size = row.IsShown ? row.Measure(IsSideways ? float.PositiveInfinity : room) : Vector2.Zero;
            var grown = extents.Set(index, row.IsShown ? (IsSideways ? size.X : size.Y) + Gap : 0);
            tallest = Math.Max(tallest, size.Y);
            if (grown != 0 && index < firstInView)
                ScrollingView?.KeepInView(grown);
        }

        SettleGuess();
        var length = Math.Max(0, (float)extents.Total - Gap);
        return IsSideways ? new Vector2(length, tallest) : new Vector2(room, length);
    }

    protected override void Arrange()
    {
        isPlaced = true;
        var (width, top) = (Area.Width, Area.Max.Y);
        foreach (var (index, row) in rows)
        {
            if (IsSideways)
            {
                var slot = new Rect(Area.Min.X + extents.Before(index), Area.Min.Y, Math.Max(0, extents[index] - Gap), Area.Height);
                row.Place(slot, row.Anchor with { Across = Align.Stretch });
                continue;
            }

            if (Cell is not { } cell)
            {
                var height = Math.Max(0, extents[index] - Gap);
                var slot = new Rect(0, top - extents.Before(index) - height, width, height);
                row.Place(slot, row.Anchor with { Upright = Align.Stretch });
                continue;
            }

            var columns = Columns(width);
            var (line, column) = Math.DivRem(index, columns);
            var left = (width - (columns * (cell.X + Gap) - Gap)) / 2 + column * (cell.X + Gap);
            var corner = new Vector2(left, top - line * (cell.Y + Gap) - cell.Y);
            row.Place(new Rect(corner, corner + cell), row.Anchor);
        }

        MoveToRevealed();
    }

    protected override void OnDestroyed() => rows.Clear();

    ScrollView? ScrollingView
    {
        get
        {
            for (var element = Parent; element is not null; element = element.Parent)
            {
                if (element is ScrollView view && view.IsHorizontal == IsSideways)
                    return view;
            }

            return null;
        }
    }

    /// <summary>Moves the view to the entry asked for, now that the lengths of the entries before it are known.</summary>
    void MoveToRevealed()
    {
        // Until rows near the entry are measured, the lengths before it are only guessed.
        if (revealing is not { } index || rows.Count == 0)
            return;
        revealing = null;
        if (ScrollingView is not { } view)
            return;

        var offset = OffsetOf(index);
        var start = IsSideways ? new Vector2(Area.Min.X + offset, Area.Max.Y) : new Vector2(Area.Min.X, Area.Max.Y - offset);
        var inView = view.FromScreen(Vector2.Transform(start, ToScreen));
        view.MoveTo(view.Position + (IsSideways ? inView.X - view.Area.Min.X : view.Area.Max.Y - inView.Y));
    }

    /// <summary>The first rows measured stand for all the entries not yet seen.</summary>
    void SettleGuess()
    {
        if (isGuessed || rows.Count == 0)
            return;
        var seen = rows.Keys.Sum(index => (double)extents[index]) / rows.Count;
        var known = rows.Keys.ToDictionary(index => index, index => extents[index]);
        extents.Reset(Count, (float)seen);
        foreach (var (index, length) in known)
            extents.Set(index, length);
        isGuessed = true;
    }

    void MakeRowsInView()
    {
        if (make is null)
            return;
        var (from, to) = SpanInView();
        var lead = Lead * (to - from);
        var isNear = Count > 0 && to >= from && to + lead >= 0 && from - lead <= Length;
        var (first, last) = !isNear
            ? (0, -1)
            : (IndexAt(Math.Max(0, from - lead), lastOfLine: false), IndexAt(Math.Min(Length, to + lead), true));
        firstInView = !isNear ? 0 : IndexAt(from, lastOfLine: false);

        leaving.Clear();
        foreach (var index in rows.Keys)
        {
            if (index < first || index > last)
                leaving.Add(index);
        }

        foreach (var index in leaving)
        {
            Remove(rows[index]);
            rows.Remove(index);
        }

        for (var index = first; index <= last; index++)
        {
            if (!rows.ContainsKey(index))
                rows[index] = make(index);
        }
    }

    /// <summary>The stretch of the list that is in view, as distances from its top, or from its left side by side.</summary>
    (float From, float To) SpanInView()
    {
        var clip = Composition.Screen;
        for (var element = Parent; element is not null; element = element.Parent)
        {
            if (element.ClipsChildren)
                clip = clip.Intersect(element.ScreenBounds);
        }

        if (clip.IsEmpty)
            return (0, -1);
        if (revealing is { } index)
        {
            var offset = OffsetOf(index);
            return (offset, offset + (IsSideways ? clip.Width : clip.Height));
        }

        // Before its first layout the list is taken to start at the top, or the left, of the view.
        if (!isPlaced)
            return (0, IsSideways ? clip.Width : clip.Height);
        var (near, far) = (FromScreen(clip.Min), FromScreen(clip.Max));
        return IsSideways
            ? (Math.Min(near.X, far.X) - Area.Min.X, Math.Max(near.X, far.X) - Area.Min.X)
            : (Area.Max.Y - Math.Max(near.Y, far.Y), Area.Max.Y - Math.Min(near.Y, far.Y));
    }

    float Length => Cell is not null ? MeasureContent(Bounds.Width).Y : Math.Max(0, (float)extents.Total);

    int IndexAt(float distance, bool lastOfLine)
    {
        if (Cell is not { } cell)
            return extents.At(distance);
        var columns = Columns(Bounds.Width);
        var line = (int)(distance / (cell.Y + Gap));
        return Math.Clamp(lastOfLine ? (line + 1) * columns - 1 : line * columns, 0, Count - 1);
    }

    int Columns(float room) => Cell is { } cell ? Math.Max(1, (int)((room + Gap + Slack) / (cell.X + Gap))) : 1;

    /// <summary>Takes the row out of the layout at once, as destruction waits for the frame's end.</summary>
    static void Remove(Element row)
    {
        row.IsShown = false;
        row.Owner.Destroy();
    }
}
