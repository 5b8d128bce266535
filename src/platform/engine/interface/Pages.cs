namespace Windfall.Engine.Interface;

/// <summary>
/// Keeps what presses open, the sheets, dialogs and panels over the game, to one page at a time, and never lets a page
/// come after the player has moved on from it. What a press leads to, its awaited continuations, posted calls and
/// background work included, counts as that press's doing. Every press is taken at once; it leaves what presses
/// elsewhere asked for, and a page that appears leaves what other presses asked for, so that none of those appears.
/// </summary>
/// <remarks>
/// Pages that come by themselves, such as an advert after a run, are not held back: only presses come in floods.
/// </remarks>
public static class Pages
{
    static readonly AppLocal<PageBook> book = new(() => new());

    /// <summary>Whether a page is up or on its way.</summary>
    public static bool IsBusy => book.Value.IsBusy;

    /// <summary>Whether the running code may show a page now.</summary>
    public static bool MayShow => !book.Value.Refuses(book.Value.Press);

    /// <summary>
    /// Holds a page's place while the running code's opening of it is under way, until disposed: another press on the
    /// same control meanwhile opens nothing.
    /// </summary>
    /// <returns>Null when no page may be opened, and the caller should do nothing.</returns>
    public static IDisposable? Expect()
    {
        var pages = book.Value;
        return pages.Refuses(pages.Press) ? null : pages.Expect(pages.Press);
    }

    /// <summary>
    /// The one door of every page and modal panel: notes that it has appeared over what was there, so that a press or
    /// key that came before it, and so was meant for what lay there then, does not reach it.
    /// </summary>
    /// <returns>False when the running code may not show a page, and the page must go at once.</returns>
    public static bool Appeared(SceneObject page) => book.Value.Appeared(page, RunningApp.Current.Input.Received);

    /// <summary>
    /// Runs a press's or a click's handler as the doing of that press, at once, whatever is on its way. A page that has
    /// appeared since it came holds it back, as it was meant for what lay there before.
    /// </summary>
    /// <param name="isKey">Whether a key, rather than the finger, made the press.</param>
    internal static void Press(Control control, Action handle, bool isKey = false)
    {
        var pages = book.Value;
        if (pages.CameBefore(control, RunningApp.Current.Input.Taken, isKey))
            return;
        var outer = pages.Press;
        var press = pages.PressOn(control);
        pages.Press = press;
        try
        {
            handle();
        }
        finally
        {
            pages.Press = outer;
        }
    }
}
