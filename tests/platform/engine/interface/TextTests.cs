/*
 * Checks how marked-up text is read, broken into lines, fitted into labels and fields, and drawn
 * from glyph distance fields. Some tests call Markup, TextLayout or Font directly. The others
 * build a canvas in a bare TestApp and call Paint, which composes the interface anew and returns
 * its quads, to be compared with the label's bounds or with one another. The app must be running
 * and the label's settings made before Paint is called.
 */
using Windfall.Engine.Interface;
using Windfall.Widgets;

namespace Windfall.Tests.Platform.Engine.Interface;

public sealed class TextTests
{
    /// <summary>
    /// A br tag becomes a line feed, and a tag may stay unclosed. The last case comes back
    /// unchanged because b is not a known tag, x is no size and #12 is too short for a colour.
    /// </summary>
    [Theory]
    [InlineData("<size=30>D:</size> 12", "D: 12")]
    [InlineData("a<br><indent=5%><i><color=#FF7020>b</color>", "a\nb")]
    [InlineData("1 < 2 > 0 <b> <size=x> <color=#12> <", "1 < 2 > 0 <b> <size=x> <color=#12> <")]
    public void Known_tags_are_obeyed_and_the_rest_is_text(string source, string shown) =>
        Assert.Equal(shown, Markup.Strip(source));

    [Fact]
    public void Escaped_text_is_shown_as_written() =>
        Assert.Equal("Hi <size=900>x<br>", Markup.Strip($"<i>Hi {Markup.Escape("<size=900>x<br>")}"));

    [Fact]
    public void Lines_break_between_words_and_hang_at_the_indent()
    {
        const string Text = "<indent=0%>-<indent=10%>aaaa bbbb cccc dddd<br>  <indent=0%>-";
        var layout = new TextLayout();
        layout.Read(Text, readsMarkup: true);
        layout.Set(size: 40, width: 300);

        // Glyphs of one line share a pen height, so a group is a line. Blanks are passed over
        // because two spaces follow the break and would otherwise be first on the last line.
        var starts = layout.Glyphs.ToArray().GroupBy(set => set.Pen.Y)
            .Select(line => line.First(set => !set.Glyph.IsBlank));
        // The indent of 10% of 300 is 30, where the line wrapped before cccc hangs. Index counts
        // in the source with its tags, so it can look the letter up there.
        Assert.Equal([('-', 0), ('c', 30), ('-', 0)], starts.Select(set => (Text[set.Index], set.Pen.X)));
    }

    [Theory]
    [InlineData(false, "A name that is far too long for so small a label, and then some more of it")]
    [InlineData(true, "Unbrokenunbrokenunbrokenunbrokenunbrokenunbrokenunbrokenunbrokenunbrokenunbrokenunbroken")]
    [InlineData(true, "a\nb\nc\nd\ne\nf\ng\nh\ni\nj")]
    [InlineData(false, "名前 😀 \u202e \ud800 ǅ")]
    [InlineData(true, "a\nb\nc\nd\ne\nf\ng\nh\ni\nj\nk\nl\nm\nn\no\np\nq\nr\ns\nt\nu\nv\nw\nx\ny\nz")]
    public void Any_text_stays_within_its_label(bool wraps, string text)
    {
        Label? label = null;
        using var app = TestApp.Bare(() => label = Containers.Canvas("Canvas", 0).Text(text).Sized(200, 60));
        label!.Wraps = wraps;

        Assert.All(Paint(), quad => Assert.True(label.Area.Grown(1).Contains(quad.Drawn)));
    }

    [Theory]
    [InlineData("A server's message that goes on and on. ", 80)]
    [InlineData("W", 60)]
    public void A_text_of_any_length_keeps_within_its_box(string phrase, float size)
    {
        const int Length = 10_000;
        var text = string.Concat(Enumerable.Repeat(phrase, Length / phrase.Length));
        Label? fixedBox = null, free = null;
        using var app = TestApp.Bare(() =>
        {
            var canvas = Containers.Canvas("Canvas", 0);
            fixedBox = canvas.Paragraph(text, size).Sized(600, 300).At(Anchor.Top);
            free = canvas.Paragraph(text, size).Wide(600).At(Anchor.Bottom);
        });

        var quads = Paint();
        foreach (var label in (Label[])[fixedBox!, free!])
        {
            var own = quads.Where(quad => quad.Painter == label).ToArray();
            // Guards against a text cut to almost nothing, and against a filter that matches no
            // quad and lets the next check pass on an empty list.
            Assert.True(own.Length > 20);
            Assert.All(own, quad => Assert.True(label.ScreenBounds.Grown(1).Contains(quad.ScreenBounds)));
            Assert.Contains(own, quad => quad.Glyph == Font.Find('…'));
        }

        // This label was given a width but no height, so its height follows from the text and
        // needs a cap of its own.
        Assert.True(free!.Bounds.Height <= Display.Height / 3f);
    }

