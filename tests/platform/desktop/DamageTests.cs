/*
 * Checks how Damage turns changed rectangles into the few parts of a picture to draw again. Most
 * tests write rectangles as text, which Rectangles parses, feed them to a Damage made by Start,
 * and compare the parts in an order set by ByCorner. A property test tries random changes against
 * the rules that hold for any input, and the last theory compares two lists of draws by means of
 * Square.
 */
using CsCheck;
using Windfall.Desktop.Drawing;
using Windfall.Engine.Interface;

namespace Windfall.Tests.Platform.Desktop;

public sealed class DamageTests
{
    /// <summary>
    /// A multiple of the 8-pixel blocks that the expected parts are made of, so blocks fit the
    /// picture exactly.
    /// </summary>
    const int Side = 256;

    /// <summary>Starts a picture of <see cref="Side"/> pixels square, with nothing damaged yet.</summary>
    static Damage Start()
    {
        var damage = new Damage();
        damage.Start(Side, Side);
        return damage;
    }

    /// <summary>
    /// Changes as "left bottom right top", a semicolon between them; what is drawn again in the same form, or "whole".
    /// </summary>
    [Theory]
    [InlineData("10 10 20 20", "8 8 24 24")]
    [InlineData("-40 -40 5 5", "0 0 8 8")]
    [InlineData("300 300 310 310", "")]
    [InlineData("10 10 20 20; 100 100 110 110", "8 8 24 24; 96 96 112 112")]
    [InlineData("10 10 20 20; 22 10 30 20", "8 8 32 24")]
    [InlineData("10 10 20 20; 60 10 70 20; 20 10 60 20", "8 8 72 24")]
    [InlineData("10 10 22 70; 42 58 54 70; 18 10 46 22", "8 8 56 72")]
    [InlineData("10 10 20 20; 58 10 68 20; 106 10 116 20; 140 10 150 20; 202 10 212 20",
        "8 8 24 24; 56 8 72 24; 104 8 152 24; 200 8 216 24")]
    [InlineData("0 0 190 190", "0 0 192 192")]
    [InlineData("0 0 200 200", "whole")]
    [InlineData("0 0 100 250; 150 0 250 250", "whole")]
    [InlineData("0 0 200 200; 10 10 20 20", "whole")]
    public void Changes_are_drawn_again_in_a_few_whole_blocks_or_all_at_once_past_a_share_of_the_picture(
        string changes, string drawnAgain)
    {
        // Five separate changes show the limit of four parts: the blocks at 104-120 and 136-152
        // have the smallest gap, 16 pixels, and become 104-152. The limit on area lies between 192
        // x 192, which is 56% of the picture, and 200 x 200, which is 61%.
        var damage = Start();
        foreach (var change in Rectangles(changes))
            damage.Add(change);

        Assert.Equal(drawnAgain == "whole", damage.IsWhole);
        // The order of the parts is not part of the promise, so both sides are sorted first.
        if (!damage.IsWhole)
            Assert.Equal(Rectangles(drawnAgain).Order(ByCorner), damage.Rectangles.ToArray().Order(ByCorner));
    }

    /// <summary>
    /// Corners start as low as -40 and may reach past the far edge, so some changes lie partly or
    /// wholly outside the picture.
    /// </summary>
    [Fact]
    public void Parts_never_overlap_and_hold_every_change_within_the_picture() =>
        Gen.Select(Gen.Int[-40, Side], Gen.Int[-40, Side], Gen.Int[1, 120], Gen.Int[1, 120])
            .Select((left, bottom, width, height) => new Rect(new(left, bottom), new(left + width, bottom + height)))
            .Array[1, 12]
            .Sample(changes =>
            {
                var damage = Start();
                foreach (var change in changes)
                    damage.Add(change);

                var parts = damage.Rectangles.ToArray();
                var picture = new Rect(Vector2.Zero, new(Side));
                // A part touches itself, so a count of one means that it touches no other. A
                // change is cut to the picture before it is looked for, and one that lies outside
                // leaves nothing to hold.
                return parts.Length <= 4 && (damage.IsWhole || damage.Share <= 0.6f)
                    && parts.All(part => parts.Count(other => Damage.Touch(part, other)) == 1)
                    && changes.Select(change => change.Intersect(picture))
                        .All(change => change.IsEmpty || parts.Any(part => part.Contains(change)));
            });

    [Theory]
    [InlineData("1 2 3", "1 2 3", "")]
    [InlineData("1 2 3", "1 5 3", "16 0 24 8; 40 0 48 8")]
    [InlineData("1 2 3", "1 2", "24 0 32 8")]
    [InlineData("1 2", "1 2 3", "24 0 32 8")]
    [InlineData("1 2 3", "2 3 1", "8 0 16 8; 16 0 24 8; 24 0 32 8")]
    public void A_draw_that_differs_from_the_one_in_its_place_before_damages_where_both_lie(
        string shown, string placed, string drawnAgain)
    {
        var damage = Start();

        // Draws are compared place by place. From "1 2 3" to "1 5 3" the second place differs, so
        // block 2, where the old draw lay, and block 5, where the new one lies, are both damaged.
        // The same draws in another order count as changed too.
        damage.AddChanges(Draws(placed), Draws(shown));

        Assert.Equal(Rectangles(drawnAgain).Order(ByCorner), damage.Rectangles.ToArray().Order(ByCorner));

        // Each draw is a small square in a block of its own: the block of its number along the bottom.
        static List<Square> Draws(string numbers) => [.. numbers.Split(' ').Select(int.Parse).Select(n => new Square(n))];
    }

    /// <summary>
    /// The lower left corner is enough to sort by, as parts that do not overlap cannot share one.
    /// </summary>
    static readonly Comparer<Rect> ByCorner =
        Comparer<Rect>.Create((a, b) => (a.Min.X, a.Min.Y).CompareTo((b.Min.X, b.Min.Y)));

    /// <summary>
    /// Empty text gives no rectangles, which is how a row says that nothing is drawn again.
    /// </summary>
    static Rect[] Rectangles(string text) =>
    [
        .. text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(part => part.Split(' ').Select(float.Parse).ToArray())
            .Select(corners => new Rect(new(corners[0], corners[1]), new(corners[2], corners[3]))),
    ];

    readonly record struct Square(int Number) : IPlaced<Square>
    {
        /// <summary>
        /// Lies inside block Number with room on each side: number 5 covers 42-44, within the block
        /// 40-48.
        /// </summary>
        public Rect Pixels => new(new(8 * Number + 2, 2), new(8 * Number + 4, 4));

        public bool IsSameAs(in Square other) => Number == other.Number;
    }
}
