using Windfall.Harness.Views;

namespace Windfall.Harness;

/// <summary>The HUD and the dashboard's own parts.</summary>
public static class DashboardViews
{
    public static IEnumerable<View> All =>
    [
        Journeys.MemberView("dashboard-player", 120, app => app.OpenDashboard("Player")),
    ];
}
