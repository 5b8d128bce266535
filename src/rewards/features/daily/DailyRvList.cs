/*
 * Holds the day's rewarded videos and takes one from click to reward. Watch sets Claiming and
 * shows the ad; if the reward was earned, it posts ClaimDailyReward_Post, and OnAnswered then asks
 * for a new list and updates this record for the meantime. Get_State boils the record's flags and
 * the ad's availability down to one state, so a change to any flag has to be checked against the
 * order there.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using OrvexSDK.API.Player;
using OrvexSDK.Bridge.ADS;

namespace OrvexSDK;

/// <summary>Today's rewarded videos.</summary>
public sealed class DailyRvList : ServerGetList<DailyRv>
{
    public List<DailyRv> list = [];

    public override string GetRequestURL() => "fetchDailyRvData";

    public override List<DailyRv> GetList() => list;
}

/// <summary>What <see cref="DailyRv.Get_State"/> answers.</summary>
public enum DailyRvState
{
    /// <summary>
    /// Counting starts at -1, so Locked is 0 and NoVideo is 4. Get_State returns these numbers as
    /// plain ints, so reordering the members changes its results.
    /// </summary>
    Unknown = -1,
    Locked,
    Ready,
    Claiming,
    Claimed,
    NoVideo,
}

/// <summary>A daily video and its reward.</summary>
public sealed class DailyRv : ServerGetListItem
{
    /// <summary>Stands for the currency in <see cref="Get_RewardAmountString"/>.</summary>
    public const string CurrencyMark = "XXX";

    const string Placement = "DailyRV";
    const float RefreshDelay = 1.5f;

    public int TEMP_ID = -1;
    public string rvId = "";
    public double rvReward;
    public bool claimed;
    public string type = "", userId = "", createdAt = "", updatedAt = "";
    public bool Locked, Ready, Claiming;

    public static bool AdsAvailable => AdManager.IsRewardedAvailable(Placement);

    public override string GetID() => TEMP_ID.ToString(CultureInfo.InvariantCulture);

    public string Get_RewardAmountString() => $"+{NumberText.Plain(rvReward)} {CurrencyMark}";

    /// <summary>
    /// The first match wins. A claim in progress outranks all else, and a missing ad hides both
    /// Ready and Claimed: a claimed, unlocked video with no ad available gives NoVideo.
    /// </summary>
    public override int Get_State() => (int)(this switch
    {
        { Claiming: true } => DailyRvState.Claiming,
        { Locked: true } => DailyRvState.Locked,
        _ when !AdsAvailable => DailyRvState.NoVideo,
        { Ready: true } => DailyRvState.Ready,
        { claimed: true } => DailyRvState.Claimed,
        _ => DailyRvState.Unknown,
    });

    public void SubscribeButton_ClaimDailyRV(Button button) => SubscribeButtonToEvent(button, Watch);

    void Watch()
    {
        // Ignores further clicks while an ad or its claim is under way. The flag is released when
        // the ad ends unearned, or else when the claim is answered.
        if (Claiming)
            return;
        // Set before the ad is requested, so that a callback that runs at once can still clear it.
        Claiming = true;
        AdManager.ShowRewarded(Placement, isEarned =>
        {
            if (isEarned)
                UserDataManager.Post<ClaimDailyReward_Post>((success, _) => OnAnswered(success), updateDefaults: true);
            else
                Claiming = false;
        });
    }

    void OnAnswered(bool success)
    {
        UserDataManager.RefreshData<DailyRvList>(RefreshDelay);
        // Cleared after a failure too. Then claimed and Ready stay as they were, so a video that
        // was ready can be watched again.
        Claiming = false;

        // The list can be fetched only twice a minute, and until then this record must not offer its video again.
        if (success)
            (claimed, Ready) = (true, false);
    }
}

/// <summary>Claims the reward of a daily video that was watched.</summary>
public sealed class ClaimDailyReward_Post : ServerPostSigned
{
    public override string GetRequestURL() => "dailyReward";

    public override JsonObject GetRequestBody() => GameId;

    public override string GetServerResponseEventName() => "user_rolled_daily_reward";

    /// <summary>
    /// The total comes from the current user, not from the reply, and is 0 when there is no user. A
    /// failed claim has no data to report.
    /// </summary>
    public override Dictionary<string, string>? GetServerResponseEventData(bool success, JsonNode data) => !success
        ? null
        : new()
        {
            ["totalAmount"] = (PlayerAPI.currentUser?.balance ?? 0).ToString(CultureInfo.InvariantCulture),
            ["rolledAmount"] = ((float)data.Number("rolledAmount")).ToString(CultureInfo.InvariantCulture),
        };
}
