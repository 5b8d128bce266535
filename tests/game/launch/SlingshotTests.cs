/*
 * Pulls the slingshot by simulated touches and checks when a release launches the pilot. The
 * constructor runs the app for a second before each test, and Dispose ends it. The save is a
 * developer's, for the sake of the key that launches without a pull. Sling and Player are looked
 * up in the running scene.
 */
using Windfall.Game.Cameras;
using Windfall.Game.Flight;
using Windfall.Game.Launch;
using Windfall.Game.Run;
using Windfall.Harness.Flight;

namespace Windfall.Tests.Game.Launch;

public sealed class SlingshotTests : IDisposable
{
    /// <summary>The metres that the saddle moves for each pixel of a drag.</summary>
    const float MetresPerPixel = 0.03f;

    static readonly Vector2 Grip = new(540, 1200);

    readonly TestApp app = TestApp.Start(Saves.AtLevel(LaunchViews.SlingshotLevel) with { IsDeveloper = true });

    public SlingshotTests() => app.Run(1);

    static Slingshot Sling => Scene.FindAll<Slingshot>().Single();

    static ControllerFly Player => ControllerFly.controller;

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(9.9f, "66%", false)]
    [InlineData(10.1f, "67%", true)]
    [InlineData(14.99f, "99%", true)]
    [InlineData(22, "100%", true)]
    public void A_release_launches_only_from_a_pull_beyond_ten(float pull, string readOut, bool launches)
    {
        app.Press(Grip);
        Assert.Equal(GameState.Game, WorldGeneration.instance.state);
        // Turns metres into pixels: a pull of 9.9 needs a drag of about 330. The extra 0.001 keeps
        // rounding from dropping the read-out to the percent below.
        app.MoveTo(Grip - Vector2.UnitY * (pull + 0.001f) / MetresPerPixel);
        app.Step();
        // The percentage is of a full pull of 15: 10.1 gives 67%, and 22 is capped at 100%. Only
        // beyond 15 is the saddle's child displaced.
        Assert.Equal(readOut, Sling.textProcent.Text);
        Assert.Equal(pull > 15, Sling.saddle.Owner.Children[0].LocalPosition != Vector3.Zero);

        app.Release();
        app.Run(1);

        Assert.Equal((launches, launches), (Player.onFly, Follow.Instance.onFollowTarget));
        Assert.InRange(Sling.tension, 0, 2);
    }

    [Fact]
    public void A_drag_that_begins_on_a_control_does_not_pull()
    {
        app.Screen.Tap("Settings");
        app.Run(0.5);
        // These 900 pixels would be a pull of 27, far more than a launch needs, so only the open
        // settings can be holding it back.
        app.Drag(Grip, Grip with { Y = 300 });
        app.Run(1);

        Assert.Equal((GameState.Menu, 0, false), (WorldGeneration.instance.state, Sling.tension, Player.onFly));
    }

    [Fact]
    public void The_developers_key_launches_from_the_menu_with_no_pull_at_all()
    {
        app.Strike(Key.J);
        app.RunUntil(() => Player.onFly, within: 2);

        Assert.Equal(GameState.Game, WorldGeneration.instance.state);
    }
}
