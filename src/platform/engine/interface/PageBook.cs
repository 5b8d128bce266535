namespace Windfall.Engine.Interface;

/// <summary>One app's pages that are up, on their way and newly shown, and the press that the running code serves.</summary>
sealed class PageBook
{
    /// <summary>Seconds of real time after which a page on its way no longer holds presses back, whatever became of it.</summary>
    const double LongestWait = 20;

    /// <summary>Seconds after a page appears in which nobody could yet have seen it, let alone answered it by a key.</summary>
    const double Glance = 0.2;

    readonly AsyncLocal<PagePress?> press = new();
    readonly List<SceneObject> up = [];
    readonly List<Opening> coming = [];
    readonly List<(SceneObject Page, long LastBefore, double At)> fresh = [];
    readonly List<SceneObject> shown = [];

    public PagePress? Press
    {
        get => press.Value;
        set => press.Value = value;
    }

    public bool IsBusy => Coming().Count > 0 || Up().Count > 0;

    /// <summary>Whether a page is on its way for a press other than this one.</summary>
    public bool Awaits(PagePress? by) => Coming().Exists(opening => opening.By != by);

    /// <summary>Whether a press may not open a page now. Nothing refuses what comes by itself.</summary>
    public bool Refuses(PagePress? by) =>
        by is not null && (by.IsOrphaned || Awaits(by)
            || Up() is [.., var top] && !(by.Control.Owner.IsAlive && by.Control.Owner.IsWithin(top)));

    /// <summary>A press on the control, made on the innermost page or panel that holds it, if any.</summary>
    public PagePress PressOn(Control control)
    {
        up.RemoveAll(page => !page.IsAlive);
        shown.RemoveAll(page => !page.IsAlive);
        for (var part = control.Owner; part is not null; part = part.Parent)
        {
            if (up.Contains(part) || shown.Contains(part))
                return new(control, part);
        }

        return new(control, null);
    }

    /// <summary>Lets go of the pages on their way for presses whose own page this press has closed.</summary>
    public void AfterPress(PagePress press)
    {
        foreach (var opening in coming)
            opening.By?.NoteWhetherOrphanedBy(press);
    }

    /// <summary>
    /// Whether the input entry came before a page that holds the control had appeared, or is a key struck too soon
    /// after it for the player to have seen the page: a key struck with the press that opened it often reaches the
    /// window a picture after the page came.
    /// </summary>
    public bool CameBefore(Control control, long entry, bool isKey)
    {
        var now = Clock.RealTime;
        fresh.RemoveAll(shown => !shown.Page.IsActive || (shown.LastBefore < entry && now - shown.At >= Glance));
        if (fresh.Exists(shown => control.Owner.IsWithin(shown.Page) && (shown.LastBefore >= entry || isKey)))
            return true;

        // A finger that reached the page shows that the player has seen it, and a key may answer it from then on.
        if (!isKey)
            fresh.RemoveAll(shown => control.Owner.IsWithin(shown.Page));
        return false;
    }

    public IDisposable Expect(PagePress? by)
    {
        var opening = new Opening(this, by, Clock.RealTime);
        coming.Add(opening);
        return opening;
    }

    public void Hold(SceneObject page) => up.Add(page);

    public void Appeared(SceneObject page, long lastBefore)
    {
        fresh.Add((page, lastBefore, Clock.RealTime));
        if (!shown.Contains(page))
            shown.Add(page);
    }

    /// <remarks>A page stops being awaited once another press has closed the page on which it was asked for.</remarks>
    List<Opening> Coming()
    {
        coming.RemoveAll(opening =>
            Clock.RealTime - opening.Since > LongestWait || opening.By is { IsOrphaned: true });
        return coming;
    }

    List<SceneObject> Up()
    {
        up.RemoveAll(page => !page.IsAlive);
        return up;
    }

    /// <summary>One wait for a page, which ends when disposed, whether the page came or not.</summary>
    sealed class Opening(PageBook book, PagePress? by, double since) : IDisposable
    {
        public PagePress? By => by;

        public double Since => since;

        public void Dispose() => book.coming.Remove(this);
    }
}

/// <summary>One press of the finger, or one stroke of a button's key, on a control. Each is a press of its own.</summary>
/// <param name="ground">The page or panel on which the press was made; none for the game's own screens.</param>
sealed class PagePress(Control control, SceneObject? ground)
{
    public Control Control => control;

    /// <summary>Whether the press was made on the game's own screens, beneath every page.</summary>
    public bool IsOnGame => ground is null;

    /// <summary>Whether another press closed the page on which this one was made, so that what it asked for is unwanted.</summary>
    public bool IsOrphaned { get; private set; }

    public void NoteWhetherOrphanedBy(PagePress other) =>
        IsOrphaned |= other != this && ground is { IsAlive: false } or { IsActive: false };
}
