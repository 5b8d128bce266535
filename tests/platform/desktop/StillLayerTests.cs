/*
 * Checks which draws StillLayer keeps in a layer, when that layer may be drawn anew, and when it
 * still fits a picture. Tests write a picture as text; Scene turns it into placed calls, and Watch
 * shows the layer each picture along with the one before. Settle repeats this until unmoving draws
 * count as still. Only then do the tests ask MayRenew, call Renew where a layer must exist, and
 * read the choice through Holds, KeyOf and IsDrawnTwice.
 */
using System.Globalization;
using Windfall.Desktop.Drawing;
using Windfall.Engine.Graphics;
using Windfall.Engine.Interface;

namespace Windfall.Tests.Platform.Desktop;

public sealed class StillLayerTests
{
    /// <summary>
    /// One mesh serves for each draw, so draws differ only in material, placement, pixels and
    /// depths.
    /// </summary>
    static readonly Mesh Card = Mesh.Card(Vector2.One);

    /// <summary>
    /// Shared by all scenes, so that a still draw has the same material in picture after picture.
    /// </summary>
    static readonly Dictionary<string, Material> Kinds = new()
    {
        ["solid"] = Material.Lit,
        ["clear"] = Material.Translucent,
        ["decal"] = new() { IsDecal = true },
        ["mask"] = new() { Blending = Blending.Mask },
    };

    /// <summary>
    /// Draws in the picture's order as "still|moving kind left-right near-far", a semicolon between them; for each, in
    /// the same order, whether the layer holds it or it is drawn again over the layer, its key, and whether it is drawn
    /// twice.
    /// </summary>
    [Theory]
    [InlineData("still solid 0-10 .5-.6; moving solid 0-10 .5-.6; still solid 0-10 .5-.6", "held 0; again 0 twice; held 1")]
    [InlineData("still solid 0-10 .5-.6; moving solid 0-10 .1-.2; still solid 0-10 .5-.6", "held 0; again 0; held 1")]
    [InlineData("moving solid 0-10 .7-.8; still solid 0-10 .5-.6", "again 0; held 1")]
    [InlineData("moving solid 0-10 .5-.6; still solid 20-30 .5-.6", "again 0; held 1")]
    [InlineData("moving decal 0-10 .1-.2; still solid 0-10 .5-.6", "again 0; again 0")]
    [InlineData("moving solid 0-10 .5-.6; still clear 0-10 .5-.6", "again 0; again 0")]
    [InlineData("moving solid 0-10 .1-.2; still clear 0-10 .5-.6", "again 0; held 1")]
    [InlineData("moving clear 0-10 .5-.6; still solid 0-10 .5-.6", "again 0; again 0")]
    [InlineData("moving clear 0-10 .5-.6; still solid 0-10 .1-.2", "again 0; held 1")]
    [InlineData("moving solid 0-10 .5-.6; still decal 0-10 .1-.2", "again 0; again 0")]
    [InlineData("moving mask 0-10 .5-.6; still solid 0-10 .1-.2; still clear 0-10 .5-.6", "again 0; held 1; again 1")]
    [InlineData("still solid 0-10 .5-.6; still clear 0-10 .5-.6; moving clear 0-10 .5-.6", "held 0; held 0; again 0")]
    public void The_layer_holds_a_still_draw_only_where_drawing_it_out_of_order_leaves_the_same_pixels(
        string draws, string chosen)
    {
        var layer = new StillLayer();
        var placed = Settle(layer, draws);

        // A layer that would hold nothing is not worth drawing.
        Assert.Equal(chosen.Contains("held"), layer.MayRenew(placed));
        // A key goes up by one at the first held draw after one that is drawn again. Thus "held 0;
        // again 0; held 1" has a moving draw between two held ones, while held draws in a row
        // share a key.
        Assert.Equal(chosen, Describe(layer, placed.Count));
    }

