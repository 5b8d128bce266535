/*
 * Lays out the full-screen placeholder from top to bottom: a header with the close button, a
 * tappable card that takes the spare height, and a column for the caller. It keeps no state and
 * raises no events; closing and tapping go straight to the actions passed in.
 */
using Windfall.Engine.Interface;
using Windfall.Widgets;

namespace Windfall.StandIns.Ads;

/// <summary>The page that stands where a full-screen ad would.</summary>
static class PlaceholderPage
{
    public const string Mark = "AD";
    public const string Title = "PLACEHOLDER AD";

    /// <returns>A column at the foot of the page, for the ad's own controls.</returns>
    public static Element Build(
        Element canvas, string form, char icon, Colour colour, Action close, Action? click = null)
    {
        var page = canvas.Page("Ad").AsColumn(gap: 44, padding: 60);
        var header = page.Row(gap: 24);
        header.Badge(Mark, Theme.Orange, 44);
        header.Text(form, 44, Theme.Mist).Left().Grow();
        header.CloseButton(close);

        var creative = page.Tappable("Creative", click).Grow();
        var card = creative.Card(colour.Lighter(), radius: 64).Shaded(colour.Darker(0.45f))
            .AsColumn(gap: 28, padding: 64, align: Align.Centre);
        // The faint outer disc, 520 wide, is a still halo; only the inner one of 380 pulses.
        var emblem = card.Row().Disc(Theme.Paper.WithAlpha(0.16f), 520).Inset(new Insets(Bottom: 48));
        emblem.Disc(Theme.Paper, 380).Pulses().Icon(icon, 250, colour);
        card.Headline(Title, 92);
        card.Paragraph("On a phone, an advertiser's ad would appear here.", 44);
        // Added last, so it lies below the card, whose Grow pushes it to the foot.
        return page.Column(gap: 36);
    }
}
