/*
 * Lays out one hidden card and hands its elements to a PrizeQuestCard, which is added to the
 * card's holder. No task row is made during Build: it passes BuildTask on as a template, and a
 * call of that returns a PrizeTaskRow joined to its own labels, button and mark. The texts created
 * without words are left for those components to fill.
 */
using Windfall.Rewards.Features.PrizeQuests;

namespace Windfall.Content.Rewards.Quests;

/// <summary>The card of the prize that a chain of missions leads to.</summary>
static class PrizeQuestView
{
    public static void Build(Element page)
    {
        var holder = page.Box("Prize Quest");
        // The card starts hidden while its holder does not, so the component on the holder is not
        // switched off along with the card.
        var card = holder.Card().AsColumn(gap: 22, padding: 30).Hidden();
        card.Frame(Theme.Video, width: 5);

        var head = card.Row(gap: 28);
        var tile = head.Tile(Icons.Gift, Theme.Video, size: 180);
        var picture = tile.Picture(radius: 45);
        var sparkles = tile.Icon(Icons.Sparkles, 84, Theme.Gem).Outlined(5)
            .Pinned(Anchor.TopLeft, -22, -22).Pulses(0.15f);
        var words = head.Column(gap: 4, align: Align.Centre).Grow();
        words.Text("PRIZE QUEST", 30, Theme.Gem).Left();
        var name = words.Text(size: 54).Left();
        var status = words.Text(size: 32, colour: Theme.Mist).Left();
        var progress = words.ProgressBar(Theme.Video, height: 26).Inset(new Insets(Top: 6));

        var tasks = card.Entries(gap: 16);
        var note = card.Paragraph(size: 32, colour: Theme.Mist);
        var refusal = card.Paragraph(size: 34, colour: Theme.Danger.Lighter(0.25f));
        var action = card.Button("Prize Action", Theme.Go, height: 120);
        // progressSetup and progress are the same bar, so hiding or showing one does the same to
        // the other.
        holder.Owner.Add(new PrizeQuestCard
        {
            card = card,
            picture = picture,
            celebration = sparkles,
            prizeName = name,
            status = status,
            progressSetup = progress,
            progress = progress,
            taskList = tasks,
            templateTask = new Template<PrizeTaskRow>(BuildTask),
            note = note,
            refusal = refusal,
            actionButton = action,
            actionText = action.Caption,
        });
    }

    /// <summary>
    /// The button and the done mark are both 220 wide, so exchanging one for the other leaves the
    /// column of words as wide as before.
    /// </summary>
    static PrizeTaskRow BuildTask(SceneObject? list)
    {
        var row = list.Box("Task");
        var card = row.Card(Theme.Ink.WithAlpha(0.55f), radius: 32).Tall(140).AsRow(gap: 20, new Insets(32, 0, 22, 0));
        var words = card.Column(align: Align.Centre).Grow();
        var button = card.Button("Complete", Theme.Neutral, height: 96).Wide(220);
        // The texts and the mark are created inside the initialiser, which runs from top to
        // bottom, so reordering these lines would reorder the children on screen.
        return row.Owner.Add(new PrizeTaskRow
        {
            title = words.Text(size: 42).Left(),
            description = words.Text(size: 30, colour: Theme.Mist).Left(),
            button = button,
            actionText = button.Caption,
            doneMark = card.Icon(Icons.CheckCircle, 80, Theme.Go).Named("Done").Wide(220),
        });
    }
}
