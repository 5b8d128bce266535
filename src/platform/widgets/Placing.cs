namespace Windfall.Widgets;

/// <summary>Says where an element goes and how it holds its children. Each call returns the element.</summary>
/// <remarks>Left alone, an element fills its parent, spans a column, and takes what it needs of a row.</remarks>
public static class Placing
{
    extension<T>(T element) where T : Element
    {
        /// <summary>Anchors the element. Distances go in from the edges it is tied to, else right and up.</summary>
        public T At(Anchor anchor, float x = 0, float y = 0)
        {
            var (left, right) = Sides(anchor.Across, x);
            var (top, bottom) = Sides(anchor.Upright, anchor.Upright == Align.Centre ? -y : y);
            element.Anchor = anchor;
            return element.Inset(new Insets(left, top, right, bottom));
        }

        /// <summary>Anchors the element outside its parent's row or column, as for a badge or a close button.</summary>
        public T Pinned(Anchor anchor, float x = 0, float y = 0)
        {
            element.Floats = true;
            return element.At(anchor, x, y);
        }

        public T Inset(Insets margin)
        {
            element.Margin = margin;
            return element;
        }

        public T Padded(Insets padding)
        {
            element.Padding = padding;
            return element;
        }

        public T Sized(float width, float height) => element.Wide(width).Tall(height);

        public T Sized(float side) => element.Sized(side, side);

        public T Wide(float width)
        {
            element.Width = width;
            return element;
        }

        public T Tall(float height)
        {
            element.Height = height;
            return element;
        }

        /// <summary>Lets the element fit its content, up to this height: a text shrinks, and then is shortened.</summary>
        public T AtMostTall(float height)
        {
            element.MostHeight = height;
            return element;
        }

        /// <summary>Lets the element fit its content, up to this width: a line shrinks, and then is shortened.</summary>
        public T AtMostWide(float width)
        {
            element.MostWidth = width;
            return element;
        }

        /// <summary>Takes a share of the room left over in a row or column.</summary>
        public T Grow(float weight = 1)
        {
            element.Weight = weight;
            return element;
        }

        public T AsColumn(float gap = 0, Insets padding = default, Align align = Align.Start)
        {
            element.Layout = new ColumnLayout(gap, align);
            return element.Padded(padding);
        }

        public T AsRow(float gap = 0, Insets padding = default, Align align = Align.Centre)
        {
            element.Layout = new RowLayout(gap, align);
            return element.Padded(padding);
        }

        public T AsGrid(float cellWidth, float cellHeight, float gap = 0)
        {
            element.Layout = new GridLayout(new Vector2(cellWidth, cellHeight), new Vector2(gap));
            return element;
        }

        /// <summary>Turns the element anticlockwise.</summary>
        public T Tilted(float degrees)
        {
            element.Owner.LocalEulerAngles = new Vector3(0, 0, degrees);
            return element;
        }

        public T Named(string name)
        {
            element.Owner.Name = name;
            return element;
        }

        public T Hidden()
        {
            element.IsShown = false;
            return element;
        }

        /// <summary>
        /// Draws the element, and all below it, at another of the orders of <see cref="Depth"/>, where it still moves,
        /// fades and hides with its parent.
        /// </summary>
        public T Lifted(int depth)
        {
            element.Owner.Add(new Canvas { OverrideSorting = true, SortingOrder = depth });
            return element;
        }

        /// <summary>Stops the taps that land on the element from reaching what is behind it.</summary>
        public T Solid()
        {
            element.TakesTaps = true;
            return element;
        }
    }

    static (float Before, float After) Sides(Align align, float distance) => align switch
    {
        Align.Start => (distance, 0),
        Align.End => (0, distance),
        Align.Centre => (distance, -distance),
        _ => (distance, distance),
    };
}
