using System.Web;
using OrvexSDK;
using Windfall.Content.Rewards.Dashboard;
using Windfall.Rewards.Core.Data;
using Windfall.Rewards.Features.Catalogue;

namespace Windfall.Content.Rewards.Catalogue;

/// <summary>The platform's games, as a card each on the earn page.</summary>
sealed class CatalogueView(Element section, Element list) : ServerDataListener<AllGamesList>
{
    readonly List<GameCard> cards = [];

    public static void Build(Element page)
    {
        var holder = page.Box("Catalogue");
        var section = holder.Section("Games that pay VLT").Hidden();
        holder.Owner.Add(new CatalogueView(section, section.Column(gap: 26)));
    }

    protected override void OnEnabled() => RefreshData();

    protected override void OnRefresh(AllGamesList catalogue)
    {
        cards.DestroyAll();
        cards.AddRange(catalogue.NativeGames.Select(game => Scene.Build(() => BuildCard(game))));
        section.IsShown = cards.Count > 0;
    }

    /// <summary>The catalogue gives a game's application identifier only within its store link.</summary>
    static string IdentifierOf(GameData game) =>
        HttpUtility.ParseQueryString(game.androidUrl.Split('?', 2)[^1])["id"] ?? "";

    GameCard BuildCard(GameData game)
    {
        var card = list.Card().AsRow(gap: 28, padding: 30);
        game.Get_AssignIcon(card.Tile(Icons.Glider, Theme.Pink).Picture(radius: 33));
        var words = card.Column(gap: 4, align: Align.Centre).Grow();
        words.Text(game.Get_GameNameString(), 46).Left();
        words.Text(game.Get_GameDescriptionString(), 32, Theme.Mist).Left();
        return card.Owner.Add(new GameCard
        {
            gameId = IdentifierOf(game),
            gameLinkAndroid = game.androidUrl,
            gameLinkIOS = game.appleUrl,
            gameButton = card.Button("PLAY", Theme.Neutral, height: 104).Wide(196),
            playingNowText = card.Paragraph("PLAYING NOW", 34, Theme.Go).Wide(196).Hidden(),
        });
    }
}
