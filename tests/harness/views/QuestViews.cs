/*
 * Brings a member to the quests page or the catalogue and taps through it to the state to be
 * shown. Act is the shared way to tap: it settles the requests after each target. The prize views
 * differ only in how many of PrizeSteps they take, always from the first, since the steps build on
 * one another.
 */
namespace Windfall.Harness.Views;

/// <summary>The quests page, the prize quest on it, and the catalogue.</summary>
public static class QuestViews
{
    public static IEnumerable<View> Views =>
    [
        Journeys.MemberView("quests-list", volts: 210, app => app.OpenDashboard()),
        Journeys.MemberView("quests-offline", volts: 0, app =>
        {
            // Dropped before the dashboard opens, so that its first requests already fail.
            app.Network.Drop("api/v1/");
            app.OpenDashboard();
        }),
        Journeys.MemberView("quests-claimed", volts: 210, app =>
        {
            app.OpenDashboard();
            app.Act("Earn 25 VLT/CLAIM");
        }),
        Journeys.MemberView("quests-prize-refused", volts: 0, app =>
        {
            app.OpenDashboard();
            // The same two taps as in "quests-prize-mission-done", but from a balance of 0 instead
            // of 210.
            app.Act("CHECK IN", "First gems/VERIFY");
            app.ScrollToEnd();
        }),
        PrizeView("quests-prize-mission-done", steps: 2),
        PrizeView("quests-prize-second-mission", steps: 4),
        PrizeView("quests-prize-won", steps: 5),
        PrizeView("quests-prize-claimed", steps: 6),
        Journeys.MemberView("catalogue", volts: 0, app =>
        {
            app.OpenDashboard("Earn");
            app.Screen.ScrollTo(app.Screen.Find("Games that pay VLT"));
            app.Screen.ScrollTo(app.Screen.Find("Comet Kitten"));
        }),
    ];

    /// <summary>The buttons that take a member with 200 VLT from the first task to the prize.</summary>
    public static string[] PrizeSteps =>
    [
        "CHECK IN", "First gems/VERIFY", "Unlock Quest 2",
        "Get your licence/VERIFY", "Full pockets/VERIFY", "CLAIM PRIZE",
    ];

    /// <summary>Taps each target, and waits for the platform's answer to it.</summary>
    public static void Act(this TestApp app, params string[] targets)
    {
        foreach (var target in targets)
        {
            app.Screen.TapWhenReady(target);
            app.SettleRequests();
        }
    }

    static View PrizeView(string name, int steps) => Journeys.MemberView(name, volts: 210, app =>
    {
        app.OpenDashboard();
        // With 4 steps the last tap is "Get your licence/VERIFY"; 5 stops short of "CLAIM PRIZE"
        // and 6 includes it. More than 6 throws.
        app.Act(PrizeSteps[..steps]);
        app.ScrollToEnd();
    });

    internal static void ScrollToEnd(this TestApp app)
    {
        // The wheel turn names no place of its own, so the pointer is put in the middle of the
        // display first.
        app.MoveTo(new Vector2(Display.Width, Display.Height) / 2);
        app.TurnWheel(-30);
        app.Run(1);
    }
}
