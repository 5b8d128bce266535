/*
 * Lists views of the reward screens, each a name with a script that brings the app to the state to
 * be shown. The scripts run later, against the app they are handed, so reading a list plays
 * nothing. Most steps wait for a text or for requests to settle, and a short run after that lets
 * the screen move on before the view ends.
 */
using Windfall.Game.Flight;
using static Windfall.Harness.Rewards.Journeys;

namespace Windfall.Harness.Views;

/// <summary>The streak, the daily videos, the piggy bank and the treasure.</summary>
public static class BonusViews
{
    public static IEnumerable<View> Daily =>
    [
        GuestView("daily-guest", app => app.OpenDashboard()),
        MemberView("daily-offline", 120, app =>
        {
            // The requests are dropped before the dashboard opens, so that it never gets an answer
            // to show.
            app.Network.Drop("api/v1/");
            app.OpenDashboard();
        }),
        MemberView("daily-streak", 120, app =>
        {
            app.OpenDashboard();
            app.TapThrough("Claim Day");
            app.SettleRequests();
            app.Calendar.Skip(TimeSpan.FromMinutes(5));
            app.FillPiggyBank();
            app.Run(3);
        }),
        MemberView("daily-long-streak", 120, app =>
        {
            app.AnswerStreak(LongLists.Many, LongLists.Many);
            app.OpenDashboard();
            app.Run(1.5);
        }),
        MemberView("daily-videos", 120, app =>
        {
            app.OpenDashboard("Earn");
            app.Screen.TapWhenReady("WATCH");
            app.WatchVideo();
            app.SettleRequests();
            // The view ends only when another video can be watched, which may take up to 120
            // seconds after the first.
            app.RunUntil(() => app.Screen.CanTap("WATCH"), within: 120);
        }),
    ];

    public static IEnumerable<View> Piggy =>
    [
        MemberView("piggy-1-whole", 120, app => app.VisitPiggy()),
        MemberView("piggy-2-cracked", 120, app =>
        {
            app.VisitPiggy();
            // The number of taps decides the state: 14 leave the bank cracked, while TapPiggy
            // without a number goes on until it bursts.
            app.TapPiggy(taps: 14);
        }),
        MemberView("piggy-3-burst", 120, app =>
        {
            app.VisitPiggy();
            app.TapPiggy();
        }),
        PiggyReward("piggy-4-gems", presses: 0),
        PiggyReward("piggy-5-avatar", presses: 1),
        MemberView("piggy-6-resting", 120, app =>
        {
            app.VisitPiggy();
            app.TapPiggy();
            // There are three rewards to leave behind: two presses lead to the last one, and the
            // third closes it.
            app.TapThrough("Next Reward", "Next Reward", "Finish!");
            app.Run(2);
        }),
    ];

    public static IEnumerable<View> Treasure =>
    [
        GuestView("treasure-1-ahead", app =>
        {
            app.WinChest();
            // The flight is cut off once the pilot is past 110 on the Z axis, with the chest still
            // ahead.
            app.FlyIntoChest(until: () => ControllerFly.controller.Owner.Position.Z > 110);
        }),
        GuestView("treasure-2-found", app =>
        {
            app.WinChest();
            app.FlyIntoChest();
        }),
        GuestView("treasure-3-prizes", app =>
        {
            app.WinChest();
            app.FindChest();
            app.TapThrough("OPEN");
            app.Screen.WaitFor("50 VLT");
            app.Run(0.5);
        }),
        GuestView("treasure-4-empty", app =>
        {
            // No chest is won first, unlike in the views above, and that is why the opened one
            // turns out empty.
            app.FindChest();
            app.TapThrough("OPEN");
            app.Screen.WaitFor("EMPTY!");
        }),
    ];

    /// <summary>
    /// The number of presses picks the reward: 0 taps nothing and stays on the first, 1 moves on to
    /// the second.
    /// </summary>
    static View PiggyReward(string name, int presses) => MemberView(name, 120, app =>
    {
        app.VisitPiggy();
        app.TapPiggy();
        app.Screen.WaitFor("Your Rewards!");
        app.TapThrough([.. Enumerable.Repeat("Next Reward", presses)]);
        app.Run(0.5);
    });
}
