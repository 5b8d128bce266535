/*
 * Measure adds up the heights that the children want, while Arrange gives weighted children shares
 * of the height left over, whatever they measured.
 */
namespace Windfall.Engine.Interface;

/// <summary>Stacks the children from the top down. Each lies across the column as its own anchor says.</summary>
public sealed record ColumnLayout(float Gap = 0, Align Align = Align.Start) : Layout
{
    internal override Vector2 Measure(Flow children, float room)
    {
        var size = new Vector2(0, Gaps(children));
        foreach (var child in children)
        {
            var wanted = child.Measure(room);
            size = new Vector2(Math.Max(size.X, wanted.X), size.Y + wanted.Y);
        }

        return size;
    }

    internal override void Arrange(Flow children, Rect room)
    {
        var (spare, weights) = (room.Height - Gaps(children), 0f);
        foreach (var child in children)
        {
            weights += child.Weight;
            spare -= child.Weight > 0 ? 0 : child.Measure(room.Width).Y;
        }

        // Y grows upwards, so stacking starts at Max.Y and goes down. Without weights, 100 spare
        // and Centre start it 50 lower.
        var top = room.Max.Y - (weights > 0 ? 0 : spare * Anchor.Share(Align));
        foreach (var child in children)
        {
            // Weights 1 and 3 split a spare 80 into 20 and 60; when the others overfill the room,
            // weighted children get zero.
            var height = child.Weight > 0 ? Math.Max(0, spare) * child.Weight / weights : child.Measure(room.Width).Y;
            var slot = new Rect(room.Min.X, top - height, room.Width, height);
            child.Place(slot, child.Anchor with { Upright = Align.Stretch });
            top -= height + Gap;
        }
    }

    /// <summary>
    /// An empty column would otherwise count minus one gap.
    /// </summary>
    float Gaps(Flow children) => Gap * Math.Max(0, children.Count - 1);
}
