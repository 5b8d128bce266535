/*
 * Gives each ad its impression and click addresses, and answers when those are called. For writes
 * the addresses and Answer reads them back, so the query names in both must match. Nothing is
 * counted here, and the unit is not checked.
 */
using Windfall.Practice.Hosting;
using Windfall.Practice.Pictures;

namespace Windfall.Practice.CrossPromo;

/// <summary>Hears of impressions and clicks. One game's click address redirects to the store.</summary>
static class Trackers
{
    public static void Map(Routes routes)
    {
        routes.Get("track/impression", call => Answer(call, redirects: false));
        routes.Get("track/click", call => Answer(call, redirects: call.Query("redirect") == "true"));
    }

    /// <summary>The analytics block of one game in one ad unit.</summary>
    public static object For(Call call, MadeUpGame game, string unit)
    {
        // Only the first game's click address carries the flag, so its clicks get a 302 and the
        // others a 204.
        var redirect = game == MadeUpGame.All[0] ? "&redirect=true" : "";
        return new { onImpression = Calling("impression", ""), onClick = Calling("click", redirect) };

        object[] Calling(string action, string extra) =>
            [new { uri = call.Address($"track/{action}?unit={unit}&game={game.Package}{extra}"), method = "GET" }];
    }

    static Reply Answer(Call call, bool redirects)
    {
        var game = MadeUpGame.All.FirstOrDefault(game => game.Package == call.Query("game"))
            ?? throw new Refusal(404, "There is no such game.");
        // The referrer is added with "&", so StoreUrl must already contain a query.
        return redirects ? Reply.Redirect($"{game.StoreUrl}&referrer=windfall") : Reply.Empty(204);
    }
}
