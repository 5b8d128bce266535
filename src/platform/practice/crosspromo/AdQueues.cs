/*
 * Builds the replies that tell a client which house ads to show, where their pictures and pages
 * lie and which addresses to call on a view or click. One query gives a queue of games for each ad
 * unit asked for, the other a single page with all the games. Both refuse a request without a
 * productId, and neither reads or changes saved state.
 */
using System.Text.Json.Nodes;
using Windfall.Practice.Hosting;
using Windfall.Practice.Pictures;

namespace Windfall.Practice.CrossPromo;

/// <summary>Answers the two queries for house ads with the made-up games.</summary>
static class AdQueues
{
    public static void Map(Routes routes)
    {
        // A missing adUnits, or one that is not an array, gives no queues rather than an error. A
        // unit's place in the array is its turn, which shifts the games: with three games, turn 1
        // lists them as 1, 2, 0, and turn 3 starts at 0 again.
        routes.Post("api/runtime/queue", call => new
        {
            productId = ProductOf(call),
            queues = (call.Body["adUnits"] as JsonArray ?? []).Select((unit, turn) => Queue(call, $"{unit}", turn)),
        });
        // Both dictionaries are keyed by package, so packages must be unique: a duplicate makes
        // ToDictionary throw, and the client gets a 500.
        routes.Post("api/runtime/MoreGamesQueue", call => new
        {
            productId = ProductOf(call),

            // Clients turn "http://" into "https://" to download the page, and this server has no certificate.
            htmlUrl = call.Address(HostPages.MoreGames).Replace("http://", "HTTP://"),
            clickTargets = MadeUpGame.All.ToDictionary(game => game.Package, ClickTargets),
            analytics = MadeUpGame.All
                .ToDictionary(game => game.Package, game => Trackers.For(call, game, "moreGames")),
        });
    }

    static string ProductOf(Call call) =>
        call.Text("productId") is { Length: > 0 } product ? product : throw new Refusal(400, "Name the product.");

    /// <summary>Each unit's queue begins with another game, so that they do not all show the same one.</summary>
    static object Queue(Call call, string unit, int turn) => new
    {
        adUnit = unit,
        queue = MadeUpGame.All
            .Select((_, place) => MadeUpGame.All[(place + turn) % MadeUpGame.All.Count])
            .Select(game => new
            {
                productName = game.Name,
                productId = game.Package,
                assets = Assets(call, game, unit),
                clickTargets = ClickTargets(game),
                analytics = Trackers.For(call, game, unit),
            }),
    };

    /// <summary>
    /// An unknown unit gets an empty list, so the other units in the same request are still
    /// answered. The two full-screen units offer the shared HTML page as well as a picture of the
    /// game.
    /// </summary>
    static object[] Assets(Call call, MadeUpGame game, string unit)
    {
        var page = call.Address(HostPages.FullScreen);
        return unit switch
        {
            "banner" => [Asset("hdBannerFormat", call.Picture(game.Banner))],
            "embedded" => [Asset("hdEmbeddedFormat", call.Picture(game.Square))],
            "interactiveIcons" => [Asset("bigInteractiveIconsFormat", call.Picture(game.Icon))],
            "interstitial" =>
                [Asset("htmlInterstitialFormat", page), Asset("videoInterstitialFormat", call.Picture(game.Poster))],
            "rewarded" => [Asset("htmlRewardedFormat", page), Asset("videoRewardedFormat", call.Picture(game.Trailer))],
            _ => [],
        };
    }

    /// <summary>
    /// Id and name come from the end of the address: "pictures/prizes/kite.png" gives "kite" and
    /// "kite.png". Files of the same name in different folders would therefore share an id.
    /// </summary>
    static object Asset(string adUnitFormat, string url) => new
    {
        url,
        adUnitFormat,
        assetId = Path.GetFileNameWithoutExtension(url),
        originalName = Path.GetFileName(url),
    };

    static object ClickTargets(MadeUpGame game) =>
        new { googlePlay = new { useDefaultPage = true, bundleId = game.Package, utmSource = "windfall" } };
}
