/*
 * Requests the raffles and sorts them by their draw. ActiveRewards and PreviousRewards build a new
 * list at each call, so keep the result while indexing into it. A raffle not marked as drawn whose
 * date is past or unreadable is in neither.
 */
using System.Globalization;

namespace OrvexSDK;

/// <summary>The raffles, past and open.</summary>
public sealed class RewardDataList : ServerGetList<RewardData>
{
    public List<RewardData> list = [];

    public List<RewardData> AllRewards => list;

    /// <summary>The raffles whose draw is still to come.</summary>
    public List<RewardData> ActiveRewards => list.FindAll(raffle =>
        !raffle.isDrawn
        && DateTimeOffset.TryParse(raffle.drawDate, CultureInfo.InvariantCulture, out var draw)
        && draw.ToUnixTimeMilliseconds() > Clock.UtcNow.ToUnixTimeMilliseconds());

    public List<RewardData> PreviousRewards => list.FindAll(raffle => raffle.isDrawn);

    public override string GetRequestURL() => "userRewards";

    public override int GetRateLimit() => 2;

    public override List<RewardData> GetList() => list;
}
