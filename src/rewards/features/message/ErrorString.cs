using System.Text.Json.Nodes;

namespace OrvexSDK.UI;

/// <summary>What the platform said of a failure. It is no template, so that every letter of it is shown.</summary>
public sealed class ErrorString(JsonNode? reply) : MessageString
{
    readonly string error = reply?.Text("message") is { Length: > 0 } message ? message : "An error occured!";

    public override void SetDescriptionString(Label text) => text.Text = Markup.Escape(error);

    public override void SetDisclaimerString(Label text) => text.Text = Markup.Escape(error);
}

/// <summary>Explains that a request came too soon after the last one of its kind.</summary>
public sealed class TooSoonString(int seconds)
    : MessageString($"That was quick!\nPlease try again in {seconds} {(seconds == 1 ? "second" : "seconds")}.");
