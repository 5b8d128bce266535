/*
 * Builds the quest page's list and the template for its rows. UiQuestList receives the container
 * and BuildRow, and a row carries its three possible endings from the start: a plain reward, a
 * claim button and a claimed mark. A note stands in for the rows while the container has none.
 */
using Windfall.Content.Rewards.Dashboard;
using Windfall.Rewards.Features.Quests;

namespace Windfall.Content.Rewards.Quests;

/// <summary>The rows of the quests page.</summary>
static class QuestListView
{
    /// <summary>
    /// A fixed width for the end of the row, so the growing middle column stops at the same line
    /// whichever ending is shown.
    /// </summary>
    const float EndWidth = 196;

    public static void Build(Element page)
    {
        var section = page.Box("Quest List");
        var rows = section.Entries(gap: 26);
        rows.Owner.Add(new UiQuestList { templateItem = new(BuildRow), rows = rows });
        // The count is read inside the lambda, not once here, so the note can follow rows that are
        // added or removed later.
        WaitingNote.Build(section, "No quests to show just now.", () => rows.Count == 0);
    }

    static UIQuestItem BuildRow(SceneObject? list)
    {
        var row = list.Box("Quest");
        var card = row.Card().AsRow(gap: 28, padding: 30);
        var icon = card.Tile(Icons.Flag, Theme.Neutral).Picture(radius: 33);

        var middle = card.Column(gap: 4).Grow();
        var title = middle.Text(size: 46).Left();
        var facts = middle.Row(gap: 12);
        var percentage = facts.Text(size: 30, colour: Theme.Mist).Left();
        var timer = facts.Text(size: 30, colour: Theme.Mist).Right().Grow();
        var bar = middle.ProgressBar().Inset(new Insets(Top: 8));

        // The endings share this box, and just the reward starts visible. UIQuestItem gets all
        // three as separate setups to switch between.
        var end = card.Box("Reward").Wide(EndWidth);
        var reward = end.Row();
        var claim = end.Column(gap: 4).Hidden();
        // The amount stands in two places, large beside the gem and small above the claim button.
        // Both labels go into one list so that they can be given the same text.
        var amounts = new List<Label> { Amount(reward, 52), Amount(claim, 34) };
        var button = claim.Button("CLAIM", Theme.Go, height: 96);
        var claimed = end.Column(align: Align.Centre).Named("Claimed").Hidden();
        claimed.Icon(Icons.CheckCircle, 88, Theme.Go).At(Anchor.Centre);

        return row.Owner.Add(new UIQuestItem
        {
            icon = icon,
            titleText = title,
            progressText = percentage,
            timerText = timer,
            progressSlider = bar,
            rewardTexts = amounts,
            rewardSetup = reward,
            claimSetup = claim,
            claimButton = button,
            claimText = claimed.Text(size: 30, colour: Theme.Go.Lighter()),
            claimedSetup = claimed,
        });
    }

    /// <summary>
    /// The gem is a tenth larger than the text beside it: 57.2 for a size of 52, and 37.4 for 34.
    /// </summary>
    static Label Amount(Element parent, float size)
    {
        var amount = parent.Row(gap: 4);
        amount.Gem(size * 1.1f);
        return amount.Text(size: size);
    }
}
