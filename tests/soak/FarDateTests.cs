/*
 * Gives the rewards' time texts and whole sessions dates at or past the ends of the calendar. The
 * first three tests format single records in a bare app, and the last signs in, moves the app's
 * calendar between sessions and claims rewards through LongestWait and Claims. Both of these ask
 * the platform with a rate limit of 0.
 */
using System.Globalization;
using OrvexSDK;
using OrvexSDK.API.Player;
using OrvexSDK.WebRequests;
using Windfall.Rewards.Core.Data;
using Windfall.Rewards.Core.Json;

namespace Windfall.Tests.Soak;

/// <summary>Times from the platform that lie off the calendar.</summary>
public sealed class FarDateTests
{
    /// <summary>
    /// A century here is 100 years of 365 days, so 876,000 hours. That is 36,500 whole days, and
    /// the spin's text shows no days, so it reads zero.
    /// </summary>
    [Theory]
    [InlineData(1e18, "876000:0:0")]
    [InlineData(-1e308, "-876000:0:0")]
    public void A_wait_is_cut_to_a_century(double hours, string shown)
    {
        using var app = TestApp.Bare();
        Assert.Equal(shown, new DailyStreakObject { TimeLeftCorrected = hours }.GetTimeString());
        Assert.Equal("Wait For 00:00:00", new DailySpinCanSpin { TimeLeft = hours }.Get_TimeString());
    }

    [Fact]
    public void A_wait_near_the_calendars_end_ends_with_it()
    {
        using var app = TestApp.Bare();
        // Skip takes a span, so the present time is subtracted to land two hours before the last
        // moment there is. The huge wait is then cut to those two hours.
        app.Calendar.Skip(DateTimeOffset.MaxValue - TimeSpan.FromHours(2) - app.Calendar.GetUtcNow());
        Assert.Equal("2:0:0", new DailyStreakObject { TimeLeftCorrected = 1e18 }.GetTimeString());
        Assert.Equal("Wait For 02:00:00", new DailySpinCanSpin { TimeLeft = 1e18 }.Get_TimeString());
    }

    /// <summary>
    /// Fourteen hours ahead of UTC, the first date would pass the end of year 9999. The default
    /// calendar of ar-SA ends in 2077, so it cannot express the second.
    /// </summary>
    [Theory]
    [InlineData("en-US", "9999-12-31T23:59:59Z")]
    [InlineData("ar-SA", "2100-01-01T00:00:00Z")]
    public void A_draw_date_that_the_players_calendar_lacks_is_shown_as_it_came(string culture, string date)
    {
        using var app = TestApp.Bare();
        app.Calendar.Zone = TimeZoneInfo.CreateCustomTimeZone("Far", TimeSpan.FromHours(14), null, null);
        CultureInfo.CurrentCulture = new(culture);
        Assert.Equal(date, new RewardData { drawDate = date }.Get_DrawDateString());
    }

    /// <summary>
    /// Each session looks at the daily rewards, waits out the longest rest that one can have, and claims each, and
    /// so leaves this much before the calendar's end.
    /// </summary>
    [Theory]
    [InlineData("9999-12-31T23:30:00Z")]
    [InlineData("1970-01-01T00:00:00Z")]
    public void A_session_on_a_far_day_and_the_next_one_today_keep_the_account_and_its_daily_rewards(string far)
    {
        using var app = RewardsDriver.StartSignedIn();
        app.BecomeMember();
        app.GrantVolts(250);
        var (id, today) = (PlayerAPI.currentUser?.id, app.Calendar.GetUtcNow());

        // The last day lies an hour after the first, so the calendar is moved backwards once in
        // either case: from 9999 to today, or from today to 1970.
        foreach (var day in new[] { today, DateTimeOffset.Parse(far, CultureInfo.InvariantCulture), today.AddHours(1) })
        {
            var balance = PlayerAPI.currentUser?.balance;
            // The date changes while the app is closed, so the restarted app finds a new day with
            // the old data on disk.
            app.Quit();
            app.Calendar.Skip(day - app.Calendar.GetUtcNow());
            app.Restart();
            app.WaitForSignIn();
            Assert.Equal((id, balance), (PlayerAPI.currentUser?.id, PlayerAPI.currentUser?.balance));

            // Twenty minutes is a third of an hour. If no wait is longer, the skip below makes all
            // three rewards due.
            Assert.InRange(LongestWait(app), 0, LongestRest.TotalHours);
            app.Calendar.Skip(LongestRest);
            Assert.All(["dailyStreak", "userDailySpin", "dailyReward"], path => Assert.True(Claims(app, path), path));
            // Brings the balance up to date after the claims, as the next round compares it across
            // the restart.
            UserDataManager.RefreshData<User>();
            app.SettleRequests();
        }

        Assert.DoesNotContain(app.Served, request => request.Status >= 500);
    }

    static readonly TimeSpan LongestRest = TimeSpan.FromMinutes(20);

    /// <summary>The longest wait in hours for a daily reward, as their screens fetch them.</summary>
    static double LongestWait(TestApp app)
    {
        app.Step();
        var days = app.Await(RequestHandler.DoGet("dailyStreak", rateLimit: 0)).response.AsArray();
        var spin = app.Await(RequestHandler.DoGet("userDailySpin/canSpin", rateLimit: 0)).response;
        Assert.True(app.Await(RequestHandler.DoGet("fetchDailyRvData", rateLimit: 0)).success);
        // The shortest wait among the streak's days is the next one due. An empty list gives 0,
        // where Min alone would throw.
        var nextDay = days.Select(day => day!["timeLeft"]!.GetValue<double>()).DefaultIfEmpty().Min();
        return Math.Max(nextDay, spin["timeLeft"]!.GetValue<double>());
    }

    /// <summary>Claims a daily reward with a one-time key, as its screen does.</summary>
    static bool Claims(TestApp app, string path)
    {
        app.Step();
        // The key comes from the reward's own request address and goes back as the signature of
        // the claim.
        var key = app.Await(RequestHandler.DoGet(path + "/request", rateLimit: 0)).response.Text("key");
        return app.PostToPlatform(path, new() { ["signature"] = key }).success;
    }
}
