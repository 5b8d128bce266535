/*
 * Shows the standings, deals, shop and avatars in ordinary, offline, slow, overlong and very long
 * forms. A script that needs special replies sets them up on the network first, with Answer, Slow,
 * Drop or Lengthen, and only then opens the tab that asks for them. Lengthen rewrites replies on
 * their way in, so the rest of the data stays as it was sent. ReopenOnceDealsMayLoad is needed
 * wherever the deals must be fetched a second time, as they do not load again at once.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using static Windfall.Harness.Rewards.Journeys;

namespace Windfall.Harness.Views;

/// <summary>The standings, the deals, the shop and the avatars, also in lists of very many entries.</summary>
public static class ShopViews
{
    /// <summary>
    /// Three hard cases in one list: a name too long for a row beside a total of two thousand
    /// million, a name with markup tags left open, and an empty name.
    /// </summary>
    const string LongNamedStandings = """
        [{"name": "The Right Honourable Wing Commander of the Northern Valleys", "total": 2000000000},
         {"name": "<color=#FF0000>Red <size=200>Baron", "total": 70}, {"name": "", "total": 5}]
        """;

    /// <summary>Names that each break a line, or hold a tab, in one of the ways that a server's text may.</summary>
    const string NamesWithBreaks = """
        {"products": [
          {"id": "a", "name": "Kite\nof gold", "newPrice": 10, "discount": 0, "vouchers": [{}]},
          {"id": "b", "name": "Mug\r\nof tea", "newPrice": 20, "discount": 0, "vouchers": [{}]},
          {"id": "c", "name": "Cap\tof red", "newPrice": 30, "discount": 0, "vouchers": [{}]},
          {"id": "d", "name": "Hat\u2028of felt", "newPrice": 40, "discount": 0, "vouchers": [{}]}]}
        """;

    /// <summary>As long a text as a server may send in any field.</summary>
    static readonly string LongText = string.Concat(Enumerable.Repeat("Gliding over the valley ", 420))[..10_000];

    public static IEnumerable<View> All =>
    [
        MemberView("rank-global", 820, app => app.OpenDashboard("Rank")),
        MemberView("rank-event", 820, app => app.Visit("Rank", "Weekly distance")),
        MemberView("rank-long-names", 0, app =>
        {
            // Set before the tab opens, so that the page's request for the standings meets this
            // list.
            app.Network.Answer("type=volt", 200, LongNamedStandings);
            app.OpenDashboard("Rank");
        }),
        LongTextsView("rank-long-texts", "Rank", "leaderboards", "name"),
        MemberView("rank-offline", 0, app => VisitOffline(app, "Rank")),
        MemberView("deals", 120, app =>
        {
            app.Visit("Earn", "Answer a Short Survey/GO", "START", "Finish the deal", "Close");
            // The deal was finished on its own page, so the list is fetched again before the view
            // looks at it.
            app.ReopenOnceDealsMayLoad();
            app.Screen.ScrollTo(app.Screen.Find("Open a Parcel Club Surprise"));
        }),
        LongTextsView("deals-long-texts", "Earn", "v1/deals", "name", "description"),
        MemberView("deals-info", 120, app => app.Visit("Earn", "Open a Parcel Club Surprise/Info")),
        MemberView("deals-page", 120, app => app.Visit("Earn", "Answer a Short Survey/GO", "START")),
        MemberView("deals-help", 120, app => ScrollDown(app, "Earn", "Help")),
        MemberView("shop", 180, app => app.OpenDashboard("Shop")),
        MemberView("shop-names-with-breaks", 180, app =>
        {
            app.Network.Answer("v1/shop", 200, NamesWithBreaks);
            app.OpenDashboard("Shop");
            // In the raw text of NamesWithBreaks the escape is left for the JSON parser to turn
            // into a line separator. Here the C# compiler does so, and both end as the same
            // character for the search.
            app.Screen.ScrollTo(app.Screen.Find("Hat\u2028of felt"));
        }),
        MemberView("shop-too-soon", 180, app =>
            app.Visit("Shop", "Headphones/ENTER", "CONFIRM", "OK", "Headphones/ENTER", "CONFIRM")),
        MemberView("shop-end", 380, app =>
        {
            app.Visit("Shop", "Gift Card/DEPOSIT", "Main", "OK");
            ScrollDown(app, "Shop", "DEALS");
        }),
        MemberView("shop-loading", 180, app =>
        {
            // Holds the reply back far longer than the view lasts. The page is entered with
            // EnterDashboard, where the other views use OpenDashboard, and is left in its loading
            // state.
            app.Network.Slow("v1/shop", 60);
            app.EnterDashboard("Shop");
        }),
        MemberView("shop-offline", 180, app => VisitOffline(app, "Shop")),
        MemberView("shop-buy", 180, app => app.Visit("Shop", "Lucky Mug/BUY")),
        MemberView("shop-bought", 180, app => app.Visit("Shop", "Lucky Mug/BUY", "CONFIRM")),
        MemberView("shop-deposit", 180, app => app.Visit("Shop", "Stunt Kite/DEPOSIT")),
        MemberView("shop-raffle", 180, app => app.Visit("Shop", "Headphones/ENTER")),
        MemberView("avatars", 180, app =>
        {
            app.Visit("Player", "Avatars/50", "Buy", "CONFIRM", "OK");
            // The purchase of the first avatar is settled before the next one is tapped, so the
            // page already counts it as bought.
            app.SettleRequests();
            app.TapThrough("Avatars/120");
            app.Screen.ScrollTo(app.Screen.Find("1500"));
        }),
        MemberView("avatars-buy", 180, app => app.Visit("Player", "Avatars/120", "Buy")),
        MemberView("long-shop-middle", 180, app => app.BringNear(app.OpenLongList("shop"), LongLists.Many / 2)),
        MemberView("long-shop-end", 180, app => app.ShowEnd(app.OpenLongList("shop"))),
        MemberView("long-deals-end", 180, app => app.ShowEnd(app.OpenLongList("deals"))),
        MemberView("long-standings-end", 180, app => app.ShowEnd(app.OpenLongList("standings"))),
        MemberView("long-avatars-middle", 180, app => app.BringNear(app.OpenLongList("avatars"), LongLists.Many / 2)),
    ];

    /// <summary>Comes back to the earn page when the list of deals can be fetched again.</summary>
    public static void ReopenOnceDealsMayLoad(this TestApp app)
    {
        // Leaves the earn page, because coming back to it is what asks for the deals again.
        app.Screen.TapWhenReady("Quests Tab");
        // Has to outlast the time in which the deals are not fetched anew; with a shorter run the
        // earn page would come back with its old list.
        app.Run(31);
        app.OpenDashboard("Earn");
    }

    /// <summary>A tab whose lists come with the longest texts, under a header with the name that a rename brings.</summary>
    static View LongTextsView(string name, string tab, string urlPart, params string[] fields) => MemberView(name, 120, app =>
    {
        // Both hooks go in before any page opens. They work on replies only, so what the app
        // already holds keeps its short texts until it is fetched again.
        app.Lengthen("users/me", "name");
        app.Lengthen(urlPart, fields);
        app.OpenDashboard("Player");
        // The short name is only a way to get a fresh reply about the user; the header takes the
        // stretched name from that reply.
        app.Rename("Pilot");
        // Gives the deals the chance to arrive once more, now with long texts, before the wanted
        // tab is opened.
        app.ReopenOnceDealsMayLoad();
        app.OpenDashboard(tab);
    });

    /// <summary>Stretches the named texts of every reply from where the address contains a text, wherever they lie.</summary>
    static void Lengthen(this TestApp app, string urlPart, params string[] fields)
    {
        app.Network.Intercept(urlPart, async (_, send) =>
        {
            var reply = await send();
            // An error, or a body that is the JSON word null, is handed on as it came. A body that
            // is not JSON at all makes the parser throw.
            if (reply.Status != 200 || JsonNode.Parse(reply.Body) is not { } body)
                return reply;
            // Changes the parsed tree in place; the line below writes that same tree back as the
            // new body.
            Stretch(body);
            return reply with { Body = Encoding.UTF8.GetBytes(body.ToJsonString()) };
        });

        void Stretch(JsonNode node)
        {
            if (node is JsonArray items)
            {
                // Leaves out null items, which Stretch does not accept.
                foreach (var item in items.OfType<JsonNode>())
                    Stretch(item);
            }

            if (node is not JsonObject entries)
                return;
            // A copy is walked, since the loop assigns to the object's own entries.
            foreach (var (key, value) in entries.ToList())
            {
                // Only texts are replaced, so a number under a listed name keeps its value. With
                // "name" listed, {"name": "Mug", "shop": {"name": "A", "id": 3}} gets the 10,000
                // characters in both names and keeps the 3.
                if (fields.Contains(key) && value?.GetValueKind() == JsonValueKind.String)
                    entries[key] = LongText;
                else if (value is not null)
                    Stretch(value);
            }
        }
    }

    static void VisitOffline(TestApp app, string tab)
    {
        // The connection fails before the tab is opened, so the page has to show itself without
        // any reply to its requests.
        app.Network.Drop("api/v1/");
        app.OpenDashboard(tab);
    }

    static void ScrollDown(TestApp app, string tab, string target)
    {
        app.OpenDashboard(tab);
        // The target is looked up after the page has opened, and it must be in the page even if it
        // lies below the visible part.
        app.Screen.ScrollTo(app.Screen.Find(target));
    }
}
