/*
 * Checks the quest list: claiming by hand, quests that pay by themselves, and the texts and timers
 * of the rows. Tests of timing slow or drop a request first and then tap, switch tabs or reload
 * while it is under way. Results are read from the rows of the current UiQuestList and from the
 * balance, where the server's figure shows whether a quest was paid once, twice or not at all.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Windfall.Rewards.Features.Quests;

namespace Windfall.Tests.Rewards.Features;

public sealed class QuestListTests
{
    const string Claim = "POST userEvents/quests/claim/first-sparks";

    [Fact]
    public void A_quest_pays_once_and_is_not_offered_again_even_after_a_reload()
    {
        using var app = Journeys.StartAsMember(volts: 25);
        app.OpenDashboard();
        app.DoubleTap("Earn 25 VLT/CLAIM");

        // The claim pays 50 on top of the 25, so a double tap that paid twice would show 125.
        Assert.Equal((75, 75), (app.BalanceOnScreen(), app.BalanceOnServer()));
        Assert.Single(app.ServedTo(Claim));
        app.ReloadScene();
        app.OpenDashboard();
        // The list was not fetched again after the reload, so the claimed state below was kept by
        // the app.
        Assert.Single(app.ServedTo("GET userEvents/volts"));
        Assert.True(Row("Earn 25 VLT") is { claimSetup.IsShown: false, claimedSetup.IsShown: true });
        Assert.True(app.Screen.Has("Earn 25 VLT/CLAIMED!"));
    }

    [Fact]
    public void A_refused_claim_can_be_tried_again_and_a_reload_during_one_is_harmless()
    {
        using var app = Journeys.StartAsMember(volts: 25);
        app.OpenDashboard();
        app.Network.Drop("quests/claim");
        app.Act("Earn 25 VLT/CLAIM");
        Assert.Equal(25, app.BalanceOnScreen());

        app.Run(10);
        // The slow reply leaves the claim unanswered when the scene reloads. The server must still
        // have paid once, 25 + 50 = 75.
        app.Network.Slow("quests/claim", 1);
        app.Screen.Tap("Earn 25 VLT/CLAIM");
        app.ReloadScene();
        app.SettleRequests();
        Assert.Equal(75, app.BalanceOnServer());
    }

    [Fact]
    public void A_quest_claimed_during_a_fetch_is_not_offered_again()
    {
        using var app = Journeys.StartAsMember(volts: 25);
        app.OpenDashboard();
        // After 61 seconds, returning to the tab fetches the list again. The claim is then made
        // while the scores are held up for 3 seconds, and the 6 seconds below let that fetch
        // finish, so that its result cannot bring the button back.
        app.Run(61);
        app.Network.Slow("userEvents/scores", 3);
        app.TapThrough("Player Tab", "Quests Tab", "Earn 25 VLT/CLAIM");
        app.Run(6);

        Assert.Equal(75, app.BalanceOnScreen());
        Assert.True(app.Screen.Shows("CLAIMED!"));
    }

    [Fact]
    public void Leaving_the_page_and_returning_during_the_fetch_loses_no_quest()
    {
        using var app = Journeys.StartAsGuest();
        app.Network.Slow("userEvents/volts", 2);
        app.EnterDashboard();
        app.TapThrough("Player Tab", "Quests Tab");
        app.SettleRequests();
        // Five rows mean that the interrupted visit neither lost quests nor added them twice.
        Assert.Equal(5, UiQuestList.instance!.items.Count);
    }

    [Fact]
    public void A_score_quest_pays_by_itself()
    {
        using var app = Journeys.StartAsMember();
        // The play is posted before the dashboard opens, so the progress is there for the first
        // fetch. No claim is tapped in this test.
        foreach (var _ in Enumerable.Range(0, 3))
            app.PostToPlatform("updatePlayTime", new() { ["event"] = new JsonObject { ["amount"] = 600 } });
        app.OpenDashboard();

        Assert.True(Row("Sign in and fly 1,000 m") is { claimSetup.IsShown: false, claimedSetup.IsShown: true });
        Assert.Equal(100, app.BalanceOnServer());
    }

    [Fact]
    public void Rows_show_progress_and_count_down_in_universal_time()
    {
        using var app = Journeys.StartAsGuest();
        // The clock stands just after 09:00 UTC on 4 March 2030. Nine hours east, a countdown
        // based on local time would give "eighth" 1:17:59 instead of 2:2:59.
        app.Calendar.Zone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(9), "East", "East");
        object[] quests =
        [
            Quest("eighth", 1, 8, endDate: "2030-03-06T12:00:00Z"),
            Quest("no goal", 3, 0, startDate: "2030-03-04T10:00:00Z"),
            Quest("over", 12, 10, autoComplete: true),
            Quest("bad date", 10, 10, endDate: "2030-03-06T12:00:00.000Z"),
            Quest("ending", 5, 10, endDate: "2030-03-04T09:01:00Z"),
        ];
        app.Network.Answer("userEvents/volts", 200, JsonSerializer.Serialize(quests));
        app.OpenDashboard();

        // 1 of 8 is 12.5 and shows as 12, a goal of 0 gives 0 instead of a division by zero, and
        // 12 of 10 stops at 100.
        Assert.Equal(
            ["12% Completed", "0% Completed", "100% Completed", "100% Completed", "50% Completed"],
            UiQuestList.instance!.items.Take(5).Select(row => row.progressText.Text));
        Assert.Matches(@"^Ends in: 2:2:59:\d+$", Row("eighth").timerText.Text);
        Assert.Matches(@"^Starts in: 0:0:59:\d+$", Row("no goal").timerText.Text);
        Assert.True(Row("over") is { claimSetup.IsShown: false, claimedSetup.IsShown: true, claimText.Text: "CLAIM" });
        // The fractions of a second make this end date unreadable to the row, which then has no
        // timer but can still be claimed.
        Assert.True(Row("bad date") is { timerText.Text: "", claimSetup.IsShown: true, rewardSetup.IsShown: false });

        Assert.True(app.Screen.Has("ending"));
        // The skip passes the end at 09:01, and the short run gives the list time to drop the row.
        app.Calendar.Skip(TimeSpan.FromMinutes(1));
        app.Run(1.1);
        Assert.False(app.Screen.Has("ending"));

        // The property names become the JSON keys, so renaming one changes the reply. The default
        // dates keep a quest running throughout the test.
        static object Quest(
            string name, int progress, int goal, bool autoComplete = false,
            string startDate = "2030-01-01T00:00:00Z", string endDate = "2031-01-01T00:00:00Z") =>
            new { name, type = "VOLT", progress, autoComplete, parameters = new { goal, startDate, endDate } };
    }

    /// <summary>
    /// Throws unless exactly one row has the title, so a doubled row fails the test as well.
    /// </summary>
    static UIQuestItem Row(string title) => UiQuestList.instance!.items.Single(row => row.titleText.Text == title);
}
