/*
 * Checks the screens around a run: which touches reach the game, which settings last, how the
 * scene reloads and how the layout adapts to the display. The first tests use the whole app and
 * tap controls by name. The layout tests build just the component they need, in a bare app or with
 * no app at all, and compare the computed numbers.
 */
using Windfall.Device.Feedback;
using Windfall.Engine.Graphics;
using Windfall.Engine.Interface;
using Windfall.Game.Run;
using Windfall.Game.Screens;
using Windfall.Harness.Flight;
using Windfall.Widgets;

namespace Windfall.Tests.Game.Screens;

public sealed class GameScreenTests
{
    [Fact]
    public void A_press_starts_the_run_unless_a_control_or_an_open_screen_takes_it()
    {
        using var app = TestApp.Start(Saves.AtLevel(4)).Settled();
        var sky = new Vector2(540, 1500);

        // With Settings open, a tap on the sky must not start the run behind it, and neither must
        // the tap that closes the screen.
        app.Screen.Tap("Settings");
        app.Tap(sky);
        app.Screen.Tap("Close");
        Assert.False(WorldGeneration.instance._isActivate);

        // The run starts on the press, before the finger is lifted.
        app.Press(sky);
        Assert.True(WorldGeneration.instance._isActivate);
        app.Release();
        Assert.False(app.Screen.CanTap("Gliders"));
    }

    [Fact]
    public void The_switches_are_kept_and_the_haptics_one_is_obeyed_from_the_start()
    {
        using var app = TestApp.Start();
        app.Screen.TapWhenReady("Settings");
        app.Screen.Tap("Haptics");

        app.Restart();
        // Checked before Settings is opened again, so the stored choice must be applied at start
        // and not by the screen that shows it.
        Assert.False(Haptics.Enabled);
        app.Screen.TapWhenReady("Settings");
        Assert.True(app.Screen.Has("Sound ON") && app.Screen.Has("Haptics OFF"));

        app.Screen.Tap("Sound");
        Assert.True(app.Screen.Has("Sound OFF") && !app.Screen.Has("Sound ON"));
    }

    [Theory]
    [InlineData("Privacy Policy")]
    [InlineData("Terms of Use")]
    public void The_legal_buttons_open_the_privacy_choices(string button)
    {
        using var app = TestApp.Start().Settled();
        app.Screen.Tap("Settings");

        app.Screen.Tap(button);

        app.RunUntil(() => app.Running.IsPaused && !app.Screen.CanTap(button), within: 2);
    }

    [Fact]
    public void The_fade_takes_every_tap_and_reloads_once_a_second_after_the_first_request()
    {
        using var app = TestApp.Start().Settled();
        var loads = Scene.LoadCount;

        SceneResetter.ResetScene();
        app.Run(0.9);
        // A second request during the fade must neither restart the second nor cause another load.
        // The reload is therefore due 0.1 s from here, and the 2 s run further down would reveal
        // an extra one.
        SceneResetter.ResetScene();
        Assert.False(app.Screen.CanTap("Settings"));
        Assert.Equal(loads, Scene.LoadCount);

        app.Run(0.15);
        Assert.Equal(loads + 1, Scene.LoadCount);
        app.Run(2);
        Assert.Equal(loads + 1, Scene.LoadCount);
        Assert.True(app.Screen.CanTap("Settings"));
    }

    [Theory]
    [InlineData(700, 0.316f)]
    [InlineData(600, 0.5f)]
    [InlineData(500, 0.545f)]
    public void The_canvas_matches_by_the_shape_of_the_camera(int width, float match)
    {
        using var app = TestApp.Bare();
        var canvas = Containers.Canvas("Canvas", Depth.Game).Owner;
        // The shape comes from the camera's render target, here 0.7, 0.6 and 0.5 wide for each
        // unit of height. The narrower it is, the higher the match.
        canvas.Add(new CanvasFitter { cam = new Camera { Target = new RenderTexture(width, 1000) } });
        app.Step();
        Assert.Equal(match, canvas.Require<Canvas>().Match);
    }

    /// <summary>
    /// 2160 / 1080 is exactly 2 and gets no margin, as the ratio must exceed 2. 2400 / 1080 is
    /// about 2.2 and gets the full 90.
    /// </summary>
    [Theory]
    [InlineData(2160, 0)]
    [InlineData(2400, 90)]
    public void Only_a_screen_more_than_twice_as_tall_as_wide_gets_margins(int height, float top)
    {
        var fix = new IphoneXFix { uiMargins = new Element(), marginTop = 90 };
        fix.UpdateMargins(new Vector2(1080, height));
        Assert.Equal(top, fix.uiMargins.Margin.Top);
    }

    [Fact]
    public void A_sized_grid_shares_out_the_width_in_squares()
    {
        using var app = TestApp.Bare();
        var grid = Containers.Canvas("Canvas", Depth.Game).Box().Wide(1000);
        grid.Layout = new GridLayout(default, default, Columns: 3);
        grid.Owner.Add(new GridLayoutGroupSizer { canvas = grid });
        var cell = grid.Box();
        app.Step(2);
        // 1000 / 4 = 250, not 1000 / 3: the width is divided by one more than the number of
        // columns.
        Assert.Equal(new Vector2(250), cell.Bounds.Size);
    }
}
