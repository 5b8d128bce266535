using System.Text.Json.Nodes;

namespace OrvexSDK.UI;

/// <summary>Invites the player to sign in.</summary>
public sealed class PlayGamesLoginString() : MessageString("Sign in to earn VLT, join events & win big rewards!");

/// <summary>Follows a sign-in.</summary>
public sealed class PlayGamesSuccessString() : MessageString(
    "Account linked! Your progress will be saved across other orvex games you sign in to, "
    + "you now have access to all features!");

/// <summary>Stands above the e-mail field.</summary>
public sealed class EmailChangeString(string descOverride = "") : MessageString(
    descOverride == "" ? "Please make sure that you're entering a valid email address" : descOverride);

/// <summary>What the platform said of a failure. It is no template, so that every letter of it is shown.</summary>
public sealed class ErrorString(JsonNode? reply) : MessageString
{
    readonly string error = reply?.Text("message") is { Length: > 0 } message ? message : "An error occured!";

    public override void SetDescriptionString(Label text) => text.Text = Markup.Escape(error);

    public override void SetDisclaimerString(Label text) => text.Text = Markup.Escape(error);
}
