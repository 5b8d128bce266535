/*
 * Adds the piggy bank to the dashboard in two places: a card among the quests, and a gauge on the
 * balance card. PiggyBankProgress drives the card, and its refresh event keeps the gauge in step.
 */
using OrvexSDK.PiggyBank;
using Windfall.Content.Rewards.Dashboard;

namespace Windfall.Content.Rewards.PiggyBank;

/// <summary>The piggy bank on the dashboard: its card, and the small piggy beside the balance that fills up.</summary>
static class PiggyBankCard
{
    const float BarHeight = 92;

    public static void Build(DashboardView dashboard)
    {
        var card = dashboard.Quests.Card().Named("Piggy Bank").AsColumn(gap: 22, padding: 30);
        card.Heading(Icons.Piggy, Theme.Pink, "Piggy bank", "It fills up while you play");

        // The bar and both buttons share one box of fixed height, so the card keeps its size
        // whichever is showing. The buttons start hidden, leaving the bar with its loading text.
        var action = card.Box().Tall(BarHeight);
        var slider = action.ProgressBar(Theme.Pink, BarHeight - 20, rim: 8).At(Anchor.Band);
        var progress = card.Owner.Add(new PiggyBankProgress
        {
            slider = slider,
            sliderText = slider.Text("loading...", 34).Outlined(4).Inset(Insets.Symmetric(30, 0)),
            breakButton = action.Button("BREAK IT!", Theme.Go, height: BarHeight).Hidden(),
            signInButton = action.Button("SIGN IN TO FILL IT", Theme.Neutral, height: BarHeight).Hidden(),
        });
        // BuildGauge runs once, here, and the handler stays bound to the gauge that it returned.
        progress.OnRefreshedEvent += BuildGauge(dashboard).Refresh;
    }

    /// <summary>
    /// Two icons of the same size lie on each other: a pale one that is seen whole, and a pink one
    /// on top that starts empty and fills upwards. A tap leads to the quest tab, where the card is.
    /// </summary>
    static UIPiggyFill BuildGauge(DashboardView dashboard)
    {
        const float Size = 120;
        var gauge = dashboard.BalanceCard.Tappable("Piggy Gauge", dashboard.Tabs.SetQuestTab).Sized(Size);
        gauge.Icon(Icons.Piggy, Size, Theme.Paper.WithAlpha(0.3f));
        var fill = gauge.Icon(Icons.Piggy, Size, Theme.Pink.Lighter(0.35f));
        (fill.Fill, fill.FillDirection) = (0, FillDirection.Up);
        return gauge.Owner.Add(new UIPiggyFill { fill = fill });
    }
}
