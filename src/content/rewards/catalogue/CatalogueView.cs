/*
 * Lists the platform's other games on the earn page and keeps that list in step with the catalogue
 * data. Build places the listener on a holder around a hidden section. Being enabled asks for the
 * data, and OnRefresh then fills one row per native game and shows the section only if there is
 * one. Rows come from a shared template, and Fill writes a game's details into whichever row it is
 * given.
 */
using System.Web;
using OrvexSDK;
using Windfall.Content.Rewards.Dashboard;
using Windfall.Rewards.Core.Data;
using Windfall.Rewards.Features.Catalogue;

namespace Windfall.Content.Rewards.Catalogue;

/// <summary>The platform's games, as a card each on the earn page.</summary>
sealed class CatalogueView(Element section, LongList list) : ServerDataListener<AllGamesList>
{
    static readonly Template<GameRow> Row = new(BuildRow);

    public static void Build(Element page)
    {
        var holder = page.Box("Catalogue");
        var section = holder.Section("Games that pay VLT").Hidden();
        // The listener sits on the holder and not on the section that it hides, so hiding an empty
        // section does not switch off the listener too.
        holder.Owner.Add(new CatalogueView(section, section.Entries(gap: 26)));
    }

    protected override void OnEnabled() => RefreshData();

    protected override void OnRefresh(AllGamesList catalogue)
    {
        var games = catalogue.NativeGames;
        list.Show(Row, games.Count, (row, index) => Fill(row, games[index]));
        section.IsShown = games.Count > 0;
    }

    /// <summary>The catalogue gives a game's application identifier only within its store link.</summary>
    static string IdentifierOf(GameData game) =>
        HttpUtility.ParseQueryString(game.androidUrl.Split('?', 2)[^1])["id"] ?? "";

    static void Fill(GameRow row, GameData game)
    {
        game.Get_AssignIcon(row.icon);
        (row.name.Text, row.description.Text) = (game.Get_GameNameString(), game.Get_GameDescriptionString());
        // The identifier is the "id" value after the first question mark: "details?id=abc&hl=en"
        // is cut to "id=abc&hl=en" and gives "abc". A link without that value gives an empty
        // string.
        var card = row.card;
        (card.gameId, card.gameLinkAndroid, card.gameLinkIOS) = (IdentifierOf(game), game.androidUrl, game.appleUrl);
        // Has to follow the assignment above, since the card was built with blank identifier and
        // links.
        card.Refresh();
    }

    /// <summary>
    /// Builds a row with no game in it yet. The GameCard is made before the GameRow, which keeps a
    /// reference to it so that Fill can reach both through the row alone.
    /// </summary>
    static GameRow BuildRow(SceneObject? list)
    {
        var root = list.Box("Game");
        var card = root.Card().AsRow(gap: 28, padding: 30);
        var icon = card.Tile(Icons.Glider, Theme.Pink).Picture(radius: 33);
        var words = card.Column(gap: 4, align: Align.Centre).Grow();
        var game = root.Owner.Add(new GameCard
        {
            gameId = "",
            gameLinkAndroid = "",
            gameLinkIOS = "",
            gameButton = card.Button("PLAY", Theme.Neutral, height: 104).Wide(196),
            playingNowText = card.Paragraph("PLAYING NOW", 34, Theme.Go).Wide(196).Hidden(),
        });
        return root.Owner.Add(new GameRow
        {
            icon = icon,
            name = words.Text(size: 46).Left(),
            description = words.Text(size: 32, colour: Theme.Mist).Left(),
            card = game,
        });
    }

    /// <summary>What a game's row shows besides its card's button.</summary>
    sealed class GameRow : Behaviour
    {
        public required Image icon;
        public required Label name, description;
        public required GameCard card;
    }
}
