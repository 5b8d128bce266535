/*
 * Holds the screen's measures as independent settable values: a new Size leaves SafeArea as it
 * was, so a resize must set both.
 */
using Windfall.Device.Promotion;
using Windfall.Engine.Interface;

namespace Windfall.StandIns.Promotion;

/// <summary>An upright phone with no notch.</summary>
public sealed class StandInScreen : IScreen
{
    public Vector2 Size { get; set; } = Display.Size;

    public Rect SafeArea { get; set; } = new(Vector2.Zero, Display.Size);

    public Orientation? FixedOrientation { get; set; } = Orientation.Portrait;

    public Orientation HeldOrientation { get; set; }
}