    [Fact]
    public void A_draw_is_held_once_it_has_stayed_the_same_for_a_while_and_the_layer_is_drawn_anew_at_most_as_often()
    {
        const string Draws = "still solid 0-10 .5-.6; moving solid 20-30 .5-.6";
        var layer = new StillLayer();
        // One picture fewer than Settle shows by default: the first only introduces the draws, so
        // they have stayed the same for one picture too few.
        var placed = Settle(layer, Draws, pictures: StillLayer.Settled);
        Assert.False(layer.MayRenew(placed));

        // The picture number must differ from the last one used, or the moving draw would seem to
        // have stopped.
        Watch(layer, placed, Scene(Draws, StillLayer.Settled + 1));
        Assert.True(layer.MayRenew(placed));
        layer.Renew(placed);

        var shown = placed;
        // Counts the pictures since Renew: the layer must refuse for Settled - 1 of them, and
        // agree at the next one below. The assignment inside the call hands each picture on as the
        // one shown before.
        for (var picture = 0; picture < StillLayer.Settled - 1; picture++)
            Assert.False(layer.MayRenew(shown = Watch(layer, shown, Scene(Draws, 100 + picture))));
        Assert.True(layer.MayRenew(Watch(layer, shown, Scene(Draws, 200))));
    }

    [Fact]
    public void Keys_run_out_after_as_many_held_draws_as_the_stencil_can_tell_apart_and_the_rest_are_drawn_again()
    {
        // Each pair puts a moving draw before a still one, so each still draw needs a new key.
        // Pairs lie 40 pixels apart and nothing overlaps, which leaves the number of keys as the
        // only reason not to hold a draw. Two pairs more than there are keys make sure that they
        // run out.
        var draws = string.Join("; ", Enumerable.Range(0, StillLayer.MostKeys + 2)
            .Select(i => $"moving solid {40 * i}-{40 * i + 10} .5-.6; still solid {40 * i + 20}-{40 * i + 30} .5-.6"));
        var layer = new StillLayer();
        var placed = Settle(layer, draws);

        Assert.True(layer.MayRenew(placed));
        var held = Enumerable.Range(0, placed.Count).Where(layer.Holds).ToList();
        Assert.Equal(StillLayer.MostKeys, held.Count);
        // The first draw is a moving one, so the held draws have the keys from 1 to MostKeys, and
        // none has 0.
        Assert.Equal(StillLayer.MostKeys, layer.KeyOf(held[^1]));
        Assert.False(layer.Holds(placed.Count - 1));
    }

