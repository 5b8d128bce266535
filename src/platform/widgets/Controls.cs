namespace Windfall.Widgets;

/// <summary>Builds buttons, bars, toggles and fields.</summary>
public static class Controls
{
    extension(Element parent)
    {
        /// <summary>A chunky button, named after its caption, with an icon before it if one is given.</summary>
        public ChunkyButton Button(
            string caption, Colour colour, Action? onClick = null, char? icon = null, float height = 136)
        {
            var button = parent.Child(caption, new ChunkyButton { Colour = colour }).Tall(height).Calls(onClick);
            button.Furnish(caption, icon, height);
            return button;
        }

        /// <summary>A square button. It has no caption to be found by, so it needs a name.</summary>
        public ChunkyButton IconButton(string name, char icon, Colour colour, Action? onClick = null, float size = 116)
        {
            var button = parent.Button("", colour, onClick, icon, size).Named(name).Wide(size);
            button.Face.Padding = 0;
            button.Caption.Hidden();
            button.Icon.Sized(size * 0.6f);
            return button;
        }

        /// <summary>The way out of a page or dialog, named "Close".</summary>
        public ChunkyButton CloseButton(Action? onClick = null) =>
            parent.IconButton("Close", Icons.Close, Theme.Neutral, onClick, size: 100).OnKey(Key.Escape);

        /// <summary>Makes whatever is put in it tappable; it swells under the pointer and dips when pressed.</summary>
        public Button Tappable(string name, Action? onClick = null) =>
            parent.Child<Button>(name, new SoftButton()).Calls(onClick);

        /// <summary>A button that is only a line of text.</summary>
        public Button Link(string text, Action? onClick = null, Colour? colour = null, float size = 38)
        {
            var link = parent.Tappable(text, onClick).At(Anchor.Centre).Padded(size / 2);
            link.Text(text, size, colour ?? Theme.Mist);
            return link;
        }

        /// <summary>A bar that shows a share and lets taps through.</summary>
        public Slider ProgressBar(Colour? colour = null, float height = 32, Colour? track = null, float rim = 0)
        {
            var slider = parent.Child("Progress", new Slider()).Tall(height);
            slider.Shape(track ?? Theme.Ink, Image.Round);
            slider.Bar = slider.Shape(colour ?? Theme.Go, Image.Round).Inset(rim);
            return slider;
        }

        public Toggle Toggle(string name, bool isOn = false) =>
            parent.Child(name, new Toggle { IsOn = isOn }).Sized(150, 84);

        /// <summary>A one-line text field, named after the hint that it shows while empty.</summary>
        public TextField Field(string hint, float size = 46) => parent.Child(hint, new FramedField
        {
            Hint = hint,
            Size = size,
            Colour = Theme.Ink,
            Padding = Insets.Symmetric(size * 0.7f, 0),
            Height = size * 2.6f,
        });
    }

    /// <summary>Lets a key click the button while nothing covers it.</summary>
    public static T OnKey<T>(this T button, Key key) where T : Button
    {
        button.Shortcut = key;
        return button;
    }

    static T Calls<T>(this T button, Action? onClick) where T : Button
    {
        button.Clicked += onClick;
        return button;
    }

    sealed class SoftButton : Button
    {
        protected override void OnStateChanged() =>
            Owner.LocalScale = new Vector3(!Interactable ? 1 : IsPressed ? 0.97f : IsHovered ? 1.02f : 1);
    }

    sealed class FramedField : TextField
    {
        protected override void Paint(DrawList list)
        {
            var box = new Quad(Area, Theme.Frost) { Radius = Area.Height / 4 };
            list.Add(box);
            list.Add(box with { Colour = IsEditing ? Theme.Neutral : Theme.Mist, Stroke = IsEditing ? 6 : 3 });
            base.Paint(list);
        }
    }
}
