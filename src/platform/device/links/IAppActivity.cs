namespace Windfall.Device.Links;

/// <summary>The phone side of the app, which knows what the app was opened for.</summary>
public interface IAppActivity
{
    /// <summary>The intent that last opened the app.</summary>
    Intent? Intent { get; }

    void SetAppLinksCallbackListener(IAppLinksEventListener listener);
}

/// <summary>Hears, on any thread, that the running app has been opened again.</summary>
public interface IAppLinksEventListener
{
    void OnNewIntentReceived();
}

/// <summary>What the app was opened for, and with which link, if any.</summary>
public sealed record Intent(string Action, string? Data = null)
{
    public const string ViewAction = "android.intent.action.VIEW";
    public const string MainAction = "android.intent.action.MAIN";
}