    /// <param name="change">What the next picture does to the draws that the layer was drawn with.</param>
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("moves the moving one", true)]
    [InlineData("moves a held one", false)]
    [InlineData("leaves out a held one", false)]
    [InlineData("adds a draw", true)]
    [InlineData("lets the moving one settle", false)]
    public void The_layer_fits_a_picture_while_what_it_holds_is_the_same_and_nothing_else_has_settled(
        string change, bool fits)
    {
        const string Draws = "still solid 0-10 .5-.6; moving solid 20-30 .5-.6; still solid 40-50 .5-.6";
        var layer = new StillLayer();
        var placed = Settle(layer, Draws);
        Assert.True(layer.MayRenew(placed));
        layer.Renew(placed);

        // Each case makes one picture to follow the one the layer was drawn with. The number 100
        // puts moving draws where they have not been before. The last case needs several pictures,
        // as the once moving draw has to stay in one place until it settles; the layer is then
        // outdated because it lacks a draw that it could hold.
        var next = change switch
        {
            "nothing" => Watch(layer, placed, [.. placed]),
            "moves the moving one" => Watch(layer, placed, Scene(Draws, 100)),
            "moves a held one" => Watch(layer, placed, Scene(Draws.Replace("still solid 40", "moving solid 40"), 100)),
            "leaves out a held one" => Watch(layer, placed, Scene(Draws[..Draws.LastIndexOf(';')], 100)),
            "adds a draw" => Watch(layer, placed, Scene(Draws + "; moving clear 60-70 .1-.2", 100)),
            _ => Settle(layer, Draws.Replace("moving", "still"), placed),
        };

        Assert.Equal(fits, layer.Fits(next));
    }

    [Theory]
    [InlineData("0 0 8 8", true)]
    [InlineData("16 0 40 8", false)]
    [InlineData("200 0 208 8", false)]
    public void Parts_start_from_the_layer_only_where_that_draws_fewer_triangles_than_drawing_all_they_touch(
        string part, bool saves)
    {
        // The part at 0-8 touches the held card, whose triangles the layer spares. The part at
        // 16-40 touches only the moving card, which is drawn either way, and the one at 200
        // touches nothing, so neither saves any.
        var layer = new StillLayer();
        var placed = Settle(layer, "still solid 0-10 .5-.6; moving solid 20-30 .1-.2");
        Assert.True(layer.MayRenew(placed));
        var damage = new Damage();
        damage.Start(256, 256);
        var corners = part.Split(' ').Select(float.Parse).ToArray();
        // Shrunk by two pixels on each side, so that the damage, which is widened to whole blocks,
        // comes out as the part written in the row and does not spill into its neighbours.
        damage.Add(new Rect(new(corners[0], corners[1]), new(corners[2], corners[3])).Grown(-2));

        Assert.Equal(saves, layer.SavesDrawing(placed, damage));
    }

    /// <summary>Watches the same draws for as many pictures as it takes them to settle, and gives the last.</summary>
    static List<PlacedCall> Settle(StillLayer layer, string draws, int pictures = StillLayer.Settled + 1) =>
        Settle(layer, draws, [], pictures);

    /// <summary>
    /// Goes on from the given picture, or from an empty one. The default is one more than Settled
    /// because the first picture has nothing equal before it.
    /// </summary>
    static List<PlacedCall> Settle(
        StillLayer layer, string draws, List<PlacedCall> shown, int pictures = StillLayer.Settled + 1)
    {
        for (var picture = 0; picture < pictures; picture++)
            shown = Watch(layer, shown, Scene(draws, picture));
        return shown;
    }

    /// <summary>
    /// Returns the new picture so that the caller can pass it as the shown one next time; a picture
    /// compared with the wrong predecessor would upset the count of unchanged ones.
    /// </summary>
    static List<PlacedCall> Watch(StillLayer layer, List<PlacedCall> shown, List<PlacedCall> placed)
    {
        layer.Watch(placed, shown);
        return placed;
    }

    /// <summary>The draws of one picture, where a moving one lies elsewhere in each.</summary>
    static List<PlacedCall> Scene(string draws, int picture) =>
    [
        .. draws.Split(';', StringSplitOptions.TrimEntries).Select(draw =>
        {
            var words = draw.Split(' ');
            var (across, depths) = (Span(words[2]), Span(words[3]));
            // Only the placement follows the picture number. Pixels and depths stay as written, so
            // a moving draw counts as changed while its overlaps with the others remain those of
            // the row.
            var placement = words[0] == "moving" ? Matrix4x4.CreateTranslation(picture, 0, 0) : Matrix4x4.Identity;
            var call = new DrawCall(Card, Range.All, Kinds[words[1]], placement, Colour.White, Vector2.Zero);
            return new PlacedCall(call, null, 0, new(new(across.X, 0), new(across.Y, 10)), depths);
        }),
    ];

    /// <summary>
    /// The hyphen separates the two ends, so neither can be negative. The invariant culture makes
    /// ".5" a half whatever the machine's settings.
    /// </summary>
    static Vector2 Span(string text)
    {
        var ends = text.Split('-').Select(end => float.Parse(end, CultureInfo.InvariantCulture)).ToArray();
        return new(ends[0], ends[1]);
    }

    /// <summary>
    /// Reports the draws by their place in the picture, and mentions drawing twice only for those
    /// that are not held.
    /// </summary>
    static string Describe(StillLayer layer, int count) => string.Join("; ", Enumerable.Range(0, count).Select(place =>
        layer.Holds(place)
            ? $"held {layer.KeyOf(place)}"
            : $"again {layer.KeyOf(place)}{(layer.IsDrawnTwice(place) ? " twice" : "")}"));
}
