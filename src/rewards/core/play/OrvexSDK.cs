using System.Text.Json.Nodes;
using OrvexSDK.API.Player;
using OrvexSDK.Auth;
using OrvexSDK.Bridge;
using OrvexSDK.Settings;
using OrvexSDK.WebRequests;
using Windfall.Rewards.Core.SignIn;
using Windfall.Rewards.Features.Community;

namespace OrvexSDK;

/// <summary>
/// The game's door to the rewards client: starts it, and reports play time, scores and passed levels.
/// </summary>
public static class OrvexSDK
{
    const string ScoreKey = "OrvexSDK.leaderboardScore";
    const int SecondsBetweenScores = 30;
    const int SecondsPerCycle = 300;

    static readonly AppLocal<bool> isInitialized = new();
    static readonly AppLocal<bool> claimingRewardedAction = new();
    static readonly AppLocal<double> lastScoreUpdate = new();

    /// <summary>Seconds played since the first start, online or not.</summary>
    public static int gameTimer
    {
        get => Preferences.GetCount("OrvexSDK.GameTime");
        set => Preferences.SetInt("OrvexSDK.GameTime", value);
    }

    /// <summary>Seconds played online in the current community day.</summary>
    public static int gameTimerDiscordDaily
    {
        get => Preferences.GetCount("OrvexSDK.GameTimeTotal");
        set => Preferences.SetInt("OrvexSDK.GameTimeTotal", value);
    }

    /// <summary>Seconds played online since the last upload cycle.</summary>
    public static int gameTimerDiscordDailyTimer
    {
        get => Preferences.GetCount("OrvexSDK.GameTimeDiscrodTimer");
        set => Preferences.SetInt("OrvexSDK.GameTimeDiscrodTimer", value);
    }

    /// <summary>
    /// The score not yet uploaded. It is kept for full accounts only; setting it may upload the old total.
    /// </summary>
    public static int currentScore
    {
        get => Preferences.GetCount(ScoreKey);
        set
        {
            if (!PlayerAPI.hasOrvexID)
                return;
            SendCurrentScore().Forget();
            Preferences.SetInt(ScoreKey, value);
        }
    }

    /// <summary>Starts the client. Only the first call does anything.</summary>
    public static void Initialize()
    {
        if (isInitialized.Value)
            return;
        ConnectionManager.Init();
        SDKBridge.Init();
        FirebaseAuth.Init();
        TreasureSettings.InitAfterSignIn();
        PlayerIdentity.Start();
        PlayerAPI.LoginUser();
        StartGameTimer();
        RunningApp.Current.BeforeQuit(OnAppQuit);
        isInitialized.Value = true;
    }

    public static void OnDidCustomScoreAction(int incrementAmount) =>
        currentScore = Saturating.Add(currentScore, incrementAmount);

    /// <summary>Asks the platform to reward a passed level, unless such an exchange is still under way.</summary>
    public static void OnDidRewardedAction() => Earn().Forget();

    /// <summary>Uploads the pending score, unless the last upload began at most 30 seconds of game time ago.</summary>
    public static async Task<bool> SendCurrentScore()
    {
        if (Clock.Time - lastScoreUpdate.Value <= SecondsBetweenScores)
            return false;
        var sent = currentScore;
        lastScoreUpdate.Value = Clock.Time;
        var reply = await RequestHandler.DoPost("updatePlayTime", ScoreBody(sent), SecondsBetweenScores).OrFailure();

        // Two slow uploads may both carry the same points.
        if (reply.success)
            Preferences.SetInt(ScoreKey, Math.Max(0, Saturating.Subtract(currentScore, sent)));
        return true;
    }

    public static void StartGameTimer()
    {
        if (!isInitialized.Value)
            CountGameTime().Forget();
    }

    internal static JsonObject ScoreBody(int amount) => new()
    {
        ["gameId"] = OrvexSettings._GameID,
        ["event"] = new JsonObject { ["amount"] = amount, ["type"] = OrvexSettings._ScoreType },
    };

    static async Task CountGameTime()
    {
        while (true)
        {
            await Delay.RealSeconds(1);
            gameTimer = Saturating.Add(gameTimer, 1);
            var isInCommunity = ScreenDiscordSignIn.instance is { panel.IsShown: true };
            if (RunningApp.Current.IsOnline && ConnectionManager.isConnectedApi && !isInCommunity)
            {
                gameTimerDiscordDaily = Saturating.Add(gameTimerDiscordDaily, 1);
                gameTimerDiscordDailyTimer = Saturating.Add(gameTimerDiscordDailyTimer, 1);
            }
            if (gameTimerDiscordDailyTimer <= SecondsPerCycle)
                continue;
            await Guarded.RunAsync(ReportPlayTime);
            gameTimerDiscordDailyTimer = 0;
        }
    }

    static async Task ReportPlayTime()
    {
        await SendCurrentScore();
        if (ScreenDiscordSignIn.instance is not null)
            await ScreenDiscordSignIn.RefreshNewDay();
        OrvexSettings.TrackEvent("Total_Play_Time", new() { ["playTime"] = gameTimer / 60 }, isDiscord: true);
    }

    static async Task Earn()
    {
        if (claimingRewardedAction.Value)
            return;
        claimingRewardedAction.Value = true;
        try
        {
            var (granted, grant) = await RequestHandler.DoGet("earn/request", 30);
            if (!granted)
                return;
            var token = await OrvexSettings.GetIntegrityToken(grant.Text("key") ?? "");
            OrvexSettings.Trace("got integrity: " + JsonText.Mask);
            var claim = new JsonObject
            {
                ["integrityToken"] = token,
                ["gameId"] = OrvexSettings._GameID,
                ["signature"] = grant.Child("key")?.DeepClone(),
            };
            await RequestHandler.DoPost("earn", claim, 5).OrFailure();
            UserDataManager.RefreshData<User>();
        }
        finally
        {
            claimingRewardedAction.Value = false;
        }
    }

    static async Task OnAppQuit()
    {
        OrvexSettings.Trace("app quitting, sending current score...");
        await SendCurrentScore();
        OrvexSettings.Trace("app quitting, current score sent...");
    }
}
