/*
 * Flies the pilot onto a trampoline pad and checks the throw, the animations, the saved bounce
 * count and the hints. The earlier count is stored before the app starts, and the pad's own
 * factors are set before the flight reaches it.
 */
using Windfall.Content.Flight;
using Windfall.Game.Flight;
using Windfall.Game.Launch;
using Windfall.Harness.Flight;

namespace Windfall.Tests.Game.Launch;

public sealed class TrampolineTests
{
    const string BouncesKey = "Trampoline.timesBounced";

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(int.MaxValue, false)]
    public void A_pad_throws_by_its_own_factors_and_hints_until_the_second_bounce_ever(int earlier, bool stillHints)
    {
        using var app = TestApp.Start(
            Saves.AtLevel(LaunchViews.TrampolineLevel).With(() => Preferences.SetInt(BouncesKey, earlier)));
        var (autopilot, player, pad) = (new Autopilot(app), ControllerFly.controller, Trampoline.allTrampolines[0]);
        (pad.trampolinePower, pad.trampolineHeight) = (2, 0.5f);
        autopilot.Launch();
        // With one earlier bounce the hint is still shown here, and goes only with the bounce
        // below, the second.
        Assert.Equal(earlier < 2, pad.prompt.IsShown);

        autopilot.FlyAt(pad.Owner.Position, until: () => !player.onControll);

        // The pad scales height by 0.5 and forward speed by 2, leaving sideways speed alone.
        var throwOf = player.direction.Forward * new Vector3(1, 0.5f, 2) * Tuning.LaunchSpeed * 1.1f;
        Assert.Equal(0, Vector3.Distance(throwOf, player.rb.Velocity), 1f);
        Assert.Equal(("FrontFlip", "Bounce"), (player.nuboAnimator.StateName(), pad.trampolineAnimation?.StateName()));
        // Adding 1L makes the sum a long, so int.MaxValue does not wrap round; the stored count
        // must stay at that maximum.
        Assert.Equal(Math.Min(earlier + 1L, int.MaxValue), Preferences.GetInt(BouncesKey));
        Assert.All(Trampoline.allTrampolines, each => Assert.Equal(stillHints, each.prompt.IsShown));
    }
}
