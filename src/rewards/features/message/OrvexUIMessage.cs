using System.Text.Json.Nodes;
using OrvexSDK.API.Player;
using OrvexSDK.WebRequests;

namespace OrvexSDK.UI;

/// <summary>The rewards client's one popup: a preset message, or the loading wheel.</summary>
public sealed class OrvexUIMessage : BaseUIScreen
{
    public IReadOnlyList<PresetMessage> presetMessages = [];
    public IReadOnlyList<MessageSetup> messageSetups = [];
    public required SceneObject loadingWheel;

    public static OrvexUIMessage? instance => SceneInstance<OrvexUIMessage>.Value;

    /// <param name="callback">What the main button does.</param>
    public static void ShowMessage(PresetMessageTypes preset, MessageString template, Action? callback = null)
    {
        if (Required() is not { } screen || screen.Find(preset) is not { } message || !screen.Opens())
            return;
        screen.loadingWheel.IsShown = false;
        screen.HideSetups();
        screen.messageSetups.First(setup => setup.type == message.type).Refresh(message, template, callback);
    }

    public static void ShowLoading()
    {
        if (Required() is not { } screen || !screen.Opens())
            return;
        screen.HideSetups();
        foreach (var setup in screen.messageSetups)
            setup.dismissButton?.IsShown = false;
        screen.loadingWheel.IsShown = true;
    }

    /// <summary>Tells the player that a request failed, in the platform's words if the reply has any.</summary>
    public static void ShowError(JsonNode? reply) =>
        ShowMessage(PresetMessageTypes.ERROR, new ErrorString(reply), Close);

    /// <summary>Shows the wheel for a POST, or how long to wait if it would be refused as a repeat.</summary>
    /// <returns>Whether the request can go out.</returns>
    public static bool TryShowLoading(string path)
    {
        var seconds = RequestHandler.SecondsToWait(RequestHandler.RequestType.POST, path);
        if (seconds > 0)
            ShowMessage(PresetMessageTypes.ERROR, new TooSoonString(seconds), Close);
        else
            ShowLoading();
        return seconds == 0;
    }

    /// <summary>Tells the player that a feature needs a full account, and offers the login screen.</summary>
    public static void AskToSignIn() =>
        ShowMessage(PresetMessageTypes.PLAY_GAMES_LOGIN, new PlayGamesLoginString(), PlayerAPI.ShowUserAuth);

    public static void Close() => instance?.Hide(true);

    internal PresetMessage? Find(PresetMessageTypes preset)
    {
        var message = presetMessages.FirstOrDefault(candidate => candidate.messageType == preset);
        if (message is null)
            EngineLog.Error($"Preset message: {preset} not found!");
        return message;
    }

    protected override void OnCreated()
    {
        SceneInstance<OrvexUIMessage>.Value = this;
        base.OnCreated();
        UserDataManager.ListenForData<User>(OnUserRefreshed);
    }

    static OrvexUIMessage? Required()
    {
        if (instance is null)
            EngineLog.Error("Tried to show message but there does not seem to be a message object in the scene...");
        return instance;
    }

    /// <summary>Shows the popup before filling it, so that one that may not appear binds and fetches nothing.</summary>
    bool Opens()
    {
        Show(false);
        return showing is not null;
    }

    void OnUserRefreshed(User user)
    {
        foreach (var setup in messageSetups)
            setup.OnUserRefreshed(user);
    }

    void HideSetups()
    {
        foreach (var setup in messageSetups)
            setup.parent.IsShown = false;
    }
}
