/*
 * Tests the speed hoop, the fuel gauge and the start gauge. The first two run on real levels,
 * where the autopilot glides until a condition holds and the clock then measures how long the
 * effect lasts. The start gauge is put together by hand in a bare app, since it needs only its own
 * widgets and a clip. Expected speeds and times come from Tuning, so most of these checks follow a
 * change of balance.
 */
using Windfall.Content.Flight;
using Windfall.Engine.Animation;
using Windfall.Engine.Effects;
using Windfall.Engine.Interface;
using Windfall.Game.Flight;
using Windfall.Harness.Flight;

namespace Windfall.Tests.Game.Flight;

public sealed class PowerUpTests
{
    static ControllerFly Player => ControllerFly.controller;

    [Fact]
    public void A_hoop_gives_a_level_burst_of_speed_that_a_second_one_neither_extends_nor_compounds()
    {
        using var app = TestApp.Start(Saves.AtLevel(8));
        var (autopilot, rocket) = (new Autopilot(app), Scene.Find<ControllerAircraft>()!);
        var pickUps = Scene.Running<Aircraft>().Count;
        autopilot.Launch();
        autopilot.GlideOn(until: () => rocket.isActive);
        var (startedAt, height) = (Clock.Time, Player.Owner.Position.Y);
        // The second pick-up is set 50 units ahead, to be flown through while the first burst is
        // still on.
        SpeedPickUp.Place(new("Second"), Player.Owner.Position + new Vector3(0, 0, 50));

        app.Run(1.2);
        // The factor 3.4 appears once; had the second pick-up multiplied again, it would be 11.56.
        Assert.Equal(3.4f * 1.25f * Tuning.GlideSpeed, Player.rb.Velocity.Z, 0.1f);
        Assert.Equal(height, Player.Owner.Position.Y, 1.5f);
        // Two pick-ups are used and one was added, which leaves one fewer than at the start.
        Assert.Equal(pickUps - 1, Scene.Running<Aircraft>().Count);

        app.RunUntil(() => !rocket.isActive);
        // Time counts from the first pick-up, so a burst prolonged by the second would end too
        // late.
        Assert.Equal(Tuning.PowerUpSeconds, Clock.Time - startedAt, 0.05);
        Assert.Equal((Tuning.GlideSpeed, Tuning.Sink), (Player.speedFly, Player.fallingSpeed));
    }

    [Fact]
    public void Fuel_burns_only_in_a_glide_and_an_empty_tank_ends_it_for_good()
    {
        using var app = TestApp.Start(Saves.AtLevel(10));
        var (autopilot, gauge) = (new Autopilot(app), Scene.Find<BoostUI>()!);
        autopilot.Start();
        app.Press(Display.Size / 2);
        app.RunUntil(() => Player.distanceFly > 20);
        // The touch has been held since before the launch, but without a glide the gauge stays
        // full.
        Assert.Equal(1, gauge.value);

        autopilot.GlideOn(until: () => Player.IsGliding);
        var openedAt = Clock.Time;
        autopilot.GlideOn(until: () => gauge.onNoFuel);
        Assert.Equal(Tuning.FuelSeconds, Clock.Time - openedAt, 0.05);
        app.Screen.WaitFor("NO FUEL", within: 0.1);

        app.Release();
        // Control is given back by hand, so that only the empty tank can refuse the new touch.
        Player.onControll = true;
        app.Step();
        app.Press(Display.Size / 2);
        Assert.False(Player.onMovement);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_gauge_drains_only_once_it_is_shown_and_hides_itself_when_empty(bool isEmptiedByKey)
    {
        using var app = TestApp.Start(new() { IsBare = true, IsDeveloper = true });
        var (owner, timesHidden) = (new SceneObject("Gauge"), 0);
        var dial = new SceneObject("Dial", owner) { IsShown = false };
        // The clip's event counts how often the hiding animation gets as far as 0.1 s.
        owner.Add(new ClipPlayer(new Clip("UIHide").At(0.1f, () => timesHidden++)));
        var gauge = owner.Add(new BoostUIStart
        {
            speedValue = 1,
            particleSystem = dial.Add(new Particles()),
            trailRenderer = dial.Add(new Trail()),
            noFuelText = new SceneObject("Empty", dial).Add(new Label()),
            slider = new SceneObject("Bar", dial).Add(new Slider()),
            imageFill = new SceneObject("Fill", dial).Add(new Image()),
            gradient = new((0, Colour.Black), (1, Colour.White)),
        });

        app.Press(Display.Size / 2);
        app.Run(0.5);
        gauge.EnableUI();
        app.Run(0.5);
        // The bar loses 1 a second. Half is left, so the half second of holding before EnableUI
        // cost nothing.
        Assert.Equal(0.5f, gauge.slider.Value, 0.02f);
        if (isEmptiedByKey)
            app.Strike(Key.K);
        // After the key, 0.2 s is enough to reach the clip's event; otherwise the remaining half
        // must first drain.
        app.Run(isEmptiedByKey ? 0.2 : 1);
        // Either way the gauge hides once, but only the key also takes the dial out of view.
        Assert.Equal((1, true, !isEmptiedByKey), (timesHidden, gauge.noFuelText.IsShown, dial.IsShown));
        Assert.False(dial.IsShown && gauge.trailRenderer.Emitting);
    }
}
