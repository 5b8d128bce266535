using System.Globalization;
using System.Text.Json;
using System.Web;
using Windfall.Engine.Interface;
using Windfall.Engine.Web;
using Windfall.StandIns.Links;
using Windfall.Widgets;

namespace Windfall.StandIns.Browsing;

/// <summary>A page in the window. The app is paused behind it, as it would be behind a phone's browser.</summary>
static class BrowserSheet
{
    const string AppLinkStart = "windfall://";
    const double PageTimeout = 10;

    /// <summary>Letters beyond which a page's words scroll in a box, so that the bar and the choices stay in view.</summary>
    const int LongPage = 400;

    const float ScrollingHeight = 520;

    /// <param name="closed">Hears that no page came of it.</param>
    public static void ShowFailure(Action? closed = null)
    {
        Toast.Show("The link could not be opened", icon: Icons.Offline);
        closed?.Invoke();
    }

    public static void ShowStorePage(Uri address, Action? closed = null)
    {
        var query = HttpUtility.ParseQueryString(address.Query);
        var package = query["id"] ?? query["p"] ?? "";
        var name = CultureInfo.InvariantCulture.TextInfo.ToTitleCase(package.Split('.')[^1].Replace('_', ' '));
        Show("App store", Icons.Shop, new(name, $"A phone would show the store's page of {package}."), closed: closed);
    }

    /// <param name="open">Opens a link to another page.</param>
    /// <param name="closed">Hears that the page is closed, or could not be shown, without leading to another.</param>
    public static async Task ShowPracticePage(Uri address, Action<string> open, Action? closed = null)
    {
        var reply = await (WebRequest.Read(address.AbsoluteUri) with { Timeout = PageTimeout }).Send();
        if (Read(reply) is not { } page)
        {
            ShowFailure(closed);
            return;
        }

        Show("Practice page", Icons.Globe, page, follow: link =>
        {
            if (link.StartsWith(AppLinkStart, StringComparison.Ordinal))
                DesktopActivity.Current.Open(link);
            else
                open(link);
        }, closed: closed);
    }

    /// <summary>Another stand-in's page: its one button answers true, and closing it answers false.</summary>
    public static void ShowQuestion(char icon, string title, string text, string yes, Action<bool> answered) =>
        Show("Practice page", icon, new(title, text, [new(yes, yes)]), _ => answered(true), () => answered(false));

    static void Show(string place, char icon, Page page, Action<string>? follow = null, Action? closed = null) =>
        SystemScreen.Show("Browser", (canvas, screen) =>
        {
            var dialog = canvas.Modal("Browser").Dialog();
            var bar = dialog.Row(gap: 24);
            var address = bar.Pill(Theme.Frost, height: 100).Grow();
            address.Icon(icon, 52, Theme.Slate);
            address.Text(place, 38, Theme.Slate).Left().Grow();
            bar.CloseButton(() => screen.Close(closed));
            var words = (page.Title?.Length ?? 0) + (page.Text?.Length ?? 0) <= LongPage ? dialog
                : dialog.Card(Theme.Frost, radius: 32).Tall(ScrollingHeight).AsColumn().List(padding: 24);
            words.Paragraph(page.Title ?? "", 58, Theme.Ink).Inset(new Insets(Top: 16));
            words.Paragraph(page.Text ?? "", 40, Theme.Slate).Inset(new Insets(Bottom: 12));

            foreach (var (index, (label, link)) in (page.Choices ?? []).OfType<PageChoice>().Index())
                dialog.Button(label ?? "", index == 0 ? Theme.Go : Theme.Neutral, () => Choose(link))
                    .OnKey(index == 0 ? Key.Enter : Key.None);

            void Choose(string? link) => screen.Close(string.IsNullOrEmpty(link) ? closed : () => follow?.Invoke(link));
        }, refused: closed);

    /// <summary>The page that a reply holds; nothing when it holds none.</summary>
    internal static Page? Read(WebReply reply)
    {
        try
        {
            return reply.IsSuccess
                ? JsonSerializer.Deserialize<Page>(JsonEscapes.WithoutHalfPairs(reply.Text), JsonSerializerOptions.Web)
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    internal sealed record Page(string? Title, string? Text, PageChoice?[]? Choices = null);

    internal sealed record PageChoice(string? Label, string? Link);
}
