/*
 * Reads a more-games page, takes the games out of its HTML and lists them as cards on a system
 * screen. ShowMoreGames starts Open, which awaits Load and then furnishes the screen. Showing,
 * hiding, clicks and impressions are reported under the uid of the request. With no games to list,
 * the page is reported as not shown.
 */
using System.Buffers.Text;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Web;
using Windfall.Device.Promotion;
using Windfall.Engine.Images;
using Windfall.Engine.Interface;
using Windfall.Engine.Web;
using Windfall.Widgets;

namespace Windfall.StandIns.Promotion;

/// <summary>Draws the more-games page as a list of the games whose pictures are embedded in it.</summary>
public sealed partial class StandInMoreGamesView : StandInWebView, IWebViewMoreGames
{
    const int MostGames = 100;

    const float CardWidth = Display.Width - 2 * Theme.Gutter;
    const float CardPadding = 16;

    /// <summary>
    /// The payload's installed games are ids separated by a comma and a space, and are matched
    /// exactly against the ids in the page.
    /// </summary>
    public void ShowMoreGames(string uid, string path, string payload) =>
        Open(uid, path, Replacement(payload, PageTokens.InstalledGames).Split(", ")).Forget();

    /// <summary>
    /// The groups are the id, the name, still HTML-encoded, and the Base64 picture. The attributes
    /// must come in this order with single spaces, or the image is passed over.
    /// </summary>
    [GeneratedRegex("""<img id="([^"]+)" alt="([^"]*)" src="data:image/\w+;base64,([^"]+)">""")]
    private static partial Regex GameTag();

    static async Task<List<Game>> Load(string path)
    {
        // A path that is no existing file is requested as a web address. If neither way gives
        // content, the empty array leads to an empty list.
        var fetched = File.Exists(path) ? null : await WebRequest.Read(path).Send();
        // ToList makes the lazy GamesOn do its decoding here, in the background, and not later
        // where the list is read.
        return await Background.Run(() =>
            GamesOn(Encoding.UTF8.GetString(fetched?.Body ?? DataFolder.Current.TryRead(path, DataFolder.LargestDownload) ?? [])).ToList());
    }

    static IEnumerable<Game> GamesOn(string html)
    {
        // One pixel allowance is shared by all pictures. If it were 100, pictures of 60, 30 and 20
        // pixels would leave 40, 10 and -10, so the third would end the list.
        var room = Picture.PixelLimit;
        foreach (var tag in GameTag().Matches(html).Take(MostGames).Select(match => match.Groups))
        {
            // Validity is checked first because FromBase64String throws on bad text. A bad picture
            // drops only its own game, but still counts towards MostGames.
            if (!Base64.IsValid(tag[3].Value) || Picture.Decode(Convert.FromBase64String(tag[3].Value)) is not { } icon)
                continue;
            // The cast to long keeps the product of two large sides from overflowing.
            if ((room -= (long)icon.Width * icon.Height) < 0)
                yield break;
            yield return new(tag[1].Value, HttpUtility.HtmlDecode(tag[2].Value), icon);
        }
    }

    async Task Open(string uid, string path, string[] installed)
    {
        // The page is loaded first, and it does not come if the player moves on meanwhile.
        using var opening = Pages.Expect();
        var games = Outage == Outage.None && opening is not null ? await Load(path) : [];
        if (games is [])
        {
            ReportShown(uid, false);
            return;
        }

        // Success is reported only after Show has accepted the page. The refused callback covers
        // the other case.
        if (SystemScreen.Show("More games", refused: () => ReportShown(uid, false), furnish: Furnish))
            ReportShown(uid, true);

        void Furnish(Element canvas, SystemScreen screen)
        {
            var page = canvas.Page("Page").AsColumn();
            var header = page.Row(gap: 24, Theme.Gutter);
            header.Tile(Icons.Gamepad, Theme.Pink, size: 100);
            header.Text("More games", 64).Left().Grow();
            header.CloseButton(() => screen.Close(() => Report(uid, WebViewEvents.Hidden)));
            var list = page.List(gap: 32, new Insets(Theme.Gutter, 0, Theme.Gutter, Theme.Gutter));
            foreach (var game in games)
            {
                var card = AddCard(list, game, installed.Contains(game.Id), () => ReportClick(uid, game));
                screen.Run(ReportWhenSeen(uid, game, card));
            }
        }
    }

    void ReportClick(string uid, Game game) =>
        Report(uid, WebViewEvents.Click, JsonSerializer.Serialize(new { type = "click", platformId = game.Id }));

    /// <summary>
    /// The whole card and its button share one action, so a click on either is reported alike.
    /// </summary>
    static Button AddCard(Element list, Game game, bool isInstalled, Action clicked)
    {
        var card = list.Tappable(game.Name, clicked);
        var body = card.Card().AsColumn(gap: CardPadding, CardPadding);
        // Scales the height to the card's inner width: a picture of 400 by 200 becomes half as
        // tall as that width.
        body.Picture(new(game.Picture), Theme.CardRadius - CardPadding)
            .Tall((CardWidth - 2 * CardPadding) * game.Picture.Height / game.Picture.Width);
        var footer = body.Row(gap: 24, new Insets(Left: 20));
        footer.Text(game.Name, 50).Left().Grow();
        footer.Button(isInstalled ? "OPEN" : "GET", isInstalled ? Theme.Neutral : Theme.Go, clicked, height: 96)
            .Wide(220);
        return card;
    }

    /// <summary>
    /// Reports one impression per card each time the page is opened, as the routine ends after its
    /// report.
    /// </summary>
    IEnumerable<Wait> ReportWhenSeen(string uid, Game game, Element card)
    {
        // A card with empty bounds, or with its centre at 0 or below, keeps waiting.
        yield return Wait.Until(() => card.ScreenBounds is { IsEmpty: false, Centre.Y: > 0 });
        // The variable's name becomes the JSON key, so renaming it would change the message.
        string[] platformIds = [game.Id];
        Report(uid, WebViewEvents.Impression, JsonSerializer.Serialize(new { type = "impression", platformIds }));
    }

    sealed record Game(string Id, string Name, Picture Picture);
}
