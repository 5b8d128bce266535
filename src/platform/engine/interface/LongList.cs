namespace Windfall.Engine.Interface;

/// <summary>
/// Stands for any number of entries, one under another or in cells of one size, and holds rows only for those in view of
/// the lists that scroll it and for a few around them. A row is made from the template as its entry comes near the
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

    /// <summary>The room between one entry and the next, and between the lines of a grid.</summary>
    public float Gap { get; init; }

    /// <summary>The size of a grid's cells. Without one, the entries stack in a column, each as tall as its row.</summary>
    public Vector2? Cell { get; init; }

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

    /// <summary>How far the entry's top lies below the list's.</summary>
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

        if (room != measuredFor && !float.IsNaN(measuredFor))
            extents.Reset(Count, FirstGuess + Gap);
        measuredFor = room;
        foreach (var (index, row) in rows)
        {
            var grown = extents.Set(index, row.IsShown ? row.Measure(room).Y + Gap : 0);
            if (grown != 0 && index < firstInView)
                ScrollingView?.KeepInView(grown);
        }

        SettleGuess();
        return new Vector2(room, Math.Max(0, (float)extents.Total - Gap));
    }

    protected override void Arrange()
    {
        isPlaced = true;
        var (width, top) = (Area.Width, Area.Max.Y);
        foreach (var (index, row) in rows)
        {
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
    }

    protected override void OnDestroyed() => rows.Clear();

    ScrollView? ScrollingView
    {
        get
        {
            for (var element = Parent; element is not null; element = element.Parent)
            {
                if (element is ScrollView { IsHorizontal: false } view)
                    return view;
            }

            return null;
        }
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

    /// <summary>The stretch of the list that is in view, as distances from its top.</summary>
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

        // Before its first layout the list is taken to start at the top of the view.
        var (low, high) = (FromScreen(clip.Min).Y, FromScreen(clip.Max).Y);
        return isPlaced ? (Area.Max.Y - Math.Max(low, high), Area.Max.Y - Math.Min(low, high)) : (0, clip.Height);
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