    [Fact]
    public void A_locked_field_shows_a_text_longer_than_it_lets_the_player_type_cut_and_readable()
    {
        TextField? field = null;
        using var app = TestApp.Bare(() => field = Containers.Canvas("Canvas", 0).Field("Name").Wide(400));
        field!.Interactable = false;
        // The phrase has 38 characters, so the text has 10,260.
        field.Text = string.Concat(Enumerable.Repeat("Windfall pilots glide over the valley ", 270));
        app.Step();

        var ellipsis = Font.Find('…');
        var glyphs = Paint().Where(quad => quad.Painter == field && quad.Glyph is { IsBlank: false }).ToArray();
        Assert.Contains(glyphs, quad => quad.Glyph == ellipsis);
        // The lower bound fails a text that was shrunk to fit instead of cut. The ellipsis is
        // exempt from it.
        Assert.All(glyphs.Where(quad => quad.Glyph != ellipsis), quad => Assert.InRange(quad.ScreenBounds.Height, 8, 100));
    }

    [Theory]
    [InlineData("Kite\nof gold")]
    [InlineData("Kite\r\nof gold")]
    [InlineData("Kite\rof gold")]
    [InlineData("Kite\tof gold")]
    [InlineData("Kite\u2028of gold")]
    [InlineData("Kite\u2029of gold")]
    [InlineData("Kite\u0085of gold")]
    [InlineData("Kite\vof\fgold")]
    [InlineData("Kite\u202e \u0007of\u009b gold")]
    public void A_line_break_or_control_in_a_one_line_label_is_drawn_as_a_space_on_its_one_line(string name)
    {
        using var app = TestApp.Bare(() => Containers.Canvas("Canvas", 0).Text(name, 40).Sized(900, 100));

        var letters = Paint().Where(quad => quad.Glyph is { IsBlank: false }).ToArray();
        // Ten letters and nothing else: a control that drew a glyph of its own would raise the
        // count.
        Assert.Equal("Kiteofgold".Length, letters.Length);
        var middles = letters.Select(quad => quad.Drawn.Centre.Y).ToArray();
        Assert.InRange(middles.Max() - middles.Min(), 0, 20);
        // Measures the gap between the e of Kite and the o of of. Under 6 the words would run
        // together, and over 40 a run such as a carriage return with its line feed would have left
        // too wide a hole.
        Assert.InRange(letters[4].Drawn.Min.X - letters[3].Drawn.Max.X, 6, 40);
    }

    [Theory]
    [InlineData("Tap\nthe screen", false)]
    [InlineData("Tap\r\nthe screen", true)]
    [InlineData("Tap\u2028the screen", false)]
    [InlineData("Tap\u2029the screen", true)]
    public void A_text_that_wraps_or_breaks_its_own_lines_starts_a_line_at_each_break(string text, bool wraps)
    {
        using var app = TestApp.Bare(() =>
        {
            var label = Containers.Canvas("Canvas", 0).Text(text, 40).Sized(900, 300);
            label.Wraps = wraps;
            label.BreaksLines = !wraps;
        });

        var letters = Paint().Where(quad => quad.Glyph is { IsBlank: false }).ToArray();
        Assert.Equal("Tapthescreen".Length, letters.Length);
        // Y grows upwards, so the top of the t in the second line must lie under the bottom of the
        // p in Tap.
        Assert.True(letters[3].Drawn.Max.Y < letters[2].Drawn.Min.Y, "The second line starts below the first.");
    }

    static Quad[] Paint()
    {
        var list = new DrawList();
        new Composition().Refresh().Paint(list);
        // An empty list would satisfy the callers' Assert.All without checking anything.
        Assert.NotEmpty(list.Quads.ToArray());
        return list.Quads.ToArray();
    }

    [Fact]
    public void A_distance_field_is_high_inside_its_glyph_and_zero_at_the_border()
    {
        var bar = Font.Find('I');
        var field = bar.DrawDistances();

        Assert.Equal(0, field[0]);
        // The field is stored row by row, so this is the middle texel of the middle row, which
        // lies within the stem of the I.
        Assert.True(field[bar.PixelHeight / 2 * bar.PixelWidth + bar.PixelWidth / 2] > Glyph.Edge);
    }

    [Fact]
    public void Strokes_that_cross_leave_no_seam()
    {
        var plus = Font.Find('+');
        var upright = plus.DrawDistances().Chunk(plus.PixelWidth).Select(row => row[plus.PixelWidth / 2])
            .Where(level => level >= Glyph.Edge).ToArray();

        // Levels fall towards Edge at both ends of the upright, so four texels are left off there.
        // A dip among the rest would be a seam where the bars cross.
        Assert.All(upright[4..^4], level => Assert.True(level > Glyph.Edge + 25));
    }
}
