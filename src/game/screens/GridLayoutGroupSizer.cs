namespace Windfall.Game.Screens;

/// <summary>Shares a width out among the square cells of the grid on its object, whose columns are fixed.</summary>
public sealed class GridLayoutGroupSizer : Behaviour
{
    const int LeftOverhang = 20;

    public required Element canvas;
    public int Spacing = 50;
    public int leftOffset, rightOffset;

    public Element layoutGroup => Owner.Require<Element>();

    protected override void OnFrame()
    {
        if (layoutGroup.Layout is not GridLayout { Columns: { } columns } grid)
            return;

        layoutGroup.Padding = new Insets(-LeftOverhang - leftOffset, Spacing, rightOffset, Spacing);
        var cell = new Vector2((canvas.Bounds.Width - (columns + 2) * Spacing) / columns);
        if (cell.X > 0 && (grid.CellSize, grid.Spacing) != (cell, new Vector2(Spacing)))
            layoutGroup.Layout = new GridLayout(cell, new Vector2(Spacing), columns);
    }
}
