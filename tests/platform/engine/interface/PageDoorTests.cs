using Windfall.Engine.Interface;
using Windfall.Widgets;

namespace Windfall.Tests.Platform.Engine.Interface;

/// <summary>The one door that every page and panel passes, whatever opens it: a button's click or a field's Enter.</summary>
public sealed class PageDoorTests : IDisposable
{
    /// <summary>Seconds that the opener waits before its panel shows, as for a server's answer.</summary>
    const double Wait = 1;

    readonly TestApp app = TestApp.Bare();
    readonly Element canvas = Containers.Canvas("Canvas", Depth.Game).AsColumn(gap: 120);
    readonly Image panel = Containers.Canvas("Front", Depth.Screen).Modal("Panel").Hidden();

    public void Dispose() => app.Dispose();

    /// <summary>What opens the panel, and how the player moves on meanwhile: a press elsewhere, or another page.</summary>
    public static TheoryData<string, string> Openers =>
    [
        .. from opener in new[] { "button", "field" } from elsewhere in new[] { "press", "page" }
           select (opener, elsewhere),
    ];

    [Theory]
    [MemberData(nameof(Openers))]
    public void A_panel_that_a_press_asked_for_does_not_appear_once_the_player_has_moved_on(
        string opener, string elsewhere)
    {
        canvas.Button("Open", Theme.Go, () => ShowLater().Forget());
        canvas.Field("Code").Submitted += _ => ShowLater().Forget();
        canvas.Button("Other", Theme.Neutral, () => { });
        var other = Containers.Canvas("Other page", Depth.Screen).Modal("Other page").Hidden();
        app.Step();

        Open(opener);
        if (elsewhere == "press")
            app.Screen.Tap("Other");
        else
            other.Owner.IsShown = true;
        app.Run(2 * Wait);
        Assert.False(panel.Owner.IsActive);
        other.Owner.IsShown = false;

        Open(opener);
        app.Run(2 * Wait);
        Assert.True(panel.Owner.IsActive);
    }

    void Open(string opener)
    {
        if (opener == "button")
            app.Screen.Tap("Open");
        else
        {
            app.Screen.Type("Code", "1234");
            app.Strike(Key.Enter);
        }
    }

    async Task ShowLater()
    {
        await Delay.RealSeconds(Wait);
        panel.Owner.IsShown = true;
    }
}
