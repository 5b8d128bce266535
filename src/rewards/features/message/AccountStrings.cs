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
