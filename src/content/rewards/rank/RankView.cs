/*
 * Builds the rank page: a strip of chips, a heading with a countdown and score type, and a list of
 * standings. The section, the leaderboard and the player's own standing are components on the
 * page's owner, and chips and rows come from templates that reach them through captured variables.
 * A chip's mark follows a static click event, with the section's choice as its starting point.
 * RecentStandings is added last and works on the same section.
 */
using System.Globalization;
using Windfall.Content.Rewards.Dashboard;
using Windfall.Rewards.Features.Avatars;
using Windfall.Rewards.Features.Rank;

namespace Windfall.Content.Rewards.Rank;

/// <summary>The rank page: a button for each set of standings, above the chosen one.</summary>
static class RankView
{
    const string NotReady = "The standings are not ready.\nPlease look again later.";
    const float ChipHeight = 92, ChipPadding = 44;

    /// <summary>A contest's name of any length leaves its neighbours in view.</summary>
    const float MostChipWidth = Display.Width / 2f;
    const float MedalSize = 80;
    const float PlaceSize = 44, PlaceOutline = 4;
    const string Digits = "0123456789";
    const float AvatarSize = 76;

    static readonly Colour Silver = Colour.Hex(0xB4BEDD), Bronze = Colour.Hex(0xE08A4C);

    public static void Build(Element page)
    {
        // The strip is 26 taller than a chip, which is exactly the padding of 13 above and 13
        // below.
        var communities = page.Strip(ChipHeight + 26, padding: Insets.Symmetric(Theme.Gutter, 13)).EntriesAcross(18);
        var heading = page.Row(gap: 20, Insets.Symmetric(Theme.Gutter + 24, 0)).Tall(56);
        var endsIn = heading.Row(gap: 10).Hidden();
        endsIn.Icon(Icons.Clock, 42, Theme.Orange);

        var list = page.List(padding: new Insets(Theme.Gutter, 12, Theme.Gutter, 26));
        // The condition is constantly true, so it gives no reason to hide the note when rows
        // arrive. The section gets the note as its loadingIcon, and RecentStandings reads from it
        // whether the page is still waiting.
        var loading = WaitingNote.Build(list, NotReady, () => true);
        var rows = list.Entries(gap: 14);
        // Declared before they are assigned because the templates below capture them. The lambdas
        // read the variables when they run, so no row may be built before own and board are set,
        // and no chip before section is.
        UIOwnStanding? own = null;
        OrvexUIRankSection? section = null;
        OrvexUILeaderboard? board = null;
        board = page.Owner.Add(new OrvexUILeaderboard
        {
            leaderboardParent = rows,
            leaderboardEntry = new(parent => BuildRow(parent, own!, board!.Rows.Count)),
        });
        own = page.Owner.Add(new UIOwnStanding { leaderboard = board });
        section = page.Owner.Add(new OrvexUIRankSection
        {
            communityParent = communities,
            communityButtonPrefab = new(strip => BuildChip(strip, section!)),
            endsIn = endsIn,
            endInCounter = endsIn.Text(size: 36, colour: Theme.Orange),
            scoreType = heading.Text(size: 36, colour: Theme.Mist).Right().Grow(),
            loadingIcon = loading,
        });
        page.Owner.Add(new RecentStandings(section));
    }

    /// <summary>
    /// Both texts go into compName, so the name can be written to the two alike, while textSelected
    /// and textNotSelected let the chip show the one that fits its state.
    /// </summary>
    static UICommunity BuildChip(SceneObject? strip, OrvexUIRankSection section)
    {
        var button = new SceneObject("Community", strip).Add(new Button()).Tall(ChipHeight).AtMostWide(MostChipWidth);
        var ground = button.Shape(Theme.Panel, Image.Round).Padded(Insets.Symmetric(ChipPadding, 0));
        // The negative inset cancels the ground's padding of 44 on either side, so the mark covers
        // the whole chip and not just the width of its words. Change the two together.
        var mark = ground.Shape(Theme.Neutral, Image.Round).Named("Chosen").Inset(Insets.Symmetric(-ChipPadding, 0));
        var (selected, plain) = (ground.Text(size: 40), ground.Text(size: 40, colour: Theme.Mist));
        var chip = button.Owner.Add(new UICommunity
        {
            image = ground,
            buttonActive = Theme.Panel.Lighter(0.06f),
            buttonInactive = Theme.Panel,
            compName = [selected, plain],
            textSelected = selected,
            textNotSelected = plain,
        });
        // The mark is steered by ChoiceMark and is not handed to UICommunity, which has its own
        // idea of being selected.
        button.Owner.Add(new ChoiceMark(chip, mark, section));
        return chip;
    }

