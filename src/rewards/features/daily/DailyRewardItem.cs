/*
 * Shows one day of the streak and claims it on a click. Refresh draws the day, rewires the button
 * and, if there is time left, starts a countdown that fetches the streak anew when it ends. A
 * click runs OnClickClaim, whose Claim gets a key with one request and sends it as the signature
 * of a second. The row does not mark itself claimed: it asks for new data and relies on a later
 * Refresh to show it.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using OrvexSDK.API.Player;
using OrvexSDK.Settings;
using OrvexSDK.WebRequests;
using static OrvexSDK.UI.OrvexUIDailyStreak;

namespace OrvexSDK.UI;

/// <summary>One day of the streak: its reward, and its countdown or its claim button.</summary>
public sealed class DailyRewardItem : Behaviour
{
    const int ClaimWindow = 60;

    public required IReadOnlyList<Label> dayText, amountText;
    public required IReadOnlyList<Image> icon;
    public required SceneObject claimedOverlay, availableOverlay, loadingOverlay;
    public required Button claimButton;
    public required Label timeText;
    public required IReadOnlyList<IconSetup> gemIcons;

    public OrvexUIReward? localData { get; private set; }

    public void Refresh(OrvexUIReward item)
    {
        loadingOverlay.IsShown = false;
        localData = item;
        foreach (var text in dayText)
            text.Text = $"Day {NumberText.Whole(item.day)}";
        foreach (var text in amountText)
            text.Text = NumberText.Plain(item.reward);

        // Sorting upwards and taking the last threshold not above the reward finds the highest one
        // reached: with thresholds 10, 50 and 100, a reward of 60 gets the symbol for 50. Below
        // the lowest threshold, each image keeps the symbol it has.
        var reached = gemIcons.OrderBy(setup => setup.rewardRequiredToShow)
            .LastOrDefault(setup => setup.rewardRequiredToShow <= item.reward);
        foreach (var image in icon)
            image.Symbol = reached?.icon ?? image.Symbol;

        claimedOverlay.IsShown = item.claimed;
        availableOverlay.IsShown = item is { canClaim: true, claimed: false };
        // The handler captures this item, whose day goes into the tracking event. One left over
        // from an earlier Refresh would send a second claim and report the earlier day.
        claimButton.ReplaceHandlers(() => OnClickClaim(item).Forget());
        if (item.localStreakData is { timeLeft: > 0 } coming && Owner.IsActive)
            Run(CountDown(coming));
    }

    static async Task<WebResponse> Claim()
    {
        var key = await RequestHandler.DoGet("dailyStreak/request", ClaimWindow);
        var body = new JsonObject { ["gameId"] = OrvexSettings._GameID, ["signature"] = key.response.Text("key") };
        return await RequestHandler.DoPost("dailyStreak", body, ClaimWindow).OrFailure();
    }

    /// <summary>After a claim, and after one whose outcome is unknown, the row shows what the platform holds.</summary>
    static void RefreshClaimed()
    {
        UserDataManager.RefreshChanged<DailyStreakData>();
        UserDataManager.RefreshChanged<DailyStreakHistoryGET>();
        UserDataManager.RefreshChanged<User>();
    }

    IEnumerable<Wait> CountDown(DailyStreakObject day)
    {
        // Remaining is worked out from the clock on each pass, so late wake-ups do not add up; the
        // wait only sets how often the text changes.
        while (day.Remaining > TimeSpan.Zero)
        {
            timeText.Text = day.GetTimeString();
            yield return Wait.Seconds(1);
        }
        UserDataManager.RefreshData<DailyStreakData>();
    }

    async Task OnClickClaim(OrvexUIReward item)
    {
        if (!PlayerAPI.hasOrvexID)
        {
            OrvexUIMessage.AskToSignIn();
            return;
        }

        (loadingOverlay.IsShown, claimButton.Interactable) = (true, false);
        var reply = await Claim();
        // An unknown outcome may be a claim that went through, so it refreshes the data as a
        // success does, but it is not tracked as claimed.
        if (reply.success || reply.unknown)
            RefreshClaimed();
        if (!reply.success)
        {
            // The row may have been destroyed during the await. After a success the overlay stays
            // up until the next Refresh hides it.
            if (IsAlive)
                (loadingOverlay.IsShown, claimButton.Interactable) = (false, true);
            return;
        }
        var day = item.day.ToString(CultureInfo.InvariantCulture);
        OrvexSettings.TrackEvent("Daily_streak_claimed", new() { ["day"] = day });
    }

    /// <summary>The symbol for rewards of at least a given size.</summary>
    public sealed record IconSetup(char icon, double rewardRequiredToShow);
}
