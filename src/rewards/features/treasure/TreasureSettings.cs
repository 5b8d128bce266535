using System.Text.Json.Nodes;
using OrvexSDK.API.Player;
using OrvexSDK.DEV;
using OrvexSDK.Settings;
using OrvexSDK.WebRequests;

namespace OrvexSDK;

/// <summary>Says what a chest is and who places it, and asks the platform now and then whether one is due.</summary>
public sealed class TreasureSettings() : SettingsAsset(nameof(TreasureSettings))
{
    public const string AssetPath = "OrvexSDK/TreasureSettings";

    const string LoopTag = "OrvexTreasure";
    const float FallbackRollTime = 500;

    static readonly AppLocal<float> pendingTime = new(() => 900);
    static readonly AppLocal<float> rollTime = new(() => 300);

    public Template? treasurePrefab { get; set; }

    public float timeUntilFirstRequest { get; set; } = 60;

    public required BaseContainer<BaseTreasureSpawner> treasureSpawner { get; set; }

    public required BaseContainer<BaseTreasureCollect> treasureCollectType { get; set; }

    public TreasureDevButtons devButton { get; } = new();

    /// <summary>The packaged asset, or nothing (and an error in the log) in a build that lacks it.</summary>
    public static TreasureSettings? instance => Load<TreasureSettings>(AssetPath);

    /// <summary>Seconds for which a chest stays. Every connection check renews it.</summary>
    public static float treasurePendingTime
    {
        get => pendingTime.Value;
        set => pendingTime.Value = value;
    }

    /// <summary>Seconds between two rolls. Every connection check renews it, with 0 when none is named.</summary>
    public static float treasreRollTime
    {
        get => rollTime.Value;
        set => rollTime.Value = value;
    }

    /// <summary>Starts the loop of checks, in place of any that is running.</summary>
    public void Init()
    {
        OrvexSettings.Trace("Treasure settings init");
        CInvoker.CancelInvoke(LoopTag);
        CInvoker.InvokeDelayed(StartLoop, timeUntilFirstRequest, LoopTag);
    }

    public async Task CheckCanGetTreasure()
    {
        var token = await OrvexSettings.GetIntegrityToken();
        if (string.IsNullOrEmpty(token))
        {
            EngineLog.Error("Failed to get integrity token");
            return;
        }

        var body = new JsonObject { ["integrityToken"] = token, ["gameId"] = OrvexSettings._GameID };
        var (success, reply) = await RequestHandler.DoPost("treasure", body, rateLimit: 60).OrFailure();
        OrvexSettings.Trace("got treasure response: " + reply.ToMaskedText());
        if (success && (reply.Text("msg") != TreasureRewardsList.NoPrizes || AllowsEmptyChests()))
            Spawn();
    }

    /// <summary>Spawns a chest without asking the platform.</summary>
    public void TestTreasureSpawn() => Spawn();

    /// <summary>Takes the prizes of the chest that was collected; nothing when the request fails.</summary>
    public async Task<TreasureRewardsList?> ClaimTreasureChest() => (await Claim()).Prizes;

    /// <summary>
    /// Takes the prizes of the chest that was collected. A claim whose outcome is unknown, and a success whose reply
    /// does not say what the chest held, fetch the balance again, since the platform may have opened the chest.
    /// </summary>
    /// <remarks>
    /// After a server error the claim may go again: the platform has said that it failed, and should it have opened
    /// the chest before it did, the balance fetched shows what it paid. A claim that went out and got no answer that
    /// can be read has most likely been taken, late or with its reply cut off, and a second would find the chest empty.
    /// </remarks>
    public async Task<TreasureClaim> Claim()
    {
        var reply = await RequestHandler.DoGet("treasure", rateLimit: 1);
        var text = reply.response.ToMaskedText();
        OrvexSettings.Trace($"got treasure, success: {reply.success} response: {text}");
        var prizes = reply.success && SaysWhatWasHeld(reply.response)
            ? RecordMapper.Read<TreasureRewardsList>(reply.response)
            : null;
        if (reply.success)
            OrvexSettings.Trace($"converted json: {text} success: {prizes is not null}");
        var unconfirmed = prizes is null && (reply.unknown || reply.success);
        if (unconfirmed)
            UserDataManager.RefreshChanged<User>();
        return new(prizes, MayTryAgain: !unconfirmed || reply.serverError);
    }

    /// <summary>
    /// A reply tells what the chest held by its prizes, or by its word that it held none; an empty one, which reads as
    /// an empty object, tells nothing.
    /// </summary>
    static bool SaysWhatWasHeld(JsonNode reply) =>
        reply is JsonObject held && (held.ContainsKey("prizes") || held.ContainsKey("msg"));

    /// <summary>Both the check and the claim need a player, so the loop waits for the first sign-in.</summary>
    internal static void InitAfterSignIn()
    {
        PlayerAPI.onLoggedIn += Begin;

        static void Begin()
        {
            PlayerAPI.onLoggedIn -= Begin;
            instance?.Init();
        }
    }

    static bool AllowsEmptyChests() =>
        OrvexSettings.Current.firebaseManager.GetInstance().GetRemoteParameter("ALLOW_NO_TREASURE") is (true, "true");

    void StartLoop()
    {
        CheckCanGetTreasure().Forget();
        if (treasreRollTime == 0)
            treasreRollTime = FallbackRollTime;
        CInvoker.InvokeDelayed(StartLoop, treasreRollTime, LoopTag);
    }

    void Spawn() => treasureSpawner.GetInstance().OnSpawn(treasurePrefab, treasureCollectType.GetInstance());
}