    /// <param name="places">How many standings there are. A row is made anew for each showing of them.</param>
    static OrvexUILeaderboardEntry BuildRow(SceneObject? list, UIOwnStanding own, int places)
    {
        var root = list.Box("Standing");
        var card = root.Card(radius: 36);
        var row = card.Tall(116).AsRow(gap: 20, new Insets(Left: 20, Right: 30));
        var place = row.Box("Place").Sized(PlaceWidth(places), MedalSize);
        // Ordered from first place to third. Medal is a local function that draws into place, so
        // place must be assigned before this line.
        Element[] medals = [Medal(Theme.Coin), Medal(Silver), Medal(Bronze)];
        var posTXT = place.Text(size: PlaceSize).Outlined(PlaceOutline, Theme.Panel);
        var avatar = row.Box("Own Avatar").Sized(AvatarSize);
        var standIn = avatar.Disc(Theme.Video, AvatarSize).Shaded(Theme.Violet);
        standIn.Icon(Icons.Person, AvatarSize * 0.6f);
        avatar.Owner.Add(new UICurrentAvatar
        {
            picture = avatar.Picture(radius: Image.Round).Named("Avatar").Hidden(),
            standIn = standIn,
        });
        var entry = root.Owner.Add(new OrvexUILeaderboardEntry
        {
            posTXT = posTXT,
            usernameTXT = row.Text(size: 44).Left().Grow(),
            satsTXT = row.Text(size: 44),
            satIcon = row.Gem(50),
            scoreIcon = row.Icon(Icons.Flag, 50, Theme.Go),
        });
        root.Owner.Add(new UIStandingLook
        {
            entry = entry,
            standings = own,
            medals = medals,
            ownMarks = [avatar, card.Frame(Theme.Gem, 6, radius: 36)],
            card = card,
            plainCard = Theme.Panel,
            ownCard = Theme.Violet,
        });
        return entry;

        Image Medal(Colour metal) => place.Disc(metal.Lighter(0.3f), MedalSize).Shaded(metal);
    }

    /// <summary>
    /// As wide as the last of so many places can be drawn, so that every name starts at one line and no place shrinks,
    /// and never narrower than a medal.
    /// </summary>
    static float PlaceWidth(int places)
    {
        // Zero places count as one, so an empty board still yields one digit. The invariant
        // culture keeps the text free of local number formats.
        var digits = Math.Max(1, places).ToString(CultureInfo.InvariantCulture).Length;
        // Digits may differ in width, so the widest is taken for all of them; otherwise a number
        // such as 888 might not fit where 111 does.
        var widestDigit = Digits.Max(digit => Font.Find(digit).Advance);
        // The outline is added once for each side. If the widest advance were 0.6, two digits
        // would need 2 * 0.6 * 44 + 8 = 60.8 and get the medal's 80, while three would need and
        // get 87.2.
        return Math.Max(MedalSize, digits * widestDigit * PlaceSize + 2 * PlaceOutline);
    }

    /// <summary>Every new button counts as selected, so a mark of its own tells whose standings are shown.</summary>
    sealed class ChoiceMark(UICommunity chip, Element mark, OrvexUIRankSection section) : Behaviour
    {
        /// <summary>
        /// The event is static and outlives the chip, so the subscription made here has to be
        /// undone in OnDestroyed; otherwise the event would go on holding and calling a destroyed
        /// chip's mark.
        /// </summary>
        protected override void OnCreated()
        {
            mark.IsShown = false;
            UICommunity.onClicked += Follow;
        }

        /// <summary>
        /// BuildChip gives the chip no key, so comparing in OnCreated would come before the chip's
        /// maker could set one. By the first frame the section's choice can be matched without a
        /// click.
        /// </summary>
        protected override void OnFirstFrame() => Follow(section.Chosen);

        protected override void OnDestroyed() => UICommunity.onClicked -= Follow;

        /// <summary>
        /// Every living mark hears every click: the chip whose key matches shows its mark, and the
        /// others hide theirs.
        /// </summary>
        void Follow(string key) => mark.IsShown = chip.Key == key;
    }
}
