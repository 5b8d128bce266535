using Windfall.Practice.Accounts;
using Windfall.Practice.Hosting;

namespace Windfall.Practice.Rewards;

/// <summary>A week of growing rewards for members, whose days pass in minutes.</summary>
static class DailyStreak
{
    const string Path = "dailyStreak";

    static readonly double[] Rewards = [5, 10, 20, 40, 60, 100, 250];
    static readonly TimeSpan Day = TimeSpan.FromMinutes(5);

    /// <summary>A streak that is left alone for this long starts again.</summary>
    static readonly TimeSpan Lapse = TimeSpan.FromDays(2);

    public static void Map(Routes api)
    {
        api.Get(Path, ComingDays);
        api.Get($"{Path}/history", call => StreakOf(call).Claims.Select((time, index) => new
        {
            id = $"day-{index + 1}",
            userId = call.Player.Id,
            day = index + 1,
            reward = Rewards[index],
            createdAt = Call.Stamp(time),
            updatedAt = Call.Stamp(time),
        }));
        api.Get($"{Path}/request", call => Tickets.Key(call, Path));
        api.Post(Path, Claim);
    }

    static object ComingDays(Call call)
    {
        var streak = StreakOf(call);
        var wait = Math.Max(0, (streak.NextDay - call.Now).TotalHours);
        return Rewards.Skip(streak.Claims.Count).Select((reward, ahead) => new
        {
            reward,
            timeLeft = wait + ahead * Day.TotalHours,
            day = streak.Claims.Count + ahead + 1,
            totalStreaks = streak.WholeWeeks,
        });
    }

    static object Claim(Call call)
    {
        Tickets.CheckSignature(call, Path);
        var (player, streak) = (call.Member, StreakOf(call));
        if (call.Now < streak.NextDay)
            throw new Refusal(409, "Today's reward has been claimed.");

        var reward = Rewards[streak.Claims.Count];
        player.Credit(reward);
        streak.Claims.Add(call.Now);
        streak.NextDay = call.After(Day);
        if (streak.Claims.Count == Rewards.Length)
        {
            streak.WholeWeeks = Saturating.Add(streak.WholeWeeks, 1);
            streak.Claims.Clear();
        }
        return new { reward };
    }

    static Streak StreakOf(Call call)
    {
        var streak = call.Mine<Streak>();
        streak.NextDay = call.EndOfWait(streak.NextDay, Day);
        // A week is over once its last day is claimed, so more claims than days can only be damage.
        if (call.Now - streak.NextDay > Lapse || streak.Claims.Count >= Rewards.Length)
            streak.Claims.Clear();
        return streak;
    }

    sealed class Streak
    {
        /// <summary>When each day of the present week was claimed.</summary>
        public List<DateTimeOffset> Claims { get; init; } = [];

        public DateTimeOffset NextDay { get; set; }

        public int WholeWeeks { get; set; }
    }
}
