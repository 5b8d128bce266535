/*
 * Exercises the shared interface base classes on a bare app: the opening clock of a screen, the
 * rows of a grid builder, the scaling of grid cells and the refresh of a list. xUnit makes a new
 * instance for each case, so the app and its canvas are fresh every time, and Dispose ends the app
 * afterwards.
 */
using OrvexSDK;
using OrvexSDK.UI;
using Windfall.Engine.Animation;
using Windfall.Engine.Interface;
using Windfall.Rewards.Features.Screens;
using Windfall.Widgets;

namespace Windfall.Tests.Rewards.Features;

public sealed class ScreenBaseTests : IDisposable
{
    readonly TestApp app = TestApp.Bare();
    /// <summary>
    /// Initialisers run in textual order, so the app exists before its canvas is built.
    /// </summary>
    readonly Element canvas = Containers.Canvas("Canvas", Depth.Screen);

    public void Dispose() => app.Dispose();

    [Fact]
    public void Only_a_gradual_opening_is_timed_and_an_animator_leaves_it_to_the_overrides()
    {
        canvas.Owner.Add(new Animator(new Clip("Idle")));
        var screen = canvas.Owner.Add(new PlainScreen { panel = canvas.Box().Owner });
        app.Run(2);

        screen.Show(false);
        Assert.Equal((false, 0), (screen.panel.IsShown, screen.timeElapsedSinceOpen));
        app.Run(1);
        // One second has passed since the gradual opening. An immediate one must not restart the
        // clock, so it still reads 1 below.
        screen.Show(true);
        // With an Animator on the object, the base Hide leaves the panel shown.
        screen.Hide(false);

        Assert.True(screen.panel.IsShown);
        Assert.Equal(1, screen.timeElapsedSinceOpen, 0.02);
    }

    [Theory]
    [InlineData(0, 0, "0")]
    [InlineData(3, 0, "3 0")]
    [InlineData(5, 2, "1 3 1")]
    public void A_grid_is_rebuilt_in_rows(int count, int startOffset, string rows)
    {
        var grid = canvas.Owner.Add(new UIGridBuilder { prefabHorizontal = new(parent => parent.Box()) });
        var item = new Template<Element>(parent => parent.Box());
        // Seven items go in first, so the next build has old rows to replace.
        grid.BuildGrid(item, 7);

        Assert.Equal(count, grid.BuildGrid(item, count, startOffset).Count);
        app.Step();

        // A row holds three, and a new one starts as soon as the last is full, so 3 items give "3
        // 0". An offset of 2 uses up two places of the first row: 5 items fall as 1, 3 and 1.
        Assert.Equal(rows, string.Join(' ', canvas.Owner.Children.Select(row => row.Children.Count)));
    }

    [Theory]
    [InlineData(true, true, 486, 43.2f)]
    [InlineData(true, false, 2916, 43.2f)]
    [InlineData(false, true, 100, 10)]
    public void A_grids_columns_follow_the_screen(bool refresh, bool scaleOnWidth, float width, float gap)
    {
        var grid = canvas.Box().AsGrid(100, 200, gap: 10);

        grid.Owner.Add(new GridScaler { relativeSize = new(540, 640), refresh = refresh, scaleOnWidth = scaleOnWidth });

        var layout = Assert.IsType<GridLayout>(grid.Layout);
        Assert.Equal(width, layout.CellSize.X, 0.1f);
        Assert.Equal(gap, layout.Spacing.X, 0.1f);
        // The scaler leaves the height and the vertical gap alone, even where it changes the
        // horizontal ones.
        Assert.Equal((200, 10), (layout.CellSize.Y, layout.Spacing.Y));
    }

    [Fact]
    public void A_list_hides_its_template_and_replaces_its_items()
    {
        var column = canvas.Column().At(Anchor.TopEdge);
        var template = column.Box().Tall(50).Owner.Add(new BaseUIItem());
        var list = column.Owner.Add(new Rows { prefabItem = template, rebuildCanvasOnRefresh = true });

        list.RefreshList();
        // Two rows of 100; the template's 50 no longer counts. No step has run, so the refresh
        // itself must have laid the column out.
        Assert.Equal(200, column.Bounds.Height);
        list.RefreshList();
        app.Step(2);

        Assert.Equal((200, 2), (column.Bounds.Height, list.items.Count));
    }

    sealed class PlainScreen : BaseUIScreen;

    sealed class Rows : BaseUIList
    {
        public override void RefreshList()
        {
            // The base goes first, as the loop only tops up what it leaves in items.
            base.RefreshList();
            while (items.Count < 2)
                items.Add(Owner.Box().Tall(100).Owner.Add(new BaseUIItem()));
            OnRefreshed();
        }
    }
}
