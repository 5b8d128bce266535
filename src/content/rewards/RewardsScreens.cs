/*
 * Assembles the rewards interface once, from one call to Build. The HUD comes first, then the
 * dashboard frame, then the features, each of which adds its own elements to a page, a canvas or
 * the game's menu that it is handed. Login, messages and the tour get canvases of their own with
 * their own depths, apart from the one that the dashboard shares with the pop-up screens. Last
 * comes an object that starts the SDK and maps link names to actions in the game.
 */
using OrvexSDK;
using OrvexSDK.API.Player;
using Windfall.Content.Rewards.Avatars;
using Windfall.Content.Rewards.Catalogue;
using Windfall.Content.Rewards.Community;
using Windfall.Content.Rewards.Daily;
using Windfall.Content.Rewards.Dashboard;
using Windfall.Content.Rewards.Hud;
using Windfall.Content.Rewards.Login;
using Windfall.Content.Rewards.Message;
using Windfall.Content.Rewards.Offerwall;
using Windfall.Content.Rewards.Onboarding;
using Windfall.Content.Rewards.PiggyBank;
using Windfall.Content.Rewards.Quests;
using Windfall.Content.Rewards.Rank;
using Windfall.Content.Rewards.Shop;
using Windfall.Content.Rewards.Treasure;
using Windfall.Content.Rewards.Wallet;
using Windfall.Content.Screens;
using Windfall.Rewards.Core.Links;
using Windfall.Rewards.Features.Dashboard;

namespace Windfall.Content.Rewards;

/// <summary>Every rewards screen of the game's scene. Of two on one canvas, the later lies in front.</summary>
public static class RewardsScreens
{
    public static void Build(GameScreens game)
    {
        var screens = Containers.Canvas("Rewards Screens", Depth.Screen);
        var hud = new HudView(game);
        // The HUD has to exist by now, because its mascot is filmed once and the dashboard only
        // shows that same picture again.
        var dashboard = new DashboardView(screens, hud.Mascot);

        // The top of the pages
        StreakRow.Build(dashboard.Quests);
        PiggyBankCard.Build(dashboard);
        DailyVideoCard.Build(dashboard.Earn);

        // Quests and the wallet
        QuestListView.Build(dashboard.Quests);
        PrizeQuestView.Build(dashboard.Quests);
        WalletView.Build(game.Menu);

        // Deals, standings, prizes and avatars
        DealsView.Build(dashboard.Earn);
        RankView.Build(dashboard.Rank);
        ShopView.Build(dashboard);
        AvatarsView.Build(dashboard.Player);
        CatalogueView.Build(dashboard.Earn);

        // Screens that open over the dashboard or the game
        PiggyBankScreen.Build(screens);
        TreasureScreens.Build(screens);
        CommunityView.Build(screens);

        // Called after AvatarsView, so the links follow the mascot card, which the dashboard's
        // constructor added, and the avatar grid.
        PlayerCards.AddLinks(dashboard.Player);
        LoginView.Build(Containers.Canvas("Rewards Login", Depth.Login), hud.Mascot);
        MessageView.Build(Containers.Canvas("Rewards Message", Depth.Message));
        Tour.Build(Containers.Canvas("Rewards Tour", Depth.Tour), hud, dashboard);
        BuildClient(dashboard);
    }

    static void BuildClient(DashboardView dashboard)
    {
        var client = new SceneObject("Rewards Client");
        client.Add(new OrvexStarter());
        client.Add(new UrlHandler
        {
            internalFunctions = [new("dashboard", OpenDashboard), new("login", _ => PlayerAPI.ShowUserAuth())],
        });

        // Opens the dashboard even if the tab is unknown, and then leaves the current page alone.
        // "earn" gives EARN whatever its case; null or "xyz" fails to parse; a number such as "99"
        // does parse, which is why IsDefined is asked as well.
        void OpenDashboard(string tab)
        {
            dashboard.Screen.Show(false);
            if (Enum.TryParse<DashboardPages>(tab, ignoreCase: true, out var page) && Enum.IsDefined(page))
                dashboard.Tabs.SetTab(page);
        }
    }
}
