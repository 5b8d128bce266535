/*
 * Measure and Arrange both start from Share, which takes the gaps and the children's widths from
 * the room and decides who gets the rest or bears the lack. WidthOf then turns that result into
 * each child's width, so both passes agree.
 */
namespace Windfall.Engine.Interface;

/// <summary>
/// Lines the children up from left to right, each at the height that its own anchor says. When they do not fit, those
/// without a set width give way.
/// </summary>
public sealed record RowLayout(float Gap = 0, Align Align = Align.Centre) : Layout
{
    internal override Vector2 Measure(Flow children, float room)
    {
        var shares = Share(children, room);
        var size = new Vector2(Gaps(children), 0);
        foreach (var child in children)
        {
            var wanted = child.Measure(shares.WidthOf(child, room));
            size = new Vector2(size.X + wanted.X, Math.Max(size.Y, wanted.Y));
        }

        // Weighted children use up all the spare width, so the row is then as wide as its room.
        return shares.PerWeight > 0 ? size with { X = room } : size;
    }

    internal override void Arrange(Flow children, Rect room)
    {
        var shares = Share(children, room.Width);
        var left = room.Min.X + shares.Spare * Anchor.Share(Align);
        foreach (var child in children)
        {
            var width = shares.WidthOf(child, room.Width);
            child.Place(new Rect(left, room.Min.Y, width, room.Height), child.Anchor with { Across = Align.Stretch });
            left += width + Gap;
        }
    }

    Shares Share(Flow children, float room)
    {
        var (spare, yielding, weights) = (room - Gaps(children), 0f, 0f);
        foreach (var child in children)
        {
            weights += child.Weight;
            var width = child.Weight > 0 ? 0 : child.Measure(room).X;
            spare -= width;
            yielding += child.Width is null ? width : 0;
        }

        // With a room of 100, no gap, a set width of 40 and a free child of 80, spare is -20 and
        // the squeeze 1 - 20 / 80 = 0.75, so the free child gets 60. At a squeeze of 0 the set
        // widths may still overflow.
        if (spare < 0)
            return new Shares(Squeeze: yielding > 0 ? Math.Max(0, 1 + spare / yielding) : 1, PerWeight: 0, Spare: 0);
        return weights > 0 ? new Shares(1, spare / weights, Spare: 0) : new Shares(1, PerWeight: 0, spare);
    }

    float Gaps(Flow children) => Gap * Math.Max(0, children.Count - 1);

    readonly record struct Shares(float Squeeze, float PerWeight, float Spare)
    {
        public float WidthOf(Element child, float room) =>
            child.Weight > 0 ? child.Weight * PerWeight : child.Measure(room).X * (child.Width is null ? Squeeze : 1);
    }
}
