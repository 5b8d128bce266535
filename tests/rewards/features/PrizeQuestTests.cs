/*
 * Plays the prize quest through the app and checks what the player sees against what the server
 * was sent. Steps come from QuestViews.PrizeSteps and build on each other, so a test of a later
 * step first plays those before it. Refused, lost and delayed replies are staged on the app's
 * network before the tap that meets them. The tests of states and of dates need no app and read
 * the data classes directly.
 */
using System.Text.Json.Nodes;
using OrvexSDK;
using Windfall.Rewards.Core.Json;

namespace Windfall.Tests.Rewards.Features;

public sealed class PrizeQuestTests
{
    const string Prize = "userFractionalPrizes";

    /// <summary>For how long a fetch or a step cannot be repeated.</summary>
    const double Window = 30;

    [Fact]
    public void The_prize_is_won_mission_by_mission_and_no_double_tap_sends_twice()
    {
        using var app = Journeys.StartAsMember(volts: 200);
        app.OpenDashboard();
        foreach (var step in QuestViews.PrizeSteps)
        {
            app.DoubleTap(step);
            app.SettleRequests();
        }

        Assert.True(app.Screen.Shows("We have sent instructions to your email, pilot@example.com, to"));
        // The slash leaves out fetches of the list itself, so only the requests made by the steps
        // remain.
        var actions = app.Served.Where(request => request.Path.Contains(Prize + "/")).ToList();
        // One 200 is expected for each step, so a second send would make the list too long
        // whatever its status.
        Assert.Equal(QuestViews.PrizeSteps.Select(_ => 200), actions.Select(request => request.Status));
        Assert.Equal("""{"task":"UserTask","gameId":"windfall"}""", actions[0].Body);
        Assert.Equal("""{"fractionalPrizeID":"stunt-kite","gameId":"windfall"}""", actions[^1].Body);
        Assert.Equal(("PUT", ""), (actions[2].Method, actions[2].Body));
        Assert.All(app.ServedTo("GET " + Prize), fetch => Assert.EndsWith(Prize, fetch.Path));
    }

    [Fact]
    public void An_accepted_step_shows_at_once_and_across_a_reload_until_the_platform_says_otherwise()
    {
        using var app = Journeys.StartAsGuest();
        app.OpenDashboard();
        // The reply is made here and the request is not passed on, so the app takes the task as
        // done while the server still counts 0/2. The delay lets the scene reload before the reply
        // is in.
        app.Network.Intercept("completeTask", async (_, _) =>
        {
            await Delay.RealSeconds(1);
            return new(200, [.. "{}"u8]);
        });
        app.Screen.Tap("CHECK IN");
        app.ReloadScene();
        app.OpenDashboard();
        Assert.True(app.Screen.Shows("1/2 tasks"));
        // With a single fetch in all, the 1/2 above was carried over the reload and cannot have
        // come from the server.
        Assert.Single(app.ServedTo("GET " + Prize));

        // Once the 30 seconds are over, a new fetch puts the server's own count back.
        app.Screen.WaitFor("0/2 tasks", within: Window + 5);
    }

    /// <summary>
    /// Both steps get the same 409 and message, yet the unlock shows general advice and the claim
    /// shows the server's reason.
    /// </summary>
    [Theory]
    [InlineData("Unlock Quest 2", "unlockNextQuest", "Please try again in a moment.", "Mission 2")]
    [InlineData("CLAIM PRIZE", Prize + "/claim", "Out of stock", "We have sent instructions")]
    public void A_refused_unlock_or_claim_moves_nothing_on_and_can_be_tried_again(
        string step, string path, string reason, string outcome)
    {
        using var app = Journeys.StartAsMember(volts: 200);
        app.OpenDashboard();
        app.Act([.. QuestViews.PrizeSteps.TakeWhile(earlier => earlier != step)]);
        app.Network.Answer(path, 409, """{"message": "Out of stock"}""");
        app.Act(step);
        Assert.Equal((true, false), (app.Screen.Shows(reason), app.Screen.Shows(outcome)));

        app.Network.Mend();
        // Mending the network is not enough, as the step cannot be repeated until its window has
        // passed.
        app.Run(Window);
        app.Act(step);
        Assert.Equal((false, true), (app.Screen.Shows(reason), app.Screen.Shows(outcome)));
    }

    [Fact]
    public void A_refused_task_says_why_and_stays_open()
    {
        using var app = Journeys.StartAsGuest();
        app.OpenDashboard();
        app.Act("First gems/VERIFY");
        Assert.True(app.Screen.Shows("Not yet!"));

        app.Network.Drop("completeTask");
        app.Act("CHECK IN");
        Assert.True(app.Screen.Shows("Please try again in a moment."));
        Assert.True(app.Screen.Shows("0/2 tasks") && app.Screen.CanTap("CHECK IN"));
    }

    /// <summary>
    /// The index is the active quest's place counted from one, or -1 without one, so index 1 gives
    /// "Unlock Quest 2". The second and third cases differ only in the order, which turns state 0
    /// into 3.
    /// </summary>
    [Theory]
    [InlineData("""{}""", 4, -1)]
    [InlineData("""{"id": "a", "canClaim": true, "quests": [{"active": true}]}""", 0, 1)]
    [InlineData("""{"id": "a", "order": 1, "canClaim": true, "quests": [{"active": true}]}""", 3, 1)]
    [InlineData("""{"id": "a", "quests": [{"completed": true}, {"active": true, "completed": true}]}""", 2, 2)]
    [InlineData("""{"id": "a", "quests": [{}]}""", 1, -1)]
    public void The_first_state_that_fits_wins(string reply, int state, int currentQuest)
    {
        var prize = RecordMapper.Read<UserFractionalPrizeList>(JsonNode.Parse(reply)!);
        Assert.Equal((state, currentQuest), (prize.Get_State(), prize.currentQuestIndex));
        Assert.Equal($"Unlock Quest {currentQuest + 1}", prize.Get_UnlockNextMissionButtonString());
    }

    [Fact]
    public void A_quest_without_tasks_or_a_readable_date_stays_usable()
    {
        // The ID is the order less one, so 3 gives "2".
        var quest = new UserQuest { order = 3, completedAt = "yesterday" };
        Assert.Equal(0, quest.Get_TaskProgressPercentage());
        Assert.Equal(("0/0 tasks", "2"), (quest.Get_TaskCompletionProgressString(), quest.GetID()));
        Assert.Equal(DateTime.MinValue, quest.CompletedDate);

        quest.completedAt = "2030-03-04T09:08:07.006Z";
        // The time is expected as written, in UTC. DateTime equality ignores the Kind, so only the
        // clock reading is checked.
        Assert.Equal(new DateTime(2030, 3, 4, 9, 8, 7, 6), quest.CompletedDate);
    }

    [Fact]
    public void Claiming_a_prize_without_quests_sends_nothing()
    {
        using var app = RewardsDriver.StartSignedIn();
        new UserFractionalPrizeList { canClaim = true }.ClaimFractionalPrize();
        app.SettleRequests();
        Assert.Empty(app.Served);
    }
}
