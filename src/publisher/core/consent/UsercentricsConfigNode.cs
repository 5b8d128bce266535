namespace Ventrali.Privacy;

/// <summary>Settings of the consent platform.</summary>
public sealed class UsercentricsConfigNode : ConfigNode
{
    public const string ConfigNodeKey = "usercentrics";

    public string? settingsId;
    public string? ruleSetId;
    public UsercentricsPopupLayout popupLayout;
    public bool shouldPauseEngine = true;
    public UsercentricsLoggerLevel loggerLevel;
    public bool forcePopupDisplay;

    public override string Key => ConfigNodeKey;
}

/// <summary>Where on the screen the first layer appears.</summary>
public enum UsercentricsPopupLayout { Default, Sheet, BottomPopup, CenterPopup, Fullscreen }

/// <summary>How much the consent platform logs.</summary>
public enum UsercentricsLoggerLevel { None, Error, Warning, Debug }
