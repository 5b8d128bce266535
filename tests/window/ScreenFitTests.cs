/*
 * Opens the game on a tiny and on a huge screen, and checks that the window lies inside it, keeps
 * its shape and takes the mouse in the right place. The place to click comes from an in-process
 * game, because the real window does not tell where its buttons are.
 */
using System.Text.Json.Nodes;
using Windfall.Harness.Desktop;

namespace Windfall.Tests.Window;

[Collection<RealTime>]
/// <summary>The window on screens far smaller and far larger than the game was drawn for.</summary>
public sealed class ScreenFitTests
{
    [RealWindowTheory]
    [InlineData(320, 240)]
    [InlineData(3840, 2160)]
    public void The_window_fits_the_screen_upright_and_the_first_dialog_can_be_answered_with_the_mouse(
        int width, int height)
    {
        var decline = WhereTheFirstDialogDeclines();
        using var folder = new ScratchFolder();
        using var desktop = new VirtualDesktop(width, height);
        using var game = desktop.Open(ChildProcess.Game, "--data-dir", folder.Root);

        var (x, y, shownWidth, shownHeight) = desktop.WindowPlace;
        // The upper bound is the last place that fits: a window 135 wide on a screen 320 wide may
        // start at 185 at most.
        Assert.InRange(x, 0, width - shownWidth);
        Assert.InRange(y, 0, height - shownHeight);
        // Two pixels either way allow for rounding to whole pixels.
        Assert.InRange(shownWidth * Display.Height / (float)Display.Width, shownHeight - 2, shownHeight + 2);
        game.WaitUntil(() =>
        {
            desktop.Click(decline);
            return folder.Read(Preferences.FileName) is { Length: > 0 } text
                && (int?)JsonNode.Parse(text)?["StandIn.consent"] == 0;
        });
        Assert.Equal(0, game.Terminate());
    }

    static Vector2 WhereTheFirstDialogDeclines()
    {
        using var app = TestApp.Start(new() { Consent = null });
        app.RunUntil(() => app.Screen.CanTap("DECLINE"));
        // Gives a dialog that is still moving time to come to rest before its button's place is
        // read.
        app.Run(0.5);
        return app.Screen.PointOf("DECLINE");
    }
}
