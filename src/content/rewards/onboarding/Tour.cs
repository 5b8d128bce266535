/*
 * Builds the guided tour: three speech boxes for different heights of the screen, and four steps
 * that point at parts of the HUD and the dashboard. The steps run profile, balance, quests, shop,
 * linked through nextStep, and the last one calls the manager to finish. Two of them wait for a
 * tap and two run on a timer. Highlight then gives each step a ring round its target, shown from
 * its start to its completion. The HUD and the dashboard must be built first, as the steps take
 * their targets from them.
 */
using OrvexSDK;
using Windfall.Content.Rewards.Dashboard;
using Windfall.Content.Rewards.Hud;
using Windfall.Rewards.Features.Dashboard;

namespace Windfall.Content.Rewards.Onboarding;

/// <summary>The mascot's tour: from the profile box to the balance, the quests and the shop.</summary>
static class Tour
{
    /// <summary>
    /// Shared by the two timed steps, balance and shop, which thus take eight seconds between them.
    /// </summary>
    const float ReadingSeconds = 4;

    public static void Build(Element canvas, HudView hud, DashboardView dashboard)
    {
        var panel = canvas.Modal("Tour", dimming: 0.78f).Hidden();
        canvas.Owner.Add(new onBoardingCanvas
        {
            panel = panel.Owner,
            alignments =
            [
                SpeechBox(panel.Box().At(Anchor.TopEdge, y: 220), TextBoxAlign.TOP, hud.Mascot),
                SpeechBox(panel.Box().At(Anchor.Band, y: 260), TextBoxAlign.MIDDLE, hud.Mascot),
                SpeechBox(panel.Box().At(Anchor.BottomEdge, y: 380), TextBoxAlign.BOTTOM, hud.Mascot),
            ],
        });
        AddSteps(new SceneObject("Steps", canvas.Owner), hud, dashboard);
    }

    /// <summary>No step waits for a tap on a tab that a remote switch can take away.</summary>
    static void AddSteps(SceneObject holder, HudView hud, DashboardView dashboard)
    {
        // The steps are made from last to first, because each one names its successor and that
        // object must already exist. To insert a step, create it before the one that leads to it.
        var shop = holder.Add(new OnBoardingTimed
        {
            id = "shop",
            instruction = "Then spend your gems on prizes and raffles. Have fun!",
            target = dashboard.TabOf(DashboardPages.SHOP).Owner,
            textBoxAlign = TextBoxAlign.BOTTOM,
            shownTime = ReadingSeconds,
            onComplete = onBoardingManager.FinishOnbaording,
        });
        // The tab to be tapped is on the dashboard, so the step shows the dashboard as it starts.
        // Without that, the player could be asked for a tap on something out of sight.
        var quests = holder.Add(new OnBoardingStepButtonClick
        {
            id = "quests",
            instruction = "Quests pay extra. Tap the tab to see yours!",
            target = dashboard.TabOf(DashboardPages.QUESTS).Owner,
            targetButton = dashboard.TabOf(DashboardPages.QUESTS),
            textBoxAlign = TextBoxAlign.BOTTOM,
            onStart = () => dashboard.Screen.Show(true),
            nextStep = shop,
        });
        var balance = holder.Add(new OnBoardingTimed
        {
            id = "balance",
            instruction = "These are your gems. Every level that you pass earns more.",
            target = dashboard.BalanceCard.Owner,
            textBoxAlign = TextBoxAlign.MIDDLE,
            shownTime = ReadingSeconds,
            nextStep = quests,
        });
        var profile = holder.Add(new ProfileStep(hud.Presence)
        {
            id = "profile",
            instruction = "You have earned gems! Tap up there to see them.",
            target = hud.Profile.Owner,
            targetButton = hud.Profile,
            textBoxAlign = TextBoxAlign.TOP,
            nextStep = balance,
        });
        // The quests and shop steps are not among the mandatory ones, though the chain leads on to
        // them.
        holder.Add(new onBoardingManager { mandatory = [profile, balance] });
        foreach (var step in holder.AllBelow<OnboardingStep>())
            Highlight(step);
    }

    static void Highlight(OnboardingStep step)
    {
        // The ring is made on the target itself, so a target must carry an Element, and the ring
        // moves along with it.
        var ring = step.target.Require<Element>().Frame(Theme.Gem, radius: 50).Inset(-4).Pulses(0.015f).Hidden();
        // Added with += after the initialisers have set their own handlers, so both run: for
        // quests the dashboard opens before the ring appears, and for shop the tour is finished
        // before the ring goes. An assignment here would drop those handlers.
        step.onStart += () => ring.IsShown = true;
        step.onComplete += () => ring.IsShown = false;
    }

    /// <summary>
    /// The animator sits on the place while its clips scale the box inside, so the anchoring of the
    /// place is left alone. The tilted square at the bubble's left edge forms the tip that points
    /// to the mascot. Showing overshoots to 1.05 and settles at 1 after 0.3 seconds.
    /// </summary>
    static onBoardingCanvas.NuboTextAlign SpeechBox(Element place, TextBoxAlign alignment, Mascot mascot)
    {
        var box = place.Row(padding: new Insets(Right: Theme.Gutter));
        mascot.Figure(box, 340);
        var bubble = box.Card(Theme.Paper).Grow().At(Anchor.Band).Padded(40);
        bubble.Shape(Theme.Paper, radius: 6).Sized(44).Tilted(45).Pinned(Anchor.Left, -18);
        var states = new Animator(
            new Clip("Idle"),
            new Clip("Show").Scale(box.Owner, (0, 0.6f), (0.2f, 1.05f), (0.3f, 1)),
            new Clip("Hide").Scale(box.Owner, (0, 1), (0.15f, 0.6f)));
        return new(alignment, bubble.Paragraph(size: 46, colour: Theme.Ink).Left(), box.Owner, place.Owner.Add(states));
    }

    /// <summary>Waits for the profile box to be there to tap, so that it never breaks into a flight.</summary>
    sealed class ProfileStep(HudPresence hud) : OnBoardingStepButtonClick
    {
        /// <summary>
        /// HudPresence counts the HUD as visible when its canvas and the group that the first
        /// lesson fades both have an alpha above zero, and that group's owner is shown.
        /// </summary>
        protected override bool getCanStart() => hud.IsVisible;
    }
}
