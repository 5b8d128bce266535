/*
 * Turns play into VLT, score and minutes. Levels and ads are paid through Pay, while
 * updatePlayTime adds to the score and pays score quests. Minutes are not reported by the client:
 * CountPlayTime adds up the gaps between calls, driven by PublicSettings here and by Community.
 * PiggyBank and Community measure their goals against that total.
 */
using Windfall.Practice.Accounts;
using Windfall.Practice.Hosting;

namespace Windfall.Practice.Rewards;

/// <summary>What playing brings in: passed levels, scores, play time and ads.</summary>
static class Earning
{
    const double LevelReward = 25, RewardPerAdDollar = 20;

    /// <summary>A running game checks its connection more often than this, so a longer silence is not play.</summary>
    static readonly TimeSpan LongestSilence = TimeSpan.FromMinutes(1);

    public static void Map(Routes api)
    {
        api.Get("settings/public", PublicSettings);
        api.Get("earn/request", call => Tickets.Key(call, "earn"));
        api.Post("earn", Earn);
        api.Post("updatePlayTime", call =>
        {
            // The score is raised first, so that the quests are judged by the new total.
            call.Player.Score += call.Amount("event", "amount");
            Quests.PayScoreQuests(call);
            return new { totalPlayTime = call.Player.PlayMinutes };
        });
        // Revenue counts up to 1 and the pay is rounded down: 0.07 gives 1 VLT, 0.04 gives none,
        // and 3 gives 20.
        api.Post("ads", call => Pay(call.Player, Math.Floor(Math.Min(call.Amount("revenue"), 1) * RewardPerAdDollar)));
        api.Post("userEvents", call => new { userId = call.Player.Id, type = call.Text("type") });
    }

    static object PublicSettings(Call call)
    {
        // The settings can be read without a player; with one, the request also counts as a sign
        // of play.
        if (call.PlayerOrNone is { } player)
            CountPlayTime(player, call.Now);
        return new
        {
            companyEmail = "support@orvex.example",
            dailyCoinOptions = DailyVideos.Rewards.Select(reward => new { reward }),
            dailySpinOptions = DailySpin.Rewards.Select(reward => new { reward }),
            minTotalPlayTime = PiggyBank.MinutesToFill,
            treasurePendingTime = 15,
            treasureRollTime = 2,
        };
    }

    /// <summary>
    /// A gap of 30 seconds adds half a minute. A gap of five minutes, or a clock that went back,
    /// adds nothing, but LastSeen still moves, so counting resumes from the new time.
    /// </summary>
    public static void CountPlayTime(Account player, DateTimeOffset now)
    {
        if (now > player.LastSeen && now - player.LastSeen <= LongestSilence)
            player.PlayMinutes += (now - player.LastSeen).TotalMinutes;
        player.LastSeen = now;
    }

    static object Earn(Call call)
    {
        // Both checks come before the first change. The second ties the integrity token to this
        // request, as its nonce must equal the signature.
        Tickets.CheckSignature(call, "earn");
        if (DeviceSignIn.Attested(call).Nonce != call.Text("signature"))
            throw new Refusal(403, "The integrity token was made for another request.");
        call.Player.LevelsPassed = Saturating.Add(call.Player.LevelsPassed, 1);
        return Pay(call.Player, LevelReward);
    }

    static object Pay(Account player, double amount)
    {
        player.Credit(amount);
        return new { amount, balance = player.Balance };
    }
}
