namespace Windfall.Engine.Interface;

/// <summary>Gives the children cells of one size, row by row. The grid is centred.</summary>
/// <param name="Columns">Without a number, there are as many as fit.</param>
public sealed record GridLayout(Vector2 CellSize, Vector2 Spacing, int? Columns = null) : Layout
{
    // Keeps a grid that fits exactly from losing a column to rounding.
    const float Slack = 0.01f;

    Vector2 Pitch => CellSize + Spacing;

    internal override Vector2 Measure(Flow children, float room)
    {
        var (count, columns) = (children.Count, ColumnsIn(room));
        return count == 0 ? Vector2.Zero : new Vector2(columns, (count + columns - 1) / columns) * Pitch - Spacing;
    }

    internal override void Arrange(Flow children, Rect room)
    {
        var grid = Anchor.Top.Place(Measure(children, room.Width), room);
        var (index, columns) = (0, ColumnsIn(room.Width));
        foreach (var child in children)
        {
            var (row, column) = Math.DivRem(index++, columns);
            var corner = new Vector2(grid.Min.X + column * Pitch.X, grid.Max.Y - row * Pitch.Y - CellSize.Y);
            child.Place(new Rect(corner, corner + CellSize), child.Anchor);
        }
    }

    int ColumnsIn(float room) => Columns ?? Math.Max(1, (int)((room + Spacing.X + Slack) / Pitch.X));
}
