namespace Windfall.Engine.Interface;

/// <summary>
/// Keeps what presses open, the sheets and dialogs over the game, to one page at a time. What a press leads to, its
/// awaited continuations, posted calls and background work included, counts as that press's doing. A press may open a
/// page only while none is on its way for another press, and none is up unless the press was made on it.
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

    /// <summary>Holds a page's place while the running code's opening of it is under way, until disposed.</summary>
    /// <returns>Null when no page may be opened, and the caller should do nothing.</returns>
    public static IDisposable? Expect()
    {
        var pages = book.Value;
        return pages.Refuses(pages.Press) ? null : pages.Expect(pages.Press);
    }

    /// <summary>Takes the place of a page that is shown over the game, until its object is destroyed.</summary>
    public static void Hold(SceneObject page) => book.Value.Hold(page);

    /// <summary>
    /// Notes that a page, or any panel that covers what was there, has appeared: a press or key that came before it,
    /// and so was meant for what lay there then, does not reach it.
    /// </summary>
    public static void Appeared(SceneObject page) => book.Value.Appeared(page, RunningApp.Current.Input.Received);

    /// <summary>
    /// Runs a press's or a click's handler as the doing of that press. A page that has appeared since it came holds it
    /// back, as it was meant for what lay there before. While a page is on its way for another press, a press on a page
    /// or panel goes through, as it may close, dismiss or turn to another tab at once, and only a page that it would
    /// open is refused; a press on the game's own screens is held back, as the opener under the finger may have gone
    /// and the game beneath it is not what the player meant.
    /// </summary>
    /// <param name="isKey">Whether a button's key, rather than the finger, made the press.</param>
    internal static void Press(Control control, Action handle, bool isKey = false)
    {
        var pages = book.Value;
        var outer = pages.Press;
        var press = pages.PressOn(control);
        if (press.IsOnGame && pages.Awaits(outer) || pages.CameBefore(control, RunningApp.Current.Input.Taken, isKey))
            return;
        pages.Press = press;
        try
        {
            handle();
        }
        finally
        {
            pages.AfterPress(press);
            pages.Press = outer;
        }
    }
}
