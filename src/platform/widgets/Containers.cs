namespace Windfall.Widgets;

/// <summary>Builds the elements that hold others. Like every builder, each adds a child and returns it.</summary>
public static class Containers
{
    /// <summary>A new canvas over the whole screen, at one of the orders of <see cref="Depth"/>.</summary>
    public static Element Canvas(string name, int depth, SceneObject? parent = null)
    {
        var owner = new SceneObject(name, parent);
        var root = owner.Add(new Element());
        owner.Add(new Canvas { SortingOrder = depth });
        owner.Add(new PointerDispatcher());
        return root;
    }

    /// <summary>An empty element on a plain object: the way into the builders from a template's recipe.</summary>
    public static Element Box(this SceneObject? parent, string name = "Box") =>
        new SceneObject(name, parent).Add(new Element());

    extension(Image page)
    {
        /// <summary>Keeps the taps and keys that came before the page appeared from reaching it.</summary>
        Image Covering()
        {
            page.Owner.Add(new PageMark());
            return page;
        }
    }

    extension(Element parent)
    {
        public T Child<T>(string name, T element) where T : Element => new SceneObject(name, parent.Owner).Add(element);

        public Element Box(string name = "Box") => parent.Owner.Box(name);

        public Element Column(float gap = 0, Insets padding = default, Align align = Align.Start) =>
            parent.Box("Column").AsColumn(gap, padding, align);

        public Element Row(float gap = 0, Insets padding = default, Align align = Align.Centre) =>
            parent.Box("Row").AsRow(gap, padding, align);

        /// <summary>Takes up the room left over in a row or column.</summary>
        public Element Spacer() => parent.Box("Spacer").Grow();

        /// <summary>A rounded block, in the panel colour unless another is given.</summary>
        public Image Card(Colour? colour = null, float radius = Theme.CardRadius) =>
            parent.Shape(colour ?? Theme.Panel, radius).Named("Card");

        /// <summary>A white card that stands out from what is behind it and stops taps.</summary>
        public Image Sheet(float radius = 56) =>
            parent.Card(Theme.Paper, radius).Raised(14, Theme.Ink.WithAlpha(0.3f)).Solid();

        /// <summary>A row on a round-ended ground, as for a balance.</summary>
        public Image Pill(Colour? colour = null, float height = 92) => parent
            .Shape(colour ?? Theme.Ink.WithAlpha(0.8f), Image.Round).Named("Pill").Tall(height)
            .AsRow(gap: height / 7, new Insets(Left: height / 5, Right: height / 3));

        /// <summary>An opaque screen that takes every tap and fades in when shown.</summary>
        public Image Page(string name) => parent.Shape(Theme.Ink).Named(name).Solid().FadesIn().Covering();

        /// <summary>Dims the screen and takes every tap. Put a <see cref="Dialog"/> on it.</summary>
        public Image Modal(string name, float dimming = 0.72f) =>
            parent.Shape(Theme.Ink.WithAlpha(dimming)).Named(name).Solid().FadesIn().Covering();

        /// <summary>A centred column on a card that eases in: white, unless another colour is given.</summary>
        public Image Dialog(Colour? colour = null, float width = 880) => parent.Sheet().Named("Dialog")
            .Tinted(colour ?? Theme.Paper).At(Anchor.Centre, y: Theme.BannerRoom / 2).Wide(width)
            .AsColumn(gap: 28, padding: 52).EasesIn();

        /// <summary>A scrolling area that takes the room left. Returns the column to add the items to.</summary>
        public Element List(float gap = 24, Insets padding = default) => parent
            .Child("List", new ScrollView { ThumbColour = Theme.Mist.WithAlpha(0.4f) }).Grow()
            .Column(gap, padding);

        /// <summary>Entries one under another, of which only those in view have rows. Show them through it.</summary>
        public LongList Entries(float gap = 0) => parent.Child("Entries", new LongList { Gap = gap });

        /// <summary>Entries in cells of one size, as many abreast as fit, of which only those in view have rows.</summary>
        public LongList EntryGrid(float cellWidth, float cellHeight, float gap = 0) =>
            parent.Child("Entries", new LongList { Gap = gap, Cell = new Vector2(cellWidth, cellHeight) });

        /// <summary>Entries side by side, each as wide as its row, of which only those in view have rows.</summary>
        public LongList EntriesAcross(float gap = 0) =>
            parent.Child("Entries", new LongList { Gap = gap, IsSideways = true });

        /// <summary>A row that scrolls sideways. Returns the row, to add the items to.</summary>
        public Element Strip(float height, float gap = 24, Insets padding = default) => parent
            .Child("Strip", new ScrollView { IsHorizontal = true }).Tall(height)
            .Row(gap, padding, Align.Start);
    }
}
