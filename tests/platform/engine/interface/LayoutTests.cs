/*
 * Builds small element trees on a bare app, steps it so that layout runs, and compares the
 * resulting rectangles with sums worked out by hand. The display is 1080 by 1920 with its origin
 * at the bottom left and y pointing up. The last two tests go past positions, to what is drawn and
 * to what a layout pass allocates.
 */
using Windfall.Engine.Interface;
using Windfall.Widgets;

namespace Windfall.Tests.Platform.Engine.Interface;

public sealed class LayoutTests : IDisposable
{
    readonly TestApp app = TestApp.Bare();
    readonly Element canvas = Containers.Canvas("Canvas", Depth.Game);

    public void Dispose() => app.Dispose();

    [Fact]
    public void Anchors_measure_inwards_from_their_edges()
    {
        var corner = canvas.Box().At(Anchor.TopRight, 10, 20).Sized(100, 50);
        var edge = canvas.Box().At(Anchor.BottomEdge, 30, 40).Tall(60);
        var middle = canvas.Box().At(Anchor.Centre, 100, 200).Sized(20);
        app.Step();

        // From the top right, x is 1080 - 10 - 100 = 970 and y is 1920 - 20 - 50 = 1850. The
        // bottom edge keeps 30 free on both sides, so 1020 wide, and the centre (540, 960) shifts
        // by (100, 200).
        Assert.Equal(new Rect(970, 1850, 100, 50), corner.ScreenBounds);
        Assert.Equal(new Rect(30, 40, 1020, 60), edge.ScreenBounds);
        Assert.Equal(new Vector2(640, 1160), middle.ScreenBounds.Centre);
    }

    [Fact]
    public void A_column_fits_its_content_and_follows_hiding_reordering_and_destruction()
    {
        var column = canvas.Column(gap: 10, padding: 5).At(Anchor.Top);
        var (first, second, third) = (column.Box().Sized(100), column.Box().Sized(200), column.Box().Sized(50));
        // A pinned box stays out of the column's flow, so its 999 must not show in the size below.
        column.Box().Sized(999).Pinned(Anchor.Centre);
        app.Step();
        // Width is the widest box plus padding, 200 + 10. Height is 100 + 200 + 50, two gaps of 10
        // and 10 of padding.
        Assert.Equal(new Vector2(210, 380), column.Bounds.Size);

        second.Hidden();
        third.Owner.SiblingIndex = 0;
        app.Step();
        Assert.Equal(new Vector2(110, 170), column.Bounds.Size);
        // With the third box moved to the front, the first one's top lies one gap under its bottom
        // edge.
        Assert.Equal(third.Bounds.Min.Y - 10, first.Bounds.Max.Y);

        first.Owner.Destroy();
        app.Step(2);
        Assert.Equal(new Vector2(60), column.Bounds.Size);
    }

    [Fact]
    public void A_row_shares_spare_room_by_weight_and_squeezes_only_what_has_no_set_width()
    {
        var roomy = canvas.Row(gap: 10).Wide(420);
        var (_, one, three) = (roomy.Box().Wide(200), roomy.Box().Grow(), roomy.Box().Grow(3));
        var tight = canvas.Row().Wide(300);
        var (icon, name) = (tight.Box().Wide(100), tight.Text(new string('W', 40)));
        app.Step();

        // 420 less the fixed 200 and two gaps of 10 leaves 200, shared 1 to 3.
        Assert.Equal((50, 150), (one.Bounds.Width, three.Bounds.Width));
        Assert.Equal(100, icon.Bounds.Width);
        // The 40 letters want more than the row has, so the text is squeezed to the 200 that the
        // fixed icon leaves.
        Assert.Equal(200, name.Bounds.Width, tolerance: 0.01f);
    }

    [Fact]
    public void A_grid_takes_as_many_columns_as_fit()
    {
        var grid = canvas.Box().At(Anchor.TopLeft).Wide(320).AsGrid(100, 50, gap: 10);
        var cells = Enumerable.Range(0, 4).Select(_ => grid.Box()).ToList();
        app.Step();

        // Three cells and two gaps fill 320 exactly, so the third cell ends the upper row and the
        // fourth wraps to the lower one, at y 0.
        Assert.Equal(new Rect(220, 60, 100, 50), cells[2].Bounds);
        Assert.Equal(new Rect(0, 0, 100, 50), cells[3].Bounds);
    }

    [Fact]
    public void A_canvas_made_for_a_smaller_screen_is_scaled_up()
    {
        var root = new SceneObject("Small").Add(new Element());
        // Half the display's size as reference doubles everything: an offset of 10 becomes 20 and
        // a side of 100 becomes 200.
        root.Owner.Add(new Canvas { ReferenceSize = Display.Size / 2 });
        var box = root.Box().At(Anchor.BottomLeft, 10, 10).Sized(100);
        app.Step();

        Assert.Equal(new Rect(20, 20, 200, 200), box.ScreenBounds);
    }

    [Fact]
    public void What_lies_behind_a_page_is_left_undrawn_once_the_page_has_faded_in()
    {
        var (composition, list) = (new Composition(), new DrawList());
        canvas.Card();
        canvas.Page("Page").Disc(Theme.Go, 100);
        canvas.Modal("Modal");

        composition.Refresh().Paint(list);
        Assert.Equal((null, 4), (list.Backdrop, list.Quads.Length));

        // Until the fade ends the card still shows through, so there is no backdrop; afterwards
        // the page's colour serves as one and the quads drop from 4 to 2.
        app.Run(1);
        composition.Refresh().Paint(list);
        Assert.Equal((Theme.Ink, 2), (list.Backdrop, list.Quads.Length));
    }

    [Fact]
    public void A_counter_that_changes_every_frame_allocates_nothing()
    {
        var label = canvas.Pill().At(Anchor.Top).Text("0123456789");
        // Steps first, so that one-off allocations fall outside the measurement.
        app.Step(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
        {
            // Slices run from ten digits down to one, so the text changes each time, and a span
            // makes no new string that would count.
            label.SetText("0123456789".AsSpan(frame % 10));
            label.LayOutNow();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
