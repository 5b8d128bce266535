/*
 * Checks the guided tour and the hint about first earnings: who sees them, when they start, and
 * that they do not come back. Most tests start from DashboardViews.Untaught, the setup in which
 * the tour can still run, and follow it through onBoardingManager.isOnboarding. The last one needs
 * no dashboard and builds two steps by hand.
 */
using OrvexSDK;
using OrvexSDK.UI;
using Windfall.Engine.Interface;
using Windfall.Harness.Flight;

namespace Windfall.Tests.Rewards.Features;

public sealed class OnboardingTests
{
    const string FirstWords = "Tap up there";
    const string Hint = "You earned gems!";

    /// <summary>
    /// The balance of 40 rules out an empty account as the reason for the missing hint, and the ten
    /// seconds give a tour time to start.
    /// </summary>
    [Fact]
    public void A_fresh_install_is_shown_neither_tour_nor_hint()
    {
        using var app = Journeys.StartAsMember(volts: 40);
        Assert.False(app.Screen.Shows(Hint));
        app.Run(10);

        Assert.False(onBoardingManager.isOnboarding);
    }

    [Fact]
    public void The_tour_lets_only_its_target_be_tapped_and_runs_to_its_end_once()
    {
        using var app = Journeys.StartAsMember(volts: 40, DashboardViews.Untaught);
        app.Screen.WaitFor(FirstWords);
        Assert.Equal(["Profile"], app.Screen.Controls.Except(["Banner"]));
        var shy = OrvexUIMessage.instance!;
        // A message marked this way must refuse to open while the tour runs, even when it is shown
        // directly.
        shy.hideIfOnboarding = true;
        shy.Show(true);
        Assert.False(shy.panel.IsShown);

        app.TapThrough("Profile", "Quests Tab");
        app.RunUntil(() => !onBoardingManager.isOnboarding);

        Assert.True(app.Screen.CanTap("Close"));
        // A running step lifts its target's canvas to order 1000. One left there would stay above
        // the rest of the screen.
        Assert.DoesNotContain(Scene.FindAll<Canvas>(), canvas => canvas.SortingOrder == 1000);
        Assert.All(Scene.FindAll<OnboardingStep>(), step => Assert.True(step.isCompleted));
        app.ReloadScene();
        app.Run(10);
        Assert.False(onBoardingManager.isOnboarding);
    }

    [Fact]
    public void The_tour_waits_for_a_member_and_starts_inside_an_open_dashboard()
    {
        using var app = Journeys.StartAsGuest(DashboardViews.Untaught);
        app.GrantVolts(5);
        Assert.True(app.Screen.Shows(Hint));
        app.OpenDashboard();
        // Gems and an open dashboard are not enough: the tour stays off until the guest becomes a
        // member. It then starts at the words about gems, as the dashboard is already open.
        app.Run(6);
        Assert.False(onBoardingManager.isOnboarding);

        app.BecomeMember();
        app.Screen.WaitFor("These are your gems");

        app.ReloadScene();
        app.Run(10);
        Assert.False(onBoardingManager.isOnboarding || app.Screen.Shows(Hint));
    }

    [Fact]
    public void The_tour_does_not_break_into_a_flight()
    {
        using var app = Journeys.StartAsMember(setup: DashboardViews.Untaught);
        var pilot = new Autopilot(app);
        pilot.Launch();

        // Clears the mark of a finished tour and asks for a start in mid-flight. The request must
        // not take effect at once, yet the tour must still come after the flight.
        Preferences.SetInt("OrvexSDK.onboarding.doneMandatory", 0);
        Scene.Find<onBoardingManager>()!.StartOnboarding();

        Assert.False(onBoardingManager.isOnboarding);
        app.Screen.WaitFor(FirstWords, within: 60);
    }

    [Fact]
    public void A_step_gives_a_canvas_its_order_back_and_skips_a_completed_successor()
    {
        using var app = TestApp.Bare();
        // The key holds the id of the step, so the step "done" below counts as completed before it
        // is ever shown.
        Preferences.SetInt("OrvexSDK.onboarding.done.completed", 1);
        var target = new SceneObject("Target");
        var canvas = target.Add(new Canvas { SortingOrder = 7 });
        var next = target.Add(new OnboardingStep { id = "done", instruction = "", target = target });
        var step = target.Add(
            new OnBoardingTimed { id = "a", instruction = "", target = target, shownTime = 1, nextStep = next });

        step.SetActive();
        Assert.Equal(1000, canvas.SortingOrder);
        // Runs just past the step's shownTime of 1. It then completes, gives the canvas back its
        // order of 7, and passes over its completed successor without making it active.
        app.Run(1.1);

        Assert.Equal((7, true, false), (canvas.SortingOrder, step.isCompleted, next.isActive));
    }
}
