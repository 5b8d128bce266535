/*
 * Shows the widgets together on one bare page and brings it to three moments: a filled field, an
 * open dialog with a toast, and toasts of extreme length. The views share one setup, whose scene
 * is ShowGallery, so each script starts from the same page. ShowGallery calls AddQuest for each
 * card, and a card's button leads to AskToClaim, which the prompt view reaches by a tap. Scripts
 * find widgets by their captions, so a caption changed in the page must change in the scripts too.
 */
using Windfall.Engine.Graphics;
using Windfall.Engine.Interface;
using Windfall.Widgets;

namespace Windfall.Harness.Views;

/// <summary>Every widget on one page, and what can come in front of it.</summary>
public static class WidgetViews
{
    static readonly TestSetup Gallery = new() { IsBare = true, Scene = ShowGallery };

    /// <summary>
    /// View.All finds this property by its type, so an entry added here is listed without being
    /// registered anywhere.
    /// </summary>
    public static IEnumerable<View> Views =>
    [
        new("widgets-gallery", app =>
        {
            // The name mixes accents, a Chinese character and tags, to show what a field makes of
            // text that a rich paragraph would format.
            app.Screen.Type("Your name", "Zoë <i>Ångström</i> 名");
            app.Strike(Key.Left, KeyModifiers.Shift);
            app.Run(0.5);
        }) { Setup = Gallery },
        new("widgets-prompt", app =>
        {
            // Twelve cards have a CLAIM button, so the path names the quest first. The tap runs
            // AskToClaim(9), and the toast then comes while the dialog is open.
            app.Screen.Tap("Quest 9/CLAIM");
            Toast.Show("Piggy bank reset", "Start playing for big rewards now!");
            app.Run(0.5);
        }) { Setup = Gallery },
        new("widgets-long-toast", app =>
        {
            // The first toast has spaces at which its lines can break; the second is a single word
            // of 5,000 letters and has none.
            Toast.Show(LongTexts.Of("Your piggy bank is full ", 5_000), LongTexts.Of("Come back soon! ", 5_000));
            Toast.Show(new string('W', 5_000));
            app.Run(0.5);
        }) { Setup = Gallery },
    ];

    static void ShowGallery()
    {
        var page = Containers.Canvas("Gallery", Depth.Screen).Page("Page").AsColumn(gap: 24, padding: Theme.Gutter);

        var header = page.Row(gap: 24);
        var purse = header.Pill(Theme.Panel);
        purse.Coin();
        purse.Text("1,240", 50);
        header.Headline("LEVEL 4", 90, Theme.Coin).Outlined(8, Theme.Video).Grow();
        header.CloseButton();

        var buttons = page.Row(gap: 24);
        buttons.Button("FREE", Theme.Video, icon: Icons.Video).Grow();
        buttons.Button("A CAPTION FAR TOO LONG", Theme.Go).Grow();
        buttons.Button("LOCKED", Theme.Go).Interactable = false;

        var oddments = page.Row(gap: 32);
        oddments.Toggle("Sound", isOn: true);
        oddments.Spinner(90);
        oddments.Badge("NEW", Theme.Orange);
        oddments.Picture(Texture.Painted(8, 8, uv => new Colour(uv.X, uv.Y, 1)), radius: 24).Sized(110);
        oddments.Icon(Icons.Piggy, 110, Theme.Pink).Fill = 0.6f;
        oddments.Link("Terms of use");

        page.Field("Your name");
        page.Paragraph(
            "Play for <color=#FF7020>10 Minutes</color> and <size=60>earn</size> <i>more</i>:"
            + "<br><indent=0%>- <indent=5%>a line that is long enough to be broken, and to hang under its start")
            .Rich().Left();

        var list = page.List();
        for (var number = 1; number <= 12; number++)
            AddQuest(list, number);
    }

    static void AddQuest(Element list, int number)
    {
        var card = list.Card().AsRow(gap: 28, padding: 32);
        card.Tile(Icons.Flag, Theme.Neutral);
        var middle = card.Column(gap: 4).Grow();
        middle.Text($"Quest {number}", 48).Left();
        middle.Text($"{number * 8}% Completed", 32, Theme.Mist).Left();
        // The bar takes a share of one and the text above a percentage, so the two factors must
        // agree: quest 12 gives 0.96 and 96%.
        middle.ProgressBar().Value = number * 0.08f;
        card.Gem();
        card.Button("CLAIM", Theme.Go, height: 110, onClick: () => AskToClaim(number));
    }

    static void AskToClaim(int number)
    {
        var dialog = Containers.Canvas("Question", Depth.System).Modal("Prompt").Dialog();
        dialog.Paragraph($"Claim quest {number}?", 60, Theme.Ink);
        dialog.Paragraph("The reward is added to your balance as soon as the server has checked it.", 40, Theme.Slate);
        dialog.Button("CLAIM IT", Theme.Go);
        dialog.Button("NOT NOW", Theme.Neutral);
    }
}
