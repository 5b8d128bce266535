/*
 * Builds the two consent pages on a system screen and hands the chosen Purposes to a callback. Ask
 * offers all or nothing, while Review adds a toggle to each row and starts from the stored answer.
 * Both draw their rows from Offers through Begin and AddRow. Nothing is stored here: the caller's
 * answered callback has to do that.
 */
using Windfall.Engine.Interface;
using Windfall.Widgets;

namespace Windfall.StandIns.Privacy;

/// <summary>The two layers of the consent dialog. Declining is as plain and as near as accepting.</summary>
static class ConsentDialog
{
    /// <summary>
    /// The order here is the order of the rows on both pages. A purpose without an offer has no
    /// toggle in Review, yet ACCEPT would still grant it if it is part of All.
    /// </summary>
    static IEnumerable<Offer> Offers =>
    [
        new(Purposes.Analytics, Icons.Leaderboard, Theme.Neutral, "Analytics", "Levels played and crash reports"),
        new(Purposes.SocialNetwork, Icons.People, Theme.Pink, "Social network", "Events such as a first start"),
        new(Purposes.PersonalisedAds, Icons.Video, Theme.Video, "Personalised ads", "Ads chosen by an advertising id"),
    ];

    /// <param name="refused">Hears that the dialog was not shown, as another page is up.</param>
    public static void Ask(bool pausesGame, Action<Purposes> answered, Action refused) =>
        SystemScreen.Show("Consent", pausesGame: pausesGame, refused: refused, furnish: (canvas, screen) =>
        {
            var dialog = Begin(canvas, "YOUR PRIVACY", "May Windfall use these? The game is the same either way.");
            foreach (var offer in Offers)
                AddRow(dialog, offer);
            dialog.Paragraph(
                "What is collected stays on this computer. You can change your mind in the settings.", 32, Theme.Slate);
            var buttons = dialog.Row(gap: 28);
            buttons.Button("DECLINE", Theme.Neutral, () => Choose(Purposes.None)).OnKey(Key.Escape).Grow();
            buttons.Button("ACCEPT", Theme.Neutral, () => Choose(Purposes.All)).OnKey(Key.Enter).Grow();

            // The answer is passed on through Close rather than straight from the click, so
            // answered is left to the screen's closing.
            void Choose(Purposes granted) => screen.Close(() => answered(granted));
        });

    /// <inheritdoc cref="Ask"/>
    public static void Review(bool pausesGame, Action<Purposes> answered, Action refused) =>
        SystemScreen.Show("Privacy choices", pausesGame: pausesGame, refused: refused, furnish: (canvas, screen) =>
        {
            // An unanswered question starts with every toggle off.
            var before = ConsentAnswers.Granted ?? Purposes.None;
            var chosen = before;
            var dialog = Begin(canvas, "PRIVACY CHOICES", "What is collected stays on this computer.");
            // Each change flips one bit, which matches the toggle because both start from the same
            // value. With Analytics (1) stored, switching ads (4) on gives 5, and switching them
            // off again gives 1.
            foreach (var offer in Offers)
                AddRow(dialog, offer).Toggle($"Allow {offer.Name}", before.HasFlag(offer.Purpose))
                    .Changed += _ => chosen ^= offer.Purpose;
            var buttons = dialog.Row(gap: 28);
            // Cancelling still answers, with the choices as they were on opening, so the caller is
            // not left waiting. If there were none, that answer is None.
            buttons.Button("CANCEL", Theme.Slate, () => Choose(before)).OnKey(Key.Escape).Grow();
            buttons.Button("SAVE", Theme.Go, () => Choose(chosen)).OnKey(Key.Enter).Grow();

            void Choose(Purposes granted) => screen.Close(() => answered(granted));
        });

    static Element Begin(Element canvas, string title, string text)
    {
        var dialog = canvas.Modal("Consent").Dialog(width: 940);
        dialog.Row().Tile(Icons.Shield, Theme.Go, size: 150);
        dialog.Text(title, 72, Theme.Ink);
        dialog.Paragraph(text, 40, Theme.Slate);
        return dialog;
    }

    /// <summary>
    /// Returns the row so that Review can put a toggle after the words, which grow to fill the
    /// space between.
    /// </summary>
    static Element AddRow(Element dialog, Offer offer)
    {
        var row = dialog.Card(Theme.Frost, radius: 36).AsRow(gap: 26, padding: 24);
        row.Tile(offer.Icon, offer.Colour, size: 104);
        var words = row.Column(align: Align.Centre).Grow();
        words.Text(offer.Name, 44, Theme.Ink).Left();
        words.Text(offer.Detail, 32, Theme.Slate).Left();
        return row;
    }

    sealed record Offer(Purposes Purpose, char Icon, Colour Colour, string Name, string Detail);
}
