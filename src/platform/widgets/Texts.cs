namespace Windfall.Widgets;

/// <summary>Builds labels. They are white, centred and shown as written unless told otherwise.</summary>
public static class Texts
{
    extension(Element parent)
    {
        /// <summary>A line that shrinks to fit.</summary>
        public Label Text(string text = "", float size = 44, Colour? colour = null) =>
            parent.Child("Text", new Label { Text = text, Size = size, Colour = colour ?? Theme.Paper });

        /// <summary>A text that wraps.</summary>
        public Label Paragraph(string text = "", float size = 38, Colour? colour = null)
        {
            var label = parent.Text(text, size, colour);
            label.Wraps = true;
            return label;
        }

        /// <summary>A line with a dark outline, which can be read over the world.</summary>
        public Label Headline(string text = "", float size = 96, Colour? colour = null) =>
            parent.Text(text, size, colour).Outlined(2 + size * 0.075f).Raised(size * 0.05f, Theme.Ink);

        /// <summary>A short text on a coloured tab, such as "NEW".</summary>
        public Label Badge(string text, Colour colour, float size = 40) => parent
            .Card(colour, radius: size * 0.6f).Named("Badge").Raised(size / 5, colour.Darker()).At(Anchor.Centre)
            .Padded(Insets.Symmetric(size * 0.6f, size * 0.25f)).Text(text, size);
    }

    extension(Label label)
    {
        public Label Left() => label.Aligned(Align.Start);

        /// <summary>Starts a new line at each of the text's line breaks, for a text of ours that breaks them on purpose.</summary>
        public Label MultiLine()
        {
            label.BreaksLines = true;
            return label;
        }

        public Label Right() => label.Aligned(Align.End);

        /// <summary>Obeys tags. Pass other people's text through <see cref="Markup.Escape"/> on its way in.</summary>
        public Label Rich()
        {
            label.ReadsMarkup = true;
            return label;
        }

        Label Aligned(Align align)
        {
            label.Align = align;
            return label;
        }
    }
}
