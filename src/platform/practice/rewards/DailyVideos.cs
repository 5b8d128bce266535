/*
 * Pays for three videos in a row, each worth more than the last, with a wait after each one.
 * Describe shows the state of the round, and Claim checks the signature, pays and sets the next
 * wait. Both go through RoundOf, which starts a new round when the old one is over, so Claim can
 * rely on Watched being a valid index once the wait has passed.
 */
using Windfall.Practice.Accounts;
using Windfall.Practice.Hosting;

namespace Windfall.Practice.Rewards;

/// <summary>A round of rewarded videos, each of which unlocks a while after the one before it.</summary>
static class DailyVideos
{
    const string Path = "dailyReward";

    static readonly TimeSpan BetweenVideos = TimeSpan.FromMinutes(1);
    static readonly TimeSpan BetweenRounds = TimeSpan.FromMinutes(20);

    public static IReadOnlyList<double> Rewards { get; } = [10, 25, 50];

    public static void Map(Routes api)
    {
        api.Get("fetchDailyRvData", Describe);
        api.Get($"{Path}/request", call => Tickets.Key(call, Path));
        api.Post(Path, Claim);
    }

    static object Describe(Call call)
    {
        var round = RoundOf(call);
        return Rewards.Select((reward, index) =>
        {
            // Exactly one of the three states holds for a video. With one watched and the wait
            // over, index 0 is claimed, 1 is ready and 2 is locked; during the wait, 1 is locked
            // as well.
            var (claimed, ready) = (index < round.Watched, index == round.Watched && call.Now >= round.Unlocks);
            return new { TEMP_ID = index, rvReward = reward, claimed, Ready = ready, Locked = !claimed && !ready };
        });
    }

    static object Claim(Call call)
    {
        Tickets.CheckSignature(call, Path);
        var round = RoundOf(call);
        if (call.Now < round.Unlocks)
            throw new Refusal(409, "The next video is not ready yet.");
        // The old count picks the reward and the raised count picks the wait. At 2 the claim pays
        // 50, the count becomes 3, and the long wait begins.
        var rolledAmount = Rewards[round.Watched++];
        round.Unlocks = call.After(round.Watched < Rewards.Count ? BetweenVideos : BetweenRounds);
        call.Player.Credit(rolledAmount);
        return new { rolledAmount };
    }

    /// <summary>
    /// The stored wait may be of either kind, so the longer one is passed as its length. The count
    /// returns to 0 only after that wait, which keeps a finished round on show as claimed until
    /// then.
    /// </summary>
    static VideoRound RoundOf(Call call)
    {
        var round = call.Mine<VideoRound>();
        round.Unlocks = call.EndOfWait(round.Unlocks, BetweenRounds);
        if (round.Watched >= Rewards.Count && call.Now >= round.Unlocks)
            round.Watched = 0;
        return round;
    }

    sealed class VideoRound
    {
        /// <summary>How many of the round's videos were watched; a damaged count reads as the nearest one.</summary>
        public int Watched { get; set => field = Math.Clamp(value, 0, Rewards.Count); }

        /// <summary>When the next video may be watched.</summary>
        public DateTimeOffset Unlocks { get; set; }
    }
}
