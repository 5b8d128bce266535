/*
 * Builds the list of deals on a page, with a help row at its end and a note for when it is empty.
 * Build makes the containers and gives OrvexUIEarnList a factory, BuildRow, for the rows that it
 * adds. The entries object is shared: the list component receives it, and the waiting note looks
 * at its count.
 */
using OrvexSDK.UI;
using Windfall.Content.Rewards.Dashboard;

namespace Windfall.Content.Rewards.Offerwall;

/// <summary>The offerwall of the earn page.</summary>
static class DealsView
{
    const float Gap = 22;
    const float IconSize = 148;
    const float ButtonWidth = 170, ButtonHeight = 104;

    /// <summary>A golden lozenge on violet.</summary>
    static readonly Lazy<Texture> DefaultIcon = new(() => Texture.Painted(128, 128, uv =>
    {
        // Zero in the middle of the picture and one at its edges, on both axes, so one formula
        // serves all four quarters.
        var offset = Vector2.Abs(uv * 2 - Vector2.One);
        // The edge lies where the bracket is zero: at 0.55 up or down, but at 0.55 / 1.3 = 0.42 to
        // the sides, so the lozenge is taller than it is wide. The factor 40 squeezes the blend
        // into 0.025, a soft rim of under two pixels. The middle yields 22 and the corners -70, so
        // the picture relies on Lerp stopping at its end colours.
        return Colour.Lerp(Theme.Video, Theme.Gem, 40 * (0.55f - 1.3f * offset.X - offset.Y));
    }));

    public static void Build(Element page)
    {
        var section = page.Section("Deals");
        var rows = section.Column(Gap).Named("Deal Rows");
        var deals = rows.Entries(Gap);
        // Built after the entries, so that the help row follows the deals in the column.
        var help = BuildHelp(rows);
        rows.Owner.Add(new OrvexUIEarnList { prefabEarnItem = new(BuildRow), deals = deals, helpItem = help });
        // The count is read inside the lambda, each time that the note asks, and not once while
        // the page is built and still empty.
        WaitingNote.Build(section, "There are no deals just now.", () => deals.Count == 0);
    }

    static OrvexUiEarnItem BuildRow(SceneObject? list)
    {
        var root = list.Box("Deal");
        var row = root.Card().AsRow(gap: 22, padding: 24);
        var icon = row.Picture(radius: 36).Sized(IconSize);
        var words = row.Column(gap: 6, align: Align.Centre).Grow();
        var title = words.Paragraph(size: 40).Left();
        var reward = words.Row(gap: 8, align: Align.Start);
        var cost = reward.Text(size: 34, colour: Theme.Gem);
        reward.Gem(38);

        var info = row.Tappable("Info").Sized(76, ButtonHeight);
        info.Icon(Icons.Info, 60, Theme.Mist).At(Anchor.Centre);
        var open = row.Button("GO", Theme.Go, height: ButtonHeight).Wide(ButtonWidth);
        // As wide as the open button, so the words keep their width when one takes the place of
        // the other.
        var done = row.Column(align: Align.Centre).Wide(ButtonWidth);
        done.Icon(Icons.CheckCircle, 68, Theme.Go).At(Anchor.Centre);
        done.Text("Done", 32, Theme.Go);

        // The button has two roles: it is what the player taps, and it is the whole of the look
        // for a deal not yet done.
        return root.Owner.Add(new OrvexUiEarnItem
        {
            icon = icon,
            defaultIcon = DefaultIcon.Value,
            title = title,
            cost = cost,
            infoButton = info,
            openButton = open,
            incompleteSetup = open,
            completedSetup = done,
        });
    }

    static OrvexUIAdgemHelp BuildHelp(Element list)
    {
        var help = list.Tappable("Help");
        var row = help.Card(Theme.Panel.Darker(0.45f)).AsRow(gap: 22, Insets.Symmetric(36, 28));
        row.Icon(Icons.Help, 60, Theme.Mist);
        row.Text("Missing a reward? Get help", 38, Theme.Mist).Left().Grow();
        row.Icon(Icons.OpenOutside, 48, Theme.Mist);
        return help.Owner.Add(new OrvexUIAdgemHelp { target = help });
    }
}
