/*
 * Holds the wording and look of the popup's messages, one entry for each key listed, which
 * MessageView passes whole to OrvexUIMessage. The message type of an entry picks which of the
 * three dialogs built there it belongs to.
 */
using OrvexSDK.UI;
using static OrvexSDK.UI.PresetMessageTypes;

namespace Windfall.Content.Rewards.Message;

/// <summary>The title, icon and controls of every message.</summary>
static class Presets
{
    /// <summary>
    /// The list is built anew at each read, so a change made to an entry from one read is not seen
    /// in the next. The INFO entries set no image, as their dialog has a picture in place of an
    /// icon.
    /// </summary>
    public static IReadOnlyList<PresetMessage> All =>
    [
        Regular(INSUFFICIENT_FUNDS, "Not enough gems", "OK", Icons.Gem, Theme.Orange),
        Regular(INSUFFICIENT_FUNDS_DEPOSIT, "Make a deposit", "DEPOSIT", Icons.Piggy, Theme.Pink),
        Regular(CONFIRM_INSTANT_PRIZE, "Buy this prize?", "CONFIRM", Icons.Gift, Theme.Video) with
        {
            showEmailButton = true,
        },
        Regular(EMAIL_CHANGE, "Your email", "SAVE", Icons.Mail, Theme.Neutral) with { showInputField = true },
        Regular(CONFIRM_DRAW, "Enter the raffle?", "CONFIRM", Icons.Ticket, Theme.Video) with
        {
            showEmailButton = true,
        },
        new(SUCCESS, MessageType.SUCCESS, "Success!", "OK") { image = new(Icons.Check, Theme.Go) },
        new(OFFERWALL_INFO, MessageType.INFO, "How to earn", "START"),
        new(OFFERWALL_INFO_DISMISS, MessageType.INFO, "How to earn", "") { showButton = false },
        Regular(GENERIC_CONFIRM, "Are you sure?", "CONFIRM", Icons.Cart, Theme.Video),
        Regular(PLAY_GAMES_LOGIN, "Join the fun", "SIGN IN", Icons.Person, Theme.Neutral),
        new(PLAY_GAMES_LOGIN_SUCCESS, MessageType.SUCCESS, "Welcome!", "OK") { image = new(Icons.Party, Theme.Go) },
        Regular(ERROR, "Oops!", "OK", Icons.Warning, Theme.Danger),
    ];

    /// <summary>
    /// Fixes the type and wraps the icon. A caller's "with" works on a copy, so a flag such as
    /// showInputField stays with its one entry.
    /// </summary>
    static PresetMessage Regular(PresetMessageTypes key, string title, string button, char icon, Colour ground) =>
        new(key, MessageType.REGULAR, title, button) { image = new(icon, ground) };
}
