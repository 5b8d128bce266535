/*
 * Serves the HTML that house ads are shown in: one image for banners and full-screen ads, and a
 * list of all the games. Marks such as $asset_path_0$ are sent as they stand, since nothing here
 * fills them in.
 */
using System.Text;
using Windfall.Practice.Hosting;
using Windfall.Practice.Pictures;

namespace Windfall.Practice.CrossPromo;

/// <summary>The pages that house ads are shown in.</summary>
static class HostPages
{
    public const string FullScreen = "templates/full-screen.html";
    public const string MoreGames = "templates/more-games.html";

    const string Creative = """<img src="$asset_path_0$" width="100%">""";

    public static void Map(Routes routes)
    {
        routes.Get("templates/banner-container.html", _ => Page(Creative));
        routes.Get(FullScreen, _ => Page(Creative));
        routes.Get(MoreGames, _ => Page(
            $"""<main data-installed="$whitelist_0$">{string.Concat(MadeUpGame.All.Select(Listing))}</main>"""));
    }

    /// <summary>
    /// The cover is embedded as base64, so the page needs no further request to show it.
    /// </summary>
    static string Listing(MadeUpGame game) =>
        $"""<img id="{game.Package}" alt="{game.Name}" src="{Gallery.Inline(game.Cover)}">""";

    static Reply Page(string body) => Reply.Bytes(
        Encoding.UTF8.GetBytes($"""<!doctype html><title>Ad</title><body style="margin: 0">{body}</body>"""),
        "text/html");
}
