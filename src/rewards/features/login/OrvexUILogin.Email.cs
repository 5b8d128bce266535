/*
 * Signs the player in by e-mail, as the password-free branch of the login screen. WireEmailRoute
 * connects the two forms; asking for a passcode leads to the code step, and a verified code yields
 * tokens that are stored before the login starts. Both forms go through Submit, which locks them,
 * shows errors and relies on the screen's visit count to ignore failures that come too late.
 */
using System.Text.Json.Nodes;
using OrvexSDK.API.Player;
using OrvexSDK.Auth;
using OrvexSDK.Settings;
using OrvexSDK.WebRequests;

namespace OrvexSDK.UI;

// The route without a password: an address, then the passcode that was mailed to it.
public sealed partial class OrvexUILogin
{
    const int PasscodeLength = 5;
    const int RepeatWindow = 1;

    public required TextField emailInput, codeInput;
    public required Button getPasscodeButton, verifyPassCodeButton;
    public required Label codeInstructions;

    /// <summary>Every error is written into all of them.</summary>
    public required IReadOnlyList<Label> errorMessages;

    string lastEmail = "";

    void WireEmailRoute()
    {
        orvexLoginButton.Clicked += ShowEmailScreen;
        emailInput.Submitted += _ => OnClickGetPasscode().Forget();
        getPasscodeButton.Clicked += () => OnClickGetPasscode().Forget();
        codeInput.Submitted += _ => OnClickVerifyCode().Forget();
        verifyPassCodeButton.Clicked += () => OnClickVerifyCode().Forget();
    }

    void ShowEmailScreen()
    {
        // Submit leaves the form locked after a success, so it has to be unlocked for another try.
        emailInput.Interactable = getPasscodeButton.Interactable = true;
        ShowStep(emailSetup);
    }

    async Task OnClickGetPasscode()
    {
        var (email, asked) = (emailInput.Text, visit);
        // A coarse test that only wants both characters somewhere, so a.b@c passes.
        if (!email.Contains('@') || !email.Contains('.'))
        {
            ShowError("please enter a vaid email address");
            return;
        }
        var body = new JsonObject { ["method"] = "orvexId", ["orvexId"] = email, ["gameId"] = OrvexSettings._GameID };
        var (success, _) = await Submit(AuthObject.RouteName(currentRoute), body, emailInput, getPasscodeButton);
        // The player may have started over during the wait, and must not be pulled on to the code
        // step.
        if (success && IsStill(asked))
            ShowPassCodeScreen(email);
    }

    void ShowPassCodeScreen(string email)
    {
        lastEmail = email;
        codeInput.Interactable = true;
        codeInput.Text = "";
        codeInstructions.Text = "An email with your one time passcode was sent to: " + email;
        ShowStep(codeSetup);
    }

    async Task OnClickVerifyCode()
    {
        var code = codeInput.Text;
        if (code.Length != PasscodeLength)
        {
            ShowError("please enter a vaid code");
            return;
        }
        // The address comes from lastEmail, the one the passcode was requested for, as the field
        // may have been edited since.
        var body = new JsonObject { ["orvexId"] = lastEmail, ["gameId"] = OrvexSettings._GameID, ["code"] = code };
        var (success, reply) = await Submit("verifyOTP", body, codeInput, verifyPassCodeButton);
        if (!success)
            return;
        // An accepted code signs the player in even if the screen has gone meanwhile; only hiding
        // it needs it alive.
        PlayerAPI.StoreTokens(reply);
        PlayerAPI.LoginUser();
        if (IsAlive)
            Hide(true);
    }

    /// <summary>Posts a step's form, which is locked meanwhile and unlocked again by a failure.</summary>
    async Task<WebResponse> Submit(string path, JsonObject body, TextField field, Button button)
    {
        var asked = visit;
        ShowError("");
        field.Interactable = button.Interactable = false;
        var outcome = await RequestHandler.DoPost("auth/" + path, body, RepeatWindow).OrFailure();
        // A failure from an earlier visit must neither unlock nor write into the form as it stands
        // now.
        if (!outcome.success && IsStill(asked))
        {
            field.Interactable = button.Interactable = true;
            ShowError("Error: " + outcome.response.ToText());
        }
        return outcome;
    }

    void ShowError(string error)
    {
        foreach (var label in errorMessages)
            (label.Text, label.IsShown) = (error, error != "");
    }
}
