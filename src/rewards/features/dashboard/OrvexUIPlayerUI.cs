using System.Text.Json;
using System.Text.Json.Nodes;
using OrvexSDK.WebRequests;
using Windfall.Rewards.Core.SignIn;

namespace OrvexSDK.UI;

/// <summary>Shows the player's name, and lets them change it.</summary>
public sealed class OrvexUIPlayerUI : ServerDataListener<User>
{
    const string RenamePath = "users/me";
    const int RenameWindow = 20;
    const float FailureSeconds = 3;

    public required TextField playerName;
    public required Button editNameButton;

    /// <summary>While a rename is under way or has just failed, the field says so in place of the name.</summary>
    bool isReporting;

    /// <summary>Whether a rename would be refused for following the last one too closely.</summary>
    public static bool IsTooSoon => RequestHandler.SecondsToWait(RequestHandler.RequestType.PATCH, RenamePath) > 0;

    public void StartNameEdit()
    {
        if (isReporting)
            return;
        playerName.Interactable = true;
        playerName.BeginEditing();
    }

    public async Task OnEditedName(string name)
    {
        isReporting = true;
        playerName.Text = "updating...";
        if (await Rename(name).WhileAlive(this))
            EndReport();
        else
        {
            playerName.Text = "failed!";
            this.After(FailureSeconds, EndReport);
        }
    }

    /// <summary>Renames the player, and has every view show the outcome, whatever becomes of this screen.</summary>
    static async Task<bool> Rename(string name)
    {
        var body = new JsonObject { ["name"] = name };
        var (success, reply) = await RequestHandler.DoPatch(RenamePath, body, RenameWindow).OrFailure();
        if (!success)
            return false;

        // The platform may have trimmed, cut or kept the name. Every view shows the one that its reply says it holds,
        // or else the one sent, until the user fetched again says which.
        PlayerIdentity.Renamed(HeldName(reply) ?? name);
        return true;
    }

    static string? HeldName(JsonNode reply) =>
        reply.Child("name") is { } name && name.GetValueKind() == JsonValueKind.String ? name.GetValue<string>() : null;

    protected override void OnCreated()
    {
        base.OnCreated();
        playerName.Interactable = false;
        playerName.Submitted += name => OnEditedName(name).Forget();
        playerName.EditingEnded += _ => playerName.Interactable = false;
        editNameButton.Clicked += StartNameEdit;
    }

    protected override void OnFrame()
    {
        if (!playerName.IsEditing && !isReporting)
            playerName.Text = PlayerIdentity.Name;
    }

    void EndReport() => isReporting = false;
}
