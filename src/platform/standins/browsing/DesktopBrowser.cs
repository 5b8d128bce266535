using Windfall.Device;
using Windfall.Device.Browsing;
using Windfall.Engine.Interface;

namespace Windfall.StandIns.Browsing;

/// <summary>
/// Hands web and mail links to the system, shows practice pages and store links as a sheet, and refuses the rest: a
/// link may come from a server, and must never start a program of its choosing.
/// </summary>
public sealed class DesktopBrowser : StandIn<IBrowser>, IBrowser
{
    const int MostRemembered = 100;

    readonly Queue<string> opened = [];

    public static DesktopBrowser Current => (DesktopBrowser)Devices.Get<IBrowser>();

    /// <summary>Opens a link in the system and says whether it could. Without it, links are only recorded.</summary>
    public Func<Uri, bool>? OpenInSystem { get; set; }

    /// <summary>The latest links that were not refused, oldest first.</summary>
    public IReadOnlyCollection<string> Opened => opened;

    public void Open(string link) => Show(link, closed: null);

    /// <summary>Tells of a practice page or a store's sheet that is closed; of a page in the system, nothing.</summary>
    public void Open(string link, Action closed) => Show(link, closed);

    void Show(string link, Action? closed)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out var address)
            || address.Scheme is not ("https" or "http" or "mailto" or "market"))
        {
            // The link itself stays out of the log, as it may hold a token.
            EngineLog.Warning($"A link was refused: {address?.Scheme ?? "it is not an address"}.");
            closed?.Invoke();
            return;
        }

        if (Outage == Outage.Silent)
            return;
        Remember(link);
        var isSheet = Outage == Outage.None && IsStoreLink(address);
        var isPracticePage = Outage == Outage.None && address.IsLoopback
            && address.AbsolutePath.StartsWith("/pages/", StringComparison.Ordinal);

        // A sheet passes the door of every page as it appears. A page in the system, or the news that none could be
        // opened, has no page here: a link that comes after the player has moved on, such as an advert's after its slow
        // click addresses, opens nothing there either.
        if (isSheet)
            BrowserSheet.ShowStorePage(address, closed);
        else if (isPracticePage)
            ShowPracticePage(address, closed).Forget();
        else if (!Pages.MayShow)
        {
            EngineLog.Info("A link is not opened, as the player has moved on.");
            closed?.Invoke();
        }
        else if (Outage == Outage.Failing || OpenInSystem?.Invoke(address) == false)
            BrowserSheet.ShowFailure(closed);
    }

    /// <summary>The page is fetched first, and it does not come if the player moves on meanwhile.</summary>
    async Task ShowPracticePage(Uri address, Action? closed)
    {
        using var opening = Pages.Expect();
        if (opening is null)
            closed?.Invoke();
        else
            await BrowserSheet.ShowPracticePage(address, next => Show(next, closed), closed);
    }

    static bool IsStoreLink(Uri address) =>
        address.Scheme == "market" || address.AbsolutePath is "/store/apps/details" or "/gp/mas/dl/android";

    void Remember(string link)
    {
        opened.Enqueue(link);
        if (opened.Count > MostRemembered)
            opened.Dequeue();
    }
}
