/*
 * Keeps a fixed table of quests and pays a player at most once for each. Volt quests are paid by
 * Claim, when the player posts the quest's id, while PayScoreQuests pays score quests and has to
 * be called once the score has risen. Both record the id in the player's own ClaimedQuests set,
 * which List reads to show what has been claimed. Progress is not stored but worked out from the
 * account at each request.
 */
using System.Collections.Immutable;
using System.Globalization;
using Windfall.Practice.Accounts;
using Windfall.Practice.Hosting;
using Windfall.Practice.Pictures;

namespace Windfall.Practice.Rewards;

/// <summary>Quests to earn currency and to fly far, each of which pays once.</summary>
static class Quests
{
    const string Volt = "VOLT", Score = "SCORE";

    static readonly ImmutableArray<Quest> All =
    [
        new("first-sparks", Volt, "Earn 25 VLT", "flag", Goal: 25, Reward: 50),
        new("power-up", Volt, "Earn 500 VLT", "bolt", Goal: 500, Reward: 150),
        new("high-voltage", Volt, "Earn 2,500 VLT", "trophy", Goal: 2500, Reward: 600),
        new("fledgling", Score, "Sign in and fly 1,000 m", "glider", Goal: 1000, Reward: 100),
        new("long-haul", Score, "Sign in and fly 20,000 m", "globe", Goal: 20000, Reward: 500),
    ];

    public static void Map(Routes api)
    {
        api.Get("userEvents/volts", call => List(call, Volt));
        api.Get("userEvents/scores", call => List(call, Score));
        api.Post("userEvents/quests/claim/{id}", Claim);
    }

    /// <summary>Score quests have no button to claim them by, so they pay as soon as they are reached.</summary>
    public static void PayScoreQuests(Call call)
    {
        // HashSet.Add returns false for an id that is already there, so a repeated call credits
        // nothing more. Goals are checked independently: a first call at a score of 20,000 pays
        // both 100 and 500.
        foreach (var quest in All.Where(quest => quest.Type == Score && call.Player.Score >= quest.Goal))
            if (call.Mine<ClaimedQuests>().Ids.Add(quest.Id))
                call.Player.Credit(quest.Reward);
    }

    /// <summary>Unlike the platform's other times, a quest's are written in whole seconds.</summary>
    static string Stamp(DateTimeOffset time) => time.UtcDateTime.ToString("s", CultureInfo.InvariantCulture) + "Z";

    /// <summary>
    /// The dates follow the current week, but claimed ids carry no week, so a claimed quest stays
    /// claimed when the week turns.
    /// </summary>
    static object List(Call call, string type) => All.Where(quest => quest.Type == type).Select(quest => new
    {
        id = quest.Id,
        name = quest.Name,
        imageUrl = call.Picture($"quests/{quest.Icon}.png"),
        autoComplete = type == Score,
        type,
        parameters = new
        {
            goal = quest.Goal,
            startDate = Stamp(Week.StartOf(call.Now)),
            endDate = Stamp(Week.EndOf(call.Now)),
            scoreType = Leaderboards.ScoreType,
        },
        category = "quest",
        categoryParameters = new { volts = quest.Reward, canRepeat = false },
        claimed = call.Mine<ClaimedQuests>().Ids.Contains(quest.Id),
        progress = quest.ProgressOf(call.Player),
        completed = quest.ProgressOf(call.Player) >= quest.Goal,
    });

    static object Claim(Call call)
    {
        var quest = All.FirstOrDefault(quest => quest.Id == call.Route("id"))
            ?? throw new Refusal(404, "No such quest.");
        // Progress is checked before Add, because Add itself records the claim: in the other
        // order, a claim made too early would use up the quest unpaid.
        if (quest.ProgressOf(call.Player) < quest.Goal)
            throw new Refusal(400, "This quest is not finished yet.");
        if (!call.Mine<ClaimedQuests>().Ids.Add(quest.Id))
            throw new Refusal(409, "This quest has been claimed already.");
        call.Player.Credit(quest.Reward);
        return new { volts = quest.Reward };
    }

    sealed record Quest(string Id, string Type, string Name, string Icon, double Goal, double Reward)
    {
        /// <summary>
        /// Capped at the goal, so a progress bar cannot overshoot: 700 earned towards 500 gives
        /// 500, and 120 gives 120.
        /// </summary>
        public double ProgressOf(Account player) => Math.Min(Goal, Type == Volt ? player.Earned : player.Score);
    }

    sealed class ClaimedQuests
    {
        public HashSet<string> Ids { get; init; } = [];
    }
}
