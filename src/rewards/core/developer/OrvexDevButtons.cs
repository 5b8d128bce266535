/*
 * Fires test requests that change the player's state on the platform. Most go through
 * PostThenRefresh, which posts a body and then fetches the resource it affects, so that listeners
 * hear the new values. The requests run unawaited and report nothing to the button.
 */
using System.Text.Json.Nodes;
using OrvexSDK.API.Player;
using OrvexSDK.Settings;
using OrvexSDK.WebRequests;

namespace OrvexSDK.DEV;

/// <summary>One-step actions against the platform's test endpoints. Only developer tools call them.</summary>
public sealed class OrvexDevButtons
{
    const int Window = 10;

    public static void AddVlt() => PostThenRefresh<User>("users/addBalance", new() { ["amount"] = 1000 }).Forget();

    /// <summary>
    /// Passes a limit of 1 instead of Window, and fetches nothing afterwards.
    /// </summary>
    public static void SendScore() =>
        RequestHandler.DoPost("updatePlayTime", OrvexSDK.ScoreBody(5), 1).OrFailure().Forget();

    public static void ResetPiggyBank() => PostThenRefresh<PiggyBankGet>("piggyBanks/test", new()
    {
        ["piggyBankPlayTime"] = 60,
        ["lastClaim"] = "2012-11-04T14:51:06.157Z",
        ["gameId"] = OrvexSettings._GameID,
    }).Forget();

    public static void FakeAdWatched() => PostThenRefresh<User>("ads", new()
    {
        ["type"] = "editor_test",
        ["gameId"] = OrvexSettings._GameID,
        ["method"] = "editor_test",
        ["revenue"] = 0.5,
    }).Forget();

    /// <summary>Deletes the signed-in user, and takes the test account's tokens in place of theirs.</summary>
    public static void ResetData() => DeleteUser().Forget();

    public static void SendOnDidAction() => OrvexSDK.OnDidRewardedAction();

    static async Task PostThenRefresh<T>(string path, JsonObject body) where T : ServerGet
    {
        // The reply is ignored, so the fetch below follows a failed post too.
        await RequestHandler.DoPost(path, body, Window).OrFailure();
        // Checked after the await, because the game can stop while the post is under way.
        if (SettingsAsset.IsGameRunning)
            UserDataManager.RefreshData<T>();
    }

    static async Task DeleteUser()
    {
        if (await RequestHandler.DoDelete("users/me", Window).OrFailure() is not { success: true })
            return;
        // Get does not require a sign-in, so it can go out once the user is deleted.
        UserDataManager.Get<GooglePlayTestGet>((success, tokens) =>
        {
            if (success)
                PlayerAPI.StoreTokens(tokens);
        });
    }
}
