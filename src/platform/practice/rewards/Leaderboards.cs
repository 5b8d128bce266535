/*
 * Describes one weekly leaderboard and serves its rows, made of fixed rivals and the calling
 * player. Nothing is stored: each request takes the player's current Earned and Score.
 */
using System.Collections.Immutable;
using Windfall.Practice.Hosting;

namespace Windfall.Practice.Rewards;

/// <summary>Standings by currency and by distance, in which the player meets made-up rivals.</summary>
static class Leaderboards
{
    public const string ScoreType = "distance";

    static readonly ImmutableArray<(string Name, double Earned, double Score)> Rivals =
    [
        ("Kestrel Kate", 4850, 31200), ("Updraft Uma", 3920, 48650), ("Björn Breeze", 3175, 22480),
        ("Captain Cumulus", 2400, 36900), ("Tailwind Tom", 1725, 9150), ("Zoë Zephyr", 1150, 15730),
        ("Glide Guy", 700, 5240), ("Paper Plane Pia", 375, 2860), ("Dodo Dan", 125, 410),
    ];

    public static void Map(Routes api)
    {
        api.Get("leaderboards", call => new[]
        {
            new
            {
                name = "Weekly distance",
                gameId = "windfall",
                communityId = "gliders",
                isLive = true,
                type = "score",
                scoreType = ScoreType,
                startDate = Call.Stamp(Week.StartOf(call.Now)),
                endDate = Call.Stamp(Week.EndOf(call.Now)),
            },
        });
        // Add returns a new array, so Rivals itself never gains a player. Only "volt" ranks by
        // Earned; other types, or none, rank by Score. With 1000 earned, the player stands between
        // 1150 and 700. The sort is stable and the player is added last, so a tie puts the rival
        // first.
        api.Get("leaderboards/leaderboard", call => Rivals
            .Add((call.Player.Name, call.Player.Earned, call.Player.Score))
            .Select(row => new { name = row.Name, total = call.Query("type") == "volt" ? row.Earned : row.Score })
            .OrderByDescending(row => row.total));
    }
}
