/*
 * Builds the fuel bar and wires it to BoostUI, which receives the player, the exhaust effects and
 * the flight values given by the caller. The dial starts hidden, and ShownInFlight decides on each
 * frame whether it is seen.
 */
using Windfall.Game.Flight;
using Windfall.Game.Run;

namespace Windfall.Content.Screens;

/// <summary>The fuel bar of a level with a powered glider.</summary>
public static class FuelGaugeView
{
    /// <summary>
    /// Stops run from empty at 0 to full at 1; a level of 0.35 lies midway between the orange stop
    /// and the next.
    /// </summary>
    static readonly Gradient FuelColours =
        new((0, Theme.Danger), (0.25f, Theme.Orange), (0.45f, Theme.Gem), (0.7f, Theme.Go));

    public static BoostUI Build(
        SceneObject level, ControllerFly player, Particles exhaust, Trail trail,
        float burnPerSecond, float speed, float lift)
    {
        var canvas = Containers.Canvas("Fuel Gauge", Depth.Game, level);
        var dial = canvas.Box("Dial").At(Anchor.Bottom, y: Theme.BannerRoom + 60).Sized(640, 56).FadesIn().Hidden();
        var slider = dial.ProgressBar(height: 56, track: Theme.Ink.WithAlpha(0.8f), rim: 9).Inset(new Insets(Left: 40));
        dial.Tile(Icons.Fuel, Theme.Orange, size: 96).Outlined(6).At(Anchor.Left, -30);
        // Placed on the canvas and not on the dial, so the check does not depend on the dial being
        // shown.
        canvas.Owner.Add(new ShownInFlight(dial, player));
        // The fill is taken to be the last image below the slider, so an image added after it in
        // there would be coloured instead. The fuel icon belongs to the dial and does not count.
        return canvas.Owner.Add(new BoostUI
        {
            controllerFly = player,
            speedValue = burnPerSecond,
            SpeedFly = speed,
            ROFlight = lift,
            particleSystem = exhaust,
            trailRenderer = trail,
            slider = slider,
            imageFill = slider.Owner.AllBelow<Image>()[^1],
            gradient = FuelColours,
            noFuelText = dial.Headline("NO FUEL", 72, Theme.Danger).At(Anchor.Top, y: -100).Pulses().Hidden(),
        });
    }

    sealed class ShownInFlight(Element dial, ControllerFly player) : Behaviour
    {
        protected override void OnFrame() => dial.IsShown = player.onFly && !WorldGeneration.instance.levelPassed;
    }
}
