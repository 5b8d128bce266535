using System.Text.Json.Nodes;
using OrvexSDK.API.Player;
using OrvexSDK.UI;
using OrvexSDK.WebRequests;

namespace Windfall.Rewards.Features.Shop;

/// <summary>The steps that every purchase takes through the message screen.</summary>
static class Checkout
{
    /// <summary>Asks a player with a full account to confirm, and any other to sign in.</summary>
    public static void Confirm(PresetMessageTypes preset, MessageString question, Func<Task> purchase)
    {
        if (PlayerAPI.hasOrvexID)
            OrvexUIMessage.ShowMessage(preset, question, () => purchase().Forget());
        else
            OrvexUIMessage.AskToSignIn();
    }

    /// <summary>
    /// Posts behind the loading wheel, which a failure replaces with its reason. What the purchase touches is fetched
    /// again when it succeeds, and when it is unknown whether the platform took it, so that the screens show what the
    /// platform holds.
    /// </summary>
    public static async Task<bool> Post(string path, JsonObject body, int rateLimit, Action refreshTouched)
    {
        if (!OrvexUIMessage.TryShowLoading(path))
            return false;
        var reply = await RequestHandler.DoPost(path, body, rateLimit).OrFailure();
        if (reply.success || reply.unknown)
            refreshTouched();
        if (!reply.success)
            OrvexUIMessage.ShowError(reply.response);
        return reply.success;
    }
}
