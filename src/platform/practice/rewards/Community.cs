/*
 * Counts a player's minutes within a UTC day and, once the goal is met, gives out a code that is
 * redeemed on a web page. DayOf opens the day, IssueCode sets HasCode, Welcome links to the open
 * codes, and Redeem sets IsClaimed, which Missions then reports. The pages do not ask who the
 * player is, so the days lie in the shared CommunityDays, keyed by player id.
 */
using Windfall.Practice.Accounts;
using Windfall.Practice.Hosting;

namespace Windfall.Practice.Rewards;

/// <summary>The community's daily mission, its codes, and the page on which they are redeemed.</summary>
static class Community
{
    public const string Page = "pages/community";

    const string MissionId = "daily-flight";
    const int GoalMinutes = 2, Flames = 50;

    public static void Map(Routes root, Routes api)
    {
        // Asking for the reset also opens the day, because DayOf stores the play time from which
        // the goal is measured.
        api.Get("discord/shouldStartNewDay", call => new { lastReset = Call.Stamp(DayOf(call).Start) });
        api.Post("discord/getUserMissions", Missions);
        api.Post("discord/code", IssueCode);
        root.Get(Page, Welcome);
        root.Get(Page + "/redeem", Redeem);
    }

    static object Missions(Call call)
    {
        var day = DayOf(call);
        var mission = new
        {
            id = MissionId,
            name = "Daily flight",
            type = "PLAY_TIME",
            description = $"Play for {GoalMinutes} minutes",
            parameters = new { gameId = call.Text("gameId"), playTime = GoalMinutes },
            categoryParameters = new { flames = Flames },
        };
        // The event is listed only once the goal is met; claimed turns true when its code is
        // redeemed.
        object[] achieved = IsAchieved(call, day) ? [new { eventId = MissionId, claimed = day.IsClaimed }] : [];
        return new { discordEvents = new[] { mission }, allUserMissions = achieved };
    }

    static object IssueCode(Call call)
    {
        var day = DayOf(call);
        // Until the code is redeemed, asking again gives the same one, since CodeOf depends only
        // on the player and the day.
        if (!IsAchieved(call, day) || day.IsClaimed)
            throw new Refusal(400, "There is no code to give.");
        day.HasCode = true;
        return new { code = CodeOf(call.Player.Id, day) };
    }

    // The sheet that shows a page has no field to paste into, so the page offers the codes that are waiting.
    static Reply Welcome(Call call) => Reply.Page(
        "Practice community",
        "This community is made up for practice. Once you have earned today's code, you can redeem it here.",
        [.. OpenCodes(call).Keys.Select(code => ($"Redeem {code}", call.Address($"{Page}/redeem?code={code}")))]);

    /// <summary>
    /// A redeemed code drops out of OpenCodes, so using it twice leads to the "Unknown code" page.
    /// </summary>
    static Reply Redeem(Call call)
    {
        if (!OpenCodes(call).TryGetValue(call.Query("code"), out var day))
            return Reply.Page("Unknown code", "This code has been used already, or its day is over.");
        day.IsClaimed = true;
        return Reply.Page("Code redeemed", $"You have earned {Flames} Nubo Flames.", ("Back to the game", ""));
    }

    /// <summary>
    /// Covers the days of all players. An entry is replaced only when its own player calls again,
    /// so yesterday's entries may still be here and must be filtered out.
    /// </summary>
    static Dictionary<string, Day> OpenCodes(Call call) => call.Shared<CommunityDays>().ByPlayer
        .Where(entry => entry.Value is { HasCode: true, IsClaimed: false } && entry.Value.Start == Today(call))
        .ToDictionary(entry => CodeOf(entry.Key, entry.Value), entry => entry.Value);

    /// <summary>
    /// Play time is counted first, so that a new day starts from the current total. With 12 minutes
    /// on the first call of the day, the goal is met at 14. Replacing the entry also drops
    /// yesterday's flags.
    /// </summary>
    static Day DayOf(Call call)
    {
        var (player, days) = (call.Player, call.Shared<CommunityDays>().ByPlayer);
        Earning.CountPlayTime(player, call.Now);
        if (!days.TryGetValue(player.Id, out var day) || day.Start != Today(call))
            days[player.Id] = day = new(Today(call), player.PlayMinutes);
        return day;
    }

    /// <summary>
    /// Date keeps the UTC kind, so the result is midnight with offset zero, whatever the server's
    /// time zone.
    /// </summary>
    static DateTimeOffset Today(Call call) => new(call.Now.UtcDateTime.Date);

    static bool IsAchieved(Call call, Day day) => call.Player.PlayMinutes - day.MinutesBefore >= GoalMinutes;

    /// <summary>
    /// The code itself is not stored but worked out anew at each lookup, so changing this formula
    /// voids the codes already given out.
    /// </summary>
    static string CodeOf(string playerId, Day day) =>
        "FLAME-" + Tickets.Digest(playerId + Call.Stamp(day.Start))[..8].ToUpperInvariant();

    sealed record Day(DateTimeOffset Start, double MinutesBefore)
    {
        public bool HasCode { get; set; }

        public bool IsClaimed { get; set; }
    }

    sealed class CommunityDays
    {
        public Dictionary<string, Day> ByPlayer { get; init; } = [];
    }
}
