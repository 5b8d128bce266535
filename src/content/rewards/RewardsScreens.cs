using Windfall.Content.Rewards.Avatars;
using Windfall.Content.Rewards.Community;
using Windfall.Content.Rewards.Dashboard;
using Windfall.Content.Rewards.Message;
using Windfall.Content.Rewards.Offerwall;
using Windfall.Content.Rewards.Rank;
using Windfall.Content.Rewards.Shop;
using Windfall.Content.Screens;

namespace Windfall.Content.Rewards;

/// <summary>Every rewards screen of the game's scene. Of two on one canvas, the later lies in front.</summary>
public static class RewardsScreens
{
    public static void Build(GameScreens game)
    {
        var screens = Containers.Canvas("Rewards Screens", Depth.Screen);
        var dashboard = new DashboardView(screens);

        // The top of the pages

        // Quests and the wallet

        // Deals, standings, prizes and avatars
        DealsView.Build(dashboard.Earn);
        RankView.Build(dashboard.Rank);
        ShopView.Build(dashboard.Shop);
        AvatarsView.Build(dashboard.Player);

        // Screens that open over the dashboard or the game
        CommunityView.Build(screens);

        MessageView.Build(Containers.Canvas("Rewards Message", Depth.Message));
    }
}
