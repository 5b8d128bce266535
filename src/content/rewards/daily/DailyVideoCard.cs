/*
 * Builds the earn page's card of daily videos: a heading over a strip that holds both a note for
 * an empty list and the row of videos. The slots themselves are made from BuildSlot, which the
 * DailyVideoList receives as a template. Each slot prepares one look for every state it lists, all
 * in the same place.
 */
using OrvexSDK;
using OrvexSDK.UI;

namespace Windfall.Content.Rewards.Daily;

/// <summary>The card with today's videos.</summary>
static class DailyVideoCard
{
    /// <summary>Three videos, as many as a round usually holds, fill the card; more scroll sideways.</summary>
    const float SlotWidth = 302, SlotHeight = 196, ActionHeight = 88, Gap = 20;

    public static void Build(Element page)
    {
        var card = page.Card().Named("Daily Videos").AsColumn(gap: 24, padding: 30);
        card.Heading(Icons.Video, Theme.Video, "Daily videos", "Watch one after another for growing rewards");
        // The strip itself has no gap, since the spacing belongs to the row of entries inside it.
        // Three slots with two gaps take 3 × 302 + 2 × 20 = 946 across.
        var strip = card.Strip(SlotHeight, gap: 0);
        card.Owner.Add(new DailyVideoList
        {
            slotTemplate = new(BuildSlot),
            emptyNote = strip.Text("No videos just now", 38, Theme.Slate),
            row = strip.EntriesAcross(Gap),
        });
    }

    static DailyVideoSlot BuildSlot(SceneObject? parent)
    {
        var slot = parent.Box("Video").Wide(SlotWidth);
        slot.Card(Theme.Ink.WithAlpha(0.55f), radius: 32);
        var amount = slot.Text(size: 46, colour: Theme.Gem).At(Anchor.TopEdge, 16, 18);

        // One box for all the looks, so that a change of state does not move anything. With 88 for
        // the box and 20 below it, 196 - 108 = 88 is left above for the amount.
        var action = slot.Box().Tall(ActionHeight).At(Anchor.BottomEdge, 20, 20);
        var watch = action.Button("WATCH", Theme.Video, icon: Icons.Video, height: ActionHeight);
        return slot.Owner.Add(new DailyVideoSlot
        {
            amount = amount,
            watchButton = watch,
            looks =
            [
                (DailyRvState.Ready, watch),
                (DailyRvState.Claiming, action.Spinner(70).At(Anchor.Centre)),
                (DailyRvState.Locked, Note(Icons.Lock, "Locked", Theme.Slate)),
                (DailyRvState.Claimed, Note(Icons.CheckCircle, "Watched", Theme.Go)),
                (DailyRvState.NoVideo, Note(Icons.Hourglass, "No video", Theme.Mist)),
            ],
        });

        // Adds its row to the slot's action box, so it can only be called once that box exists.
        Element Note(char icon, string text, Colour colour)
        {
            var note = action.Row(gap: 10);
            note.Icon(icon, 48, colour);
            note.Text(text, 36, colour);
            return note;
        }
    }
}
