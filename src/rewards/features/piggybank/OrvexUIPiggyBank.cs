using System.Text.Json;
using System.Text.Json.Nodes;
using OrvexSDK.PiggyBank;
using OrvexSDK.Settings;

namespace OrvexSDK.UI;

/// <summary>The screen on which the player taps the piggy until it bursts, and then sees what was in it.</summary>
public sealed class OrvexUIPiggyBank() : RewardCarousel<UIPiggyReward>(BoxPitch)
{
    public const float BoxPitch = 1193.3f;

    const float SecondsBeforeReveal = 1;
    const string Invitation =
        "<size=74>TAP THE SCREEN<size=150><color=#FFDC31>\nAS FAST\n<size=100><color=#FFFFFF>AS YOU CAN";

    public required Label title;
    public required PiggyBankBreaker breaker;
    public required Button startButton;
    public required Template<UIPiggyReward> prefabRewardBox;

    /// <summary>The size of the first box as it appears.</summary>
    public required Curve animCurve;

    public required float animTime;

    public static OrvexUIPiggyBank? instance => SceneInstance<OrvexUIPiggyBank>.Value;

    public override void Show(bool instant)
    {
        ClearRewards();
        StopListening();
        breaker.Mend();
        title.Text = Invitation;
        nextRewardButton.IsShown = false;
        startButton.IsShown = true;
        startButton.ReplaceHandlers(OnClickStart);
        base.Show(instant);
    }

    public void TestShowReward() => Run(Reveal());

    protected override void OnCreated()
    {
        SceneInstance<OrvexUIPiggyBank>.Value = this;
        base.OnCreated();
    }

    protected override Template<UIPiggyReward> BoxTemplate => prefabRewardBox;

    protected override void OnDestroyed() => StopListening();

    static void TrackClaim(PiggyBankReward reward)
    {
        Dictionary<string, object> data = new() { ["vlts_reward"] = reward.volts };
        foreach (var (index, item) in reward.items.Index())
            data[$"got_reward_{index + 1}"] = item.type;
        OrvexSettings.TrackEvent("Claimed_piggy_bank", data);
    }

    static void QueueReminder(double hours)
    {
        var delay = TimeSpan.FromMinutes(Math.Floor(ServerWait.OfHours(hours).TotalMinutes));
        OrvexSettings.Current.notificationsManager.GetInstance()
            .QueueNotification(delay, "Piggy bank reset", "Start playing for big rewards now!", "Orvex_piggy");
    }

    void StopListening()
    {
        breaker.onReady -= OnPiggyBankReady;
        breaker.onExploded -= OnExploded;
    }

    void OnClickStart()
    {
        startButton.IsShown = false;
        title.Text = "TAP TAP TAP!";
        breaker.canBreak = true;
        breaker.onReady += OnPiggyBankReady;
        breaker.onExploded += OnExploded;
    }

    void OnPiggyBankReady()
    {
        breaker.onReady -= OnPiggyBankReady;
        var opening = showing;
        UserDataManager.Post<ClaimPiggyBank>(
            (success, reply) => OnClaimAnswered(opening, success, reply), updateDefaults: true);
    }

    /// <summary>What the player won is theirs even if they have left the opening that claimed it meanwhile.</summary>
    void OnClaimAnswered(Showing? opening, bool success, JsonNode reply)
    {
        var stillOpen = opening is { IsOver: false };
        // A reply that does not say what was won, in an amount that can be one, leaves the claim unconfirmed, not a
        // prize of nothing or of less; the balance and the bank are fetched again after every claim.
        if (!success || !IsPrize(reply.Child("volts")))
        {
            if (stillOpen)
            {
                Hide(true);
                OrvexUIMessage.ShowError(reply);
            }

            return;
        }

        var reward = RecordMapper.Read<PiggyBankReward>(reply);
        if (stillOpen && breaker is { IsRunning: true, setReady: true })
            Burst(reward);
        TrackClaim(reward);
        UserDataManager.RefreshData<PiggyBankGet>(onRefreshed: (_, bank) => QueueReminder(bank?.canClaimAfter ?? 0));
    }

    static bool IsPrize(JsonNode? volts) => volts is JsonValue value && value.GetValueKind() == JsonValueKind.Number
        && value.TryGetValue<double>(out var amount) && double.IsFinite(amount) && amount >= 0;

    void Burst(PiggyBankReward reward)
    {
        breaker.DoExplosion();
        rewardLayout.LocalScale = Vector3.Zero;

        // A box made again for the same coins shows the amount drawn for it the first time.
        Dictionary<int, float> coins = [];
        StartBrowsing(reward.items.Count + 1, Fill, offersNext: reward.items.Count > 0);
        title.Text = "";

        void Fill(UIPiggyReward box, int index)
        {
            if (index == 0)
            {
                box.SetupVLT(reward.volts);
                return;
            }

            var item = reward.items[index - 1];
            if (item.type == UIPiggyReward.Coins && !coins.ContainsKey(index))
                coins[index] = OrvexSettings.currencySettings.getInGameCurrencyReward();
            box.Refresh(item, coins.GetValueOrDefault(index));
        }
    }

    void OnExploded()
    {
        breaker.onExploded -= OnExploded;
        Run(Reveal());
    }

    IEnumerable<Wait> Reveal()
    {
        yield return Wait.Seconds(SecondsBeforeReveal);
        PlaySuccessHaptic();
        nextRewardButton.IsShown = true;
        title.Text = "Your Rewards!";
        foreach (var wait in Animate(animTime, animCurve, scale => rewardLayout.LocalScale = new(scale)))
            yield return wait;
    }
}
