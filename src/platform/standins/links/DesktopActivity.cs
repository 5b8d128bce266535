using Windfall.Device;
using Windfall.Device.Links;

namespace Windfall.StandIns.Links;

/// <summary>Turns the link on the command line, and any that come later, into intents.</summary>
public sealed class DesktopActivity : StandIn<IAppActivity>, IAppActivity
{
    IAppLinksEventListener? listener;

    /// <summary>Raised on the main thread whenever the running app is opened again.</summary>
    public event Action? Opened;

    public static DesktopActivity Current => (DesktopActivity)Devices.Get<IAppActivity>();

    public Intent? Intent
    {
        get => Outage == Outage.None ? field : null;
        private set;
    } = IntentFor(RunningApp.Current.Options.LaunchLink);

    public void SetAppLinksCallbackListener(IAppLinksEventListener listener) => this.listener = listener;

    /// <summary>Opens the running app again, with a link or without. Any thread may call this.</summary>
    public void Open(string? link) => MainThread.Post(() =>
    {
        // Only the latest intent can be read, so it is set and announced in one step: a second could bury the first.
        Intent = IntentFor(link);
        Opened?.Invoke();
        if (Outage != Outage.Silent)
            listener?.OnNewIntentReceived();
    });

    static Intent IntentFor(string? link) => link is null ? new(Intent.MainAction) : new(Intent.ViewAction, link);
}
