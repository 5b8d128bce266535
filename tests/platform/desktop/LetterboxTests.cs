/*
 * Checks that Letterbox turns shares of the window, counted from the top left, into points of a
 * 1080 x 1920 screen whose y runs upwards.
 */
using Windfall.Desktop;

namespace Windfall.Tests.Platform.Desktop;

public sealed class LetterboxTests
{
    /// <summary>
    /// In the 1080 x 960 window the screen is 540 wide between bars of 270, so a quarter across is
    /// its left edge.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.25f, 0.25f, 270, 1440)]
    [InlineData(1080, 960, 0.25f, 1, 0, 0)]
    [InlineData(540, 1920, 1, 0.25f, 1080, 1920)]
    public void A_point_of_the_window_maps_onto_the_screen_between_the_bars(
        int width, int height, float across, float down, float x, float y) =>
        Assert.Equal(new(x, y), new Letterbox(width, height).ToScreen(new(across, down)));
}
