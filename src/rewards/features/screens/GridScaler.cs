/*
 * Recomputes the column width and horizontal gap of a grid when its object is enabled with refresh
 * on. Only the X parts of the layout change, so cell height and vertical gap stay. X comes from
 * the display and not from the previous layout, so enabling repeatedly does not compound.
 */
namespace Windfall.Rewards.Features.Screens;

/// <summary>Sizes the two columns of the grid on its object from the width of the screen.</summary>
public sealed class GridScaler : Behaviour
{
    const float CellShare = 0.9f;
    const float SpacingShare = 0.04f;

    bool setSizes;

    /// <summary>The screen that the grid was designed for.</summary>
    public Vector2 relativeSize = Display.Size;

    public bool scaleOnWidth;

    /// <summary>Whether the grid is sized again each time it is shown.</summary>
    public bool refresh = true;

    public Vector2 cellSize { get; private set; }

    public Vector2 Spacing { get; private set; }

    GridLayout Grid
    {
        get => Owner.Require<Element>().Layout as GridLayout
            ?? throw new InvalidOperationException($"{Owner} is no grid.");
        set => Owner.Require<Element>().Layout = value;
    }

    /// <summary>
    /// The result has no sign: 1000 against 800 or 1200 gives 20 either way. A zero old yields no
    /// finite number.
    /// </summary>
    public static float CalculatePercentageDifference(float old, float now) => Math.Abs((old - now) / old) * 100;

    protected override void OnFirstFrame() => CaptureSizes();

    protected override void OnEnabled()
    {
        if (!refresh)
            return;
        if (!setSizes)
            CaptureSizes();
        setSizes = true;

        var (width, diffH) = (Display.Size.X, Display.Size.Y / relativeSize.Y);
        var scale = scaleOnWidth ? relativeSize.X / width : diffH;
        // With a relative width of 1000 and a display of 1200, this is 1.2, so column is 720 and
        // the gap 28.8.
        var diffFixed = CalculatePercentageDifference(relativeSize.X, width) / 100 + 1;
        EngineLog.Info(FormattableString.Invariant($"diffFixed: {diffFixed}"));
        EngineLog.Info(FormattableString.Invariant($"difw: {width}  diffH {diffH}"));

        var column = diffFixed * width / 2;
        // The with expression makes a changed copy, which takes effect only through the setter.
        Grid = Grid with
        {
            CellSize = Grid.CellSize with { X = column * scale * CellShare },
            Spacing = Grid.Spacing with { X = column * SpacingShare },
        };
    }

    void CaptureSizes() => (cellSize, Spacing) = (Grid.CellSize, Grid.Spacing);
}
