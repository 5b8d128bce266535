using OrvexSDK.UI;
using Windfall.Rewards.Features.Dashboard;

namespace Windfall.Content.Rewards.Dashboard;

/// <summary>The dashboard's frame: the player, the balance, and five pages for the features to fill.</summary>
public sealed class DashboardView
{
    const float CardGap = 26;
    const float TabHeight = 156;

    /// <summary>Half the gap below the balance is outside the pages, so what scrolls never touches it.</summary>
    public static readonly Insets PagePadding = new(Theme.Gutter, CardGap / 2, Theme.Gutter, CardGap);

    readonly List<OrvexTab> tabs = [];
    readonly Element pages, tabBar;

    public DashboardView(Element canvas, Mascot mascot)
    {
        var holder = canvas.Box("Dashboard");
        var panel = holder.Page("Dashboard Panel").AsColumn().Hidden();
        Screen = holder.Owner.Add(new OrvexUIDashboard { panel = panel.Owner });
        Tabs = holder.Owner.Add(new OrvexUITabs { tabs = tabs });
        holder.Owner.Add(new OrvexUIDashboardAvatarController());

        var top = panel.Column(CardGap, new Insets(Theme.Gutter, Theme.Gutter, Theme.Gutter, CardGap / 2));
        var header = top.Row(gap: 20);
        mascot.Portrait(header, 136);
        PlayerCards.AddName(header);
        header.CloseButton(() => Screen.Hide(true));
        BalanceCard = BuildBalance(top);

        pages = panel.Box("Pages").Grow();
        tabBar = panel.Shape(Theme.Panel).Named("Tabs").AsRow(padding: new Insets(Bottom: Theme.BannerRoom));
        Quests = AddPage(DashboardPages.QUESTS, "Quests", Icons.Quest).List(CardGap, PagePadding);
        Earn = AddPage(DashboardPages.EARN, "Earn", Icons.Bolt, "SHOW_EARN_TAB").List(CardGap, PagePadding);
        Player = AddPage(DashboardPages.PLAYER, "Player", Icons.Person).List(CardGap, PagePadding);
        Rank = AddPage(DashboardPages.RANK, "Rank", Icons.Leaderboard, "SHOW_RANK_TAB");
        Shop = AddPage(DashboardPages.SHOP, "Shop", Icons.Shop, "SHOW_SHOP_TAB");
        PlayerCards.AddMascot(Player, mascot);
    }

    public OrvexUIDashboard Screen { get; }

    public OrvexUITabs Tabs { get; }

    /// <summary>The row that shows the balance. What is added to it goes to its right end.</summary>
    public Element BalanceCard { get; }

    /// <summary>The scrolling column of cards on the first page.</summary>
    public Element Quests { get; }

    /// <summary>The scrolling column of cards on the second page.</summary>
    public Element Earn { get; }

    /// <summary>The scrolling column of cards on the third page.</summary>
    public Element Player { get; }

    /// <summary>The whole of the fourth page: a bare column, which does not scroll.</summary>
    public Element Rank { get; }

    /// <summary>The whole of the fifth page: a bare column, which does not scroll.</summary>
    public Element Shop { get; }

    public Button TabOf(DashboardPages page) => tabs.First(tab => tab.type == page).button;

    static Image BuildBalance(Element parent)
    {
        var card = parent.Card(Theme.Violet.Lighter(0.06f)).Shaded(Theme.Violet).Named("Balance").Tall(176)
            .AsRow(gap: 20, Insets.Symmetric(36, 0));
        card.Gem(92);
        var amount = card.Row(gap: 18, align: Align.Start).Grow();
        card.Owner.Add(new OrvexUIBalance { balanceText = amount.Text(size: 96).Named("Amount") });
        amount.Text("VLT", 44).Inset(new Insets(Top: 34));
        return card;
    }

    Element AddPage(DashboardPages type, string name, char icon, string remoteParam = "")
    {
        var page = pages.Column().Named($"{name} Page").Hidden().FadesIn();
        var button = tabBar.Tappable($"{name} Tab").Tall(TabHeight).Grow();
        AddFace(button, Theme.Mist);
        var selected = AddFace(button.Card(Theme.Panel.Darker(0.55f), radius: 36).Inset(12), Theme.Gem);
        tabs.Add(new OrvexTab(type, selected.Owner, button, page.Owner, remoteParam));
        return page;

        Element AddFace(Element holder, Colour colour)
        {
            var face = holder.Column(gap: 4, align: Align.Centre);
            face.Icon(icon, 76, colour).At(Anchor.Centre);
            face.Text(name, 36, colour);
            return holder;
        }
    }
}
