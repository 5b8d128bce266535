namespace Windfall.Game.Screens;

/// <summary>Scales its canvas more by width on a squat screen, and more by height on a tall one.</summary>
public sealed class CanvasFitter : Behaviour
{
    public required Camera cam;

    /// <summary>The camera's width over its height, as last read.</summary>
    public float AR { get; private set; }

    public void SetCanvasScr()
    {
        AR = cam.Aspect;
        Owner.Require<Canvas>().Match = AR switch
        {
            >= 0.7f => 0.316f,
            <= 0.5f => 0.545f,
            _ => 0.5f,
        };
    }

    protected override void OnFirstFrame() => SetCanvasScr();
}

/// <summary>Keeps the interface clear of the notch and the home bar of a very tall screen.</summary>
public sealed class IphoneXFix : Behaviour
{
    const float TallestPlainScreen = 2;

    public required Element uiMargins;
    public float marginTop, marginBottom;

    public void UpdateMargins(Vector2 screen)
    {
        if (screen.Y / screen.X > TallestPlainScreen)
            uiMargins.Margin = new Insets(Top: marginTop, Bottom: marginBottom);
    }

    protected override void OnCreated() => UpdateMargins(Display.Size);
}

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
