using static Windfall.Harness.Rewards.Journeys;

namespace Windfall.Harness.Views;

/// <summary>The standings, the deals, the shop and the avatars, also in lists of very many entries.</summary>
public static class ShopViews
{
    const string LongNamedStandings = """
        [{"name": "The Right Honourable Wing Commander of the Northern Valleys", "total": 2000000000},
         {"name": "<color=#FF0000>Red <size=200>Baron", "total": 70}, {"name": "", "total": 5}]
        """;

    public static IEnumerable<View> All =>
    [
        MemberView("rank-global", 820, app => app.OpenDashboard("Rank")),
        MemberView("rank-event", 820, app => app.Visit("Rank", "Weekly distance")),
        MemberView("rank-long-names", 0, app =>
        {
            app.Network.Answer("type=volt", 200, LongNamedStandings);
            app.OpenDashboard("Rank");
        }),
        MemberView("rank-offline", 0, app => VisitOffline(app, "Rank")),
        MemberView("deals", 120, app =>
        {
            app.Visit("Earn", "Answer a Short Survey/GO", "START", "Finish the deal", "Close");
            app.ReopenOnceDealsMayLoad();
            app.Screen.ScrollTo(app.Screen.Find("Open a Parcel Club Surprise"));
        }),
        MemberView("deals-info", 120, app => app.Visit("Earn", "Open a Parcel Club Surprise/Info")),
        MemberView("deals-page", 120, app => app.Visit("Earn", "Answer a Short Survey/GO", "START")),
        MemberView("deals-help", 120, app => ScrollDown(app, "Earn", "Help")),
        MemberView("shop", 180, app => app.OpenDashboard("Shop")),
        MemberView("shop-too-soon", 180, app =>
            app.Visit("Shop", "Headphones/ENTER", "CONFIRM", "OK", "Headphones/ENTER", "CONFIRM")),
        MemberView("shop-end", 380, app =>
        {
            app.Visit("Shop", "Gift Card/DEPOSIT", "Main", "OK");
            ScrollDown(app, "Shop", "DEALS");
        }),
        MemberView("shop-loading", 180, app =>
        {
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
        app.Screen.TapWhenReady("Quests Tab");
        app.Run(31);
        app.OpenDashboard("Earn");
    }

    static void VisitOffline(TestApp app, string tab)
    {
        app.Network.Drop("api/v1/");
        app.OpenDashboard(tab);
    }

    static void ScrollDown(TestApp app, string tab, string target)
    {
        app.OpenDashboard(tab);
        app.Screen.ScrollTo(app.Screen.Find(target));
    }
}
