/*
 * Checks what can be earned daily: the streak, the videos and the spin, along with how they treat
 * refusals, waiting times and odd saved counts. Screen tests tap through the dashboard and compare
 * the balance, the rows and the requests served; others call UserDataManager or the data records
 * directly. Waiting is split between Calendar.Skip, which moves the date at once, and Run, which
 * lets the app live through the seconds. Two tests edit the practice platform's state file, which
 * they do between Quit and Restart so that the app reads it afresh.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using OrvexSDK;
using OrvexSDK.UI;
using Windfall.Engine.Interface;
using Windfall.Rewards.Core.Data;

namespace Windfall.Tests.Rewards.Features;

public sealed class DailyTests
{
    /// <summary>
    /// The signature must be a string of at least one character, so a body with null in its place
    /// does not match.
    /// </summary>
    const string SignedBody = """^{"gameId":"windfall","signature":"[^"]+"}$""";

    /// <summary>A few views of days, with the rows made ahead on either side.</summary>
    const int MostDaysHeld = 30;

    /// <summary>
    /// Gives the rows that exist at the moment of the call, which in a long streak are fewer than
    /// its days.
    /// </summary>
    static IReadOnlyList<DailyRewardItem> Days => Scene.Find<OrvexUIDailyStreak>()!.items;

    [Fact]
    public void A_streak_day_pays_once_and_the_next_becomes_claimable_when_its_countdown_ends()
    {
        using var app = Journeys.StartAsMember();
        app.OpenDashboard();

        // The second tap must not claim again: one request is served and the balance is 5, the
        // reward of a single day.
        app.DoubleTap("Claim Day");

        Assert.Equal(5, app.BalanceOnScreen());
        Assert.Matches(SignedBody, Assert.Single(app.ServedTo("POST dailyStreak")).Body);
        Assert.EndsWith("dailyStreak/history?limt=7", app.ServedTo("GET dailyStreak/history")[0].Path);
        Assert.Contains(app.Events(), sent => sent.Name == "Daily_streak_claimed" && sent["day"] == "1");
        Assert.Equal(1, Days.Count(day => day.claimedOverlay.IsShown));
        Assert.False(app.Screen.Has("Claim Day"));

        // Four minutes are skipped and up to 65 seconds lived through, so the countdown has to end
        // of itself on screen in a little over five minutes at the latest.
        app.Calendar.Skip(TimeSpan.FromMinutes(4));
        app.Screen.TapWhenReady("Claim Day", within: 65);
        // The 5 of the first day and 10 for the second.
        Assert.Equal(15, app.BalanceOnScreen());
    }

    [Fact]
    public void The_row_needs_both_lists_and_counts_whole_days_as_hours()
    {
        using var app = Journeys.StartAsMember();
        // Day 4 has no time left either, but it must wait behind day 3. The time left is in hours:
        // 50.05 is 50 hours and 3 minutes.
        app.Network.Answer("dailyStreak", 200, """
            [{"day":3,"reward":99.5,"timeLeft":0},{"day":4,"reward":100,"timeLeft":0},
             {"day":5,"reward":250,"timeLeft":50.05}]
            """);
        app.Network.Drop("dailyStreak/history");
        app.OpenDashboard();
        // The coming days have been answered and the history has not, so no row may be built from
        // half of the data.
        Assert.Empty(Days);

        app.Network.Answer("dailyStreak/history", 200, """[{"day":1,"reward":5},{"day":2,"reward":10}]""");
        UserDataManager.RefreshData<DailyStreakHistoryGET>();
        // Two days of history and three coming ones make five rows.
        app.RunUntil(() => Days.Count == 5);

        Assert.Equal([true, true, false, false, false], Days.Select(day => day.claimedOverlay.IsShown));
        Assert.Equal([false, false, true, false, false], Days.Select(day => day.availableOverlay.IsShown));
        // The rewards 99.5, 100 and 250 get three different icons, so an icon step lies between
        // 99.5 and 100.
        Assert.Equal(3, Days.Skip(2).Select(day => day.icon[0].Symbol).Distinct().Count());
        app.Run(1.5);
        // A second or two off 50 hours and 3 minutes leaves 50:2:59 or 50:2:58. The two whole days
        // stay in the hours, and the minutes are not padded.
        Assert.Matches("^50:2:5[89]$", Days[4].timeText.Text);
    }

    [Fact]
    public void A_streak_of_any_length_opens_on_today_holds_rows_only_near_the_view_and_reaches_both_ends()
    {
        const int Claimed = LongLists.Many, Coming = LongLists.Many;
        using var app = Journeys.StartAsMember();
        app.AnswerStreak(Claimed, Coming);
        app.OpenDashboard();
        app.RunUntil(() => Days.Count > 0);
        var list = Scene.Find<OrvexUIDailyStreak>()!.layout;
        var view = list.Owner.GetAbove<ScrollView>()!;

        // list.Count is the length of the whole streak, whereas Days holds the rows made for it so
        // far.
        Assert.Equal(Claimed + Coming, list.Count);
        var today = Assert.Single(Days, day => day.availableOverlay.IsShown);
        // Indexes start at zero and labels at one: with Claimed days behind it, today has index
        // Claimed and the label Claimed + 1.
        Assert.Equal($"Day {Claimed + 1}", today.dayText[0].Text);
        Assert.True(IsWhollyInView(today), $"Today's row is out of view at {view.Position} of {view.Range}.");
        Assert.True(IsWhollyInView(DayAt(Claimed - 1)));

        app.BringNear(list, 0);
        Assert.Equal(("Day 1", true), (DayAt(0).dayText[0].Text, DayAt(0).claimedOverlay.IsShown));
        Assert.True(IsWhollyInView(DayAt(0)));
        Assert.InRange(Days.Count, 1, MostDaysHeld);

        app.ShowEnd(list);
        var last = DayAt(list.Count - 1);
        Assert.Equal(($"Day {Claimed + Coming}", false), (last.dayText[0].Text, last.claimedOverlay.IsShown));
        Assert.True(IsWhollyInView(last), $"The last day is out of view at {view.Position} of {view.Range}.");
        Assert.InRange(Days.Count, 1, MostDaysHeld);
        // Counts the objects below the list and not just its items, so rows that were dropped from
        // the list but left in the scene would break the bound too. The last row's own tree serves
        // as the size of one row.
        Assert.InRange(list.Owner.Tree().Count, 1, MostDaysHeld * last.Owner.Tree().Count);

        // Single throws when no row is made for the index, so the list has to be scrolled near
        // that day first.
        DailyRewardItem DayAt(int index) => list.Shown.Single(shown => shown.Index == index).Row.Require<DailyRewardItem>();

        bool IsWhollyInView(DailyRewardItem day) => view.ScreenBounds.Contains(day.Owner.Require<Element>().ScreenBounds);
    }

    [Fact]
    public void A_claim_without_a_key_is_refused_and_the_day_stays_claimable()
    {
        using var app = Journeys.StartAsMember();
        app.OpenDashboard();
        // The claim is signed with a key that is fetched first. With that fetch cut off, the claim
        // still goes out, but its signature is null and the platform answers 403.
        app.Network.Drop("dailyStreak/request");

        app.TapThrough("Claim Day");

        Assert.Equal(0, app.BalanceOnScreen());
        var claim = Assert.Single(app.ServedTo("POST dailyStreak"));
        Assert.Equal((403, """{"gameId":"windfall","signature":null}"""), (claim.Status, claim.Body));
        Assert.True(app.Screen.CanTap("Claim Day"));
        // The overlay laid over the day during the claim has to go after a refusal as well.
        Assert.False(Days[0].loadingOverlay.IsShown);
    }

    [Theory]
    [InlineData("Claim Day")]
    [InlineData("SIGN IN TO FILL IT")]
    public void A_guest_is_asked_to_sign_in(string control)
    {
        using var app = Journeys.StartAsGuest();
        app.OpenDashboard();

        app.TapThrough(control);

        Assert.True(app.Screen.Shows("Sign in to earn VLT"));
        // No key was asked for, so the guest is stopped before a claim begins.
        Assert.Empty(app.ServedTo("GET dailyStreak/request"));
    }

    [Fact]
    public void A_daily_video_pays_once_and_the_next_unlocks_later()
    {
        using var app = Journeys.StartAsMember();
        app.OpenDashboard("Earn");

        app.DoubleTap("WATCH");
        app.WatchVideo();

        Assert.Equal(10, app.BalanceOnScreen());
        Assert.Matches(SignedBody, Assert.Single(app.ServedTo("POST dailyReward")).Body);
        Assert.Contains(app.Events(), sent => sent.Name == "user_rolled_daily_reward" && sent["rolledamount"] == "10");
        Assert.True(app.Screen.Shows("Watched"));
        Assert.False(app.Screen.Has("WATCH"));

        // The next video unlocks while the tab stays open, with no reload or new visit.
        app.Screen.TapWhenReady("WATCH", within: 100);
        app.WatchVideo();
        // The second video adds 25 to the 10 of the first.
        Assert.Equal(35, app.BalanceOnScreen());
    }

    [Fact]
    public void A_video_that_outlasts_the_window_of_the_list_is_not_offered_again()
    {
        using var app = Journeys.StartAsMember();
        app.OpenDashboard("Earn");
        app.Screen.TapWhenReady("WATCH");

        // The video stays open for 35 seconds before it is watched to its end. The list may go
        // stale meanwhile, but the outcome has to match that of a quick viewing: paid once, shown
        // as watched.
        app.Run(35);
        app.WatchVideo();

        Assert.Equal(10, app.BalanceOnScreen());
        Assert.True(app.Screen.Shows("Watched"));
        Assert.False(app.Screen.Has("WATCH"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_video_that_is_cut_short_or_whose_claim_is_refused_can_be_watched_again(bool isWatched)
    {
        using var app = Journeys.StartAsMember();
        app.Network.Answer("dailyReward", 500);
        app.OpenDashboard("Earn");

        app.Screen.TapWhenReady("WATCH");
        if (isWatched)
            app.WatchVideo();
        else
            app.CloseAd();

        app.RunUntil(() => app.Screen.CanTap("WATCH"), within: 10);
        // A video that was cut short must not even ask for the reward, while one that was watched
        // does and gets the 500.
        Assert.Equal(isWatched, app.Network.Requests.Exists(request => request.Url.EndsWith("dailyReward")));
        Assert.Equal(0, app.BalanceOnServer());
    }

    [Fact]
    public void Claiming_comes_before_locked_and_a_missing_video_before_ready()
    {
        // Switching video_active off leaves the app without a video to show, which the third
        // record below needs.
        using var app = Journeys.StartAsGuest(Journeys.AtMenu.WithRemote(("video_active", "false")));

        DailyRv[] videos = [new() { Claiming = true, Locked = true }, new() { Locked = true }, new() { Ready = true }];

        // Claiming gives 2 even when Locked is set too, Locked alone gives 0, and a Ready record
        // gives 4 because there is no video.
        Assert.Equal([2, 0, 4], videos.Select(video => video.Get_State()));
        // Halves round up in the decimal digits as written. 0.125 would become 0.12 if halves went
        // to the even digit, and 1.005 is held in binary as slightly less than that, so rounding
        // the binary value would give 1.00.
        Assert.Equal(
            ["+12.5 XXX", "+0.13 XXX", "+1.01 XXX"],
            new[] { 12.5, 0.125, 1.005 }.Select(reward => new DailyRv { rvReward = reward }.Get_RewardAmountString()));
    }

    [Fact]
    public void The_streak_record_claims_by_itself_and_announces_only_a_success()
    {
        using var app = RewardsDriver.StartSignedIn();
        app.BecomeMember();
        var (streak, claims) = (new DailyStreakData(), 0);
        streak.SubscribeOnClaimNew(() => claims++);

        streak.ClaimDailyStreak();
        app.Run(31);
        // The same day is claimed again, which the platform answers with 409; the listener must
        // stay silent for it, so claims ends at 1.
        streak.ClaimDailyStreak();
        UserDataManager.RefreshData<DailyStreakHistoryGET>();
        app.SettleRequests();

        Assert.Equal([200, 409], app.ServedTo("POST dailyStreak").Select(request => request.Status));
        Assert.Equal((1, 2), (claims, app.ServedTo("GET dailyStreak").Count));
        var claimed = Assert.Single(UserDataManager.GetCurrentData<DailyStreakHistoryGET>()!.list);
        // The record is not fetched again between the two checks, so hasDayPassed has to follow
        // the calendar at each reading.
        Assert.False(claimed.hasDayPassed);
        app.Calendar.Skip(TimeSpan.FromDays(1));
        Assert.True(claimed.hasDayPassed);
    }

    [Fact]
    public void A_spin_pays_and_then_has_to_be_waited_for()
    {
        using var app = RewardsDriver.StartSignedIn();
        DoDailySpin_Post.DailySpinReward? won = null;

        UserDataManager.Post<DoDailySpin_Post, DoDailySpin_Post.DailySpinReward>((_, reward) => won = reward);
        app.SettleRequests();
        UserDataManager.RefreshData<DailySpinCanSpin>();
        app.SettleRequests();

        // The balance starts at nothing, so the reward and the new balance are both 5. If no
        // reward came back, won is null and the comparison fails.
        Assert.Equal((5, 5), (won?.reward, won?.newUserBalance));
        var spin = UserDataManager.GetCurrentData<DailySpinCanSpin>()!;
        Assert.True(spin.Get_CannotSpin());
        // The last digit is left open: 9 minutes and 50 to 59 seconds remain, so the wait is about
        // ten minutes with a few seconds already gone.
        Assert.StartsWith("Wait For 00:09:5", spin.Get_TimeString());
        Assert.Contains(app.Events(), sent => sent.Name == "userdailyspin" && sent["newuserbalance"] == "5");
    }

    /// <summary>
    /// At int.MaxValue one more spin must neither wrap round to a negative count nor stop the
    /// payment, so the count stays put. A count below zero still moves up by one, from -3 to -2.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 100, int.MaxValue)]
    [InlineData(-3, 5, -2)]
    public void The_wheel_keeps_turning_at_the_ends_of_its_count(int spins, double reward, int spinsAfter)
    {
        using var app = RewardsDriver.StartSignedIn();
        app.Quit();
        var state = app.PathOf("practice/state.json");
        var saved = JsonNode.Parse(File.ReadAllText(state))!.AsObject();
        // Takes the player's id from the first Id in the text. The pattern has no space after the
        // colon because ToJsonString writes compact JSON by default.
        var player = Regex.Match(saved.ToJsonString(), "\"Id\":\"([^\"]+)\"").Groups[1].Value;
        saved[$"Wheel/{player}"] = new JsonObject { ["Spins"] = spins };
        File.WriteAllText(state, saved.ToJsonString());
        app.Restart();
        app.WaitForSignIn();

        DoDailySpin_Post.DailySpinReward? won = null;
        UserDataManager.Post<DoDailySpin_Post, DoDailySpin_Post.DailySpinReward>((_, paid) => won = paid);
        app.SettleRequests();

        Assert.Equal(reward, won?.reward);
        app.Quit();
        // Unlike the compact text above, the file saved by the app has a space after the colon.
        Assert.Contains($"\"Spins\": {spinsAfter}", File.ReadAllText(state), StringComparison.Ordinal);
    }

    [Fact]
    public void A_count_beyond_its_ends_in_the_saved_state_reads_as_the_nearest_end()
    {
        using var app = Journeys.StartAsMember();
        app.OpenDashboard();
        // A real claim creates the Streak section and gives an entry to copy from; its 5 also
        // counts towards the balance at the end.
        app.DoubleTap("Claim Day");
        app.Quit();
        var state = app.PathOf("practice/state.json");
        var saved = JsonNode.Parse(File.ReadAllText(state))!.AsObject();
        // Section names are a kind and a player joined by a slash, so cutting off the prefix
        // leaves the id needed to name the other two sections.
        var (name, streak) = saved.Single(section => section.Key.StartsWith("Streak/", StringComparison.Ordinal));
        var player = name["Streak/".Length..];
        var claims = streak!["Claims"]!.AsArray();
        // Brings the list up to nine claims. Each is a deep clone because a JsonNode can have one
        // parent, and adding the same node again would throw.
        while (claims.Count < 9)
            claims.Add(claims[0]!.DeepClone());
        saved[$"VideoRound/{player}"] = new JsonObject { ["Watched"] = -2 };
        saved[$"PrizeChain/{player}"] = new JsonObject { ["Mission"] = 99 };
        File.WriteAllText(state, saved.ToJsonString());
        app.Restart();
        app.WaitForSignIn();

        app.OpenDashboard();
        Assert.DoesNotContain(Days, day => day.claimedOverlay.IsShown);
        app.PostToPlatform("userFractionalPrizes/completeTask/none", []);
        // With the saved mission at 99 the platform must still answer properly: an unknown task is
        // a plain 404, not a failure inside it.
        Assert.Equal(404, Assert.Single(app.ServedTo("POST userFractionalPrizes/completeTask/none")).Status);
        app.OpenDashboard("Earn");
        app.DoubleTap("WATCH");
        app.WatchVideo();
        // The 5 from the streak and 10 for a video. The 10 is the first video's reward, so a
        // Watched of -2 is read as 0.
        Assert.Equal(15, app.BalanceOnScreen());
    }
}
