namespace Windfall.Content.Rewards;

/// <summary>The pieces that the daily videos, the piggy bank and the treasure screens share.</summary>
static class BonusParts
{
    extension(Element panel)
    {
        public Image Backdrop(string name, Colour top) => panel.Page(name).Tinted(top).Shaded(Theme.Ink).Hidden();

        /// <summary>A title of up to three lines, where the text breaks them.</summary>
        public Label ScreenTitle(string text) =>
            panel.Headline(text, size: 104).MultiLine().Tall(380).At(Anchor.TopEdge, Theme.Gutter, 130);

        public ChunkyButton FootButton(string caption, Colour colour) =>
            panel.Button(caption, colour, height: 156).Wide(680).At(Anchor.Bottom, y: Theme.BannerRoom + 90);

        public ChunkyButton CornerClose(Action close) =>
            panel.CloseButton(close).At(Anchor.TopRight, Theme.Gutter, Theme.Gutter);

        /// <summary>A card's first row: a tile, a title and a line about it.</summary>
        public void Heading(char icon, Colour colour, string title, string line)
        {
            var row = panel.Row(gap: 26);
            row.Tile(icon, colour, size: 112);
            var texts = row.Column(gap: 2, align: Align.Centre).Grow();
            texts.Text(title, 48).Left();
            texts.Text(line, 32, Theme.Mist).Left();
        }
    }
}
