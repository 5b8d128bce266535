namespace OrvexSDK.UI;

/// <summary>The messages that a caller can ask for.</summary>
public enum PresetMessageTypes
{
    INSUFFICIENT_FUNDS,
    INSUFFICIENT_FUNDS_DEPOSIT,
    CONFIRM_INSTANT_PRIZE,
    EMAIL_CHANGE,
    CONFIRM_DRAW,
    SUCCESS,
    OFFERWALL_INFO,
    OFFERWALL_INFO_DISMISS,
    GENERIC_CONFIRM,
    PLAY_GAMES_LOGIN,
    PLAY_GAMES_LOGIN_SUCCESS,
    ERROR,
}

/// <summary>The looks that the popup has.</summary>
public enum MessageType
{
    REGULAR,
    SUCCESS,
    INFO,
}

/// <summary>An icon, and the colour of the ground behind it.</summary>
public readonly record struct MessageIcon(char Symbol, Colour Ground);

/// <summary>All that is fixed about a message: its look, its title, and the controls that it shows.</summary>
public sealed record PresetMessage(PresetMessageTypes messageType, MessageType type, string title, string buttonText)
{
    public MessageIcon image { get; init; }

    public bool showInputField { get; init; }

    public bool showEmailButton { get; init; }

    public bool showButton { get; init; } = true;

    public bool showDismissButton { get; init; } = true;
}
