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

    /// <summary>Posts behind the loading wheel, which a failure replaces with its reason.</summary>
    public static async Task<bool> Post(string path, JsonObject body, int rateLimit)
    {
        if (!OrvexUIMessage.TryShowLoading(path))
            return false;
        var (success, reply) = await RequestHandler.DoPost(path, body, rateLimit).OrFailure();
        if (!success)
            OrvexUIMessage.ShowError(reply);
        return success;
    }
}
