namespace Windfall.Engine.Interface;

/// <summary>
/// One app's pages that are up, on their way and newly shown, and the press that the running code serves.
/// </summary>
sealed class PageBook
{
    /// <summary>
    /// Seconds after a page appears in which nobody could yet have seen it, let alone answered it by a key.
    /// </summary>
    const double Glance = 0.2;

    readonly AsyncLocal<PagePress?> press = new();
    readonly List<(SceneObject Page, Stretch? By)> up = [];
    readonly List<Opening> coming = [];
    readonly List<(SceneObject Page, long LastBefore, double At)> fresh = [];
    readonly List<Stretch> live = [];

    public PagePress? Press
    {
        get => press.Value;
        set => press.Value = value;
    }

    public bool IsBusy => Coming().Count > 0 || Up().Count > 0;

    /// <summary>
    /// Whether a press may not open a page now: the player has moved on from it, or another press that the player has
    /// not left still waits for a page, such as an earlier press on the same control, or the press that opened the page
    /// on which this one was made. Nothing refuses what comes by itself.
    /// </summary>
    public bool Refuses(PagePress? by) =>
        by is not null && (by.IsLeft || Coming().Exists(opening => opening.By is { } other && other != by));

    /// <summary>
    /// A new press, taken as the player's moving on: what earlier presses elsewhere asked for is no longer wanted. What
    /// an earlier press on the same control asked for is still awaited, as a player taps again when nothing seems to
    /// happen, and so is what the presses that opened the pages beneath the finger asked for, as this one answers them.
    /// </summary>
    public PagePress PressOn(Control control)
    {
        var ground = Up().FindLast(shown => control.Owner.IsWithin(shown.Page)).By;
        var stretch = live.FindLast(earlier => earlier.Control == control && earlier.Ground == ground)
            ?? new Stretch(control, ground);
        LeaveAllBut(stretch);
        if (!live.Contains(stretch))
            live.Add(stretch);
        return new(control, stretch);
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
        var opening = new Opening(this, by);
        coming.Add(opening);
        return opening;
    }

    /// <summary>
    /// Takes a page that has appeared, unless the running code may not show one, and answers whether it may stay. A
    /// page that stays is where the player is now, so what other presses asked for is no longer wanted, and what its
    /// own presses asked for has come: an opener that goes on waiting after it, as for an advert's later click
    /// addresses, no longer holds its place once the player has closed it.
    /// </summary>
    public bool Appeared(SceneObject page, long lastBefore)
    {
        if (Refuses(Press))
            return false;
        LeaveAllBut(Press?.Stretch);
        if (Press is { } by)
            coming.RemoveAll(opening => opening.By?.Stretch == by.Stretch);
        fresh.Add((page, lastBefore, Clock.RealTime));
        up.RemoveAll(shown => shown.Page == page);
        up.Add((page, Press?.Stretch));
        return true;
    }

    /// <summary>Leaves every stretch of presses but one and those that opened the pages it was made on.</summary>
    void LeaveAllBut(Stretch? kept)
    {
        foreach (var stretch in live)
        {
            if (kept is null || !kept.IsWithin(stretch))
                stretch.Leave();
        }

        live.RemoveAll(stretch => stretch.IsLeft);
    }

    List<Opening> Coming()
    {
        coming.RemoveAll(opening => opening.By is { IsLeft: true });
        return coming;
    }

    List<(SceneObject Page, Stretch? By)> Up()
    {
        up.RemoveAll(shown => !shown.Page.IsActive);
        return up;
    }

    /// <summary>One wait for a page, which ends when disposed, whether the page came or not.</summary>
    sealed class Opening(PageBook book, PagePress? by) : IDisposable
    {
        public PagePress? By => by;

        public void Dispose() => book.coming.Remove(this);
    }
}

/// <summary>One press of the finger, or one stroke of a button's or a field's key, on a control.</summary>
sealed class PagePress(Control control, Stretch stretch)
{
    public Control Control => control;

    public Stretch Stretch => stretch;

    /// <summary>Whether the player has moved on since, so that what the press asked for is unwanted.</summary>
    public bool IsLeft => stretch.IsLeft;
}

/// <summary>
/// The presses on one control, one after another, until the player presses elsewhere or a page appears.
/// </summary>
/// <param name="ground">
/// The stretch that opened the page on which these presses are made; none for the game's screens.
/// </param>
sealed class Stretch(Control control, Stretch? ground)
{
    public Control Control => control;

    public Stretch? Ground => ground;

    public bool IsLeft { get; private set; }

    public void Leave() => IsLeft = true;

    /// <summary>Whether this is the other stretch, or was made on a page that the other opened, at any depth.</summary>
    public bool IsWithin(Stretch other) => this == other || ground?.IsWithin(other) == true;
}
