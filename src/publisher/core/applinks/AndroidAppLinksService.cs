/*
 * Finds the link in the Android intent that opened the app and announces it. Initialize reads the
 * launch intent itself; later intents reach the listener, which moves to the main thread and calls
 * AppHasNewIntent on the running service. Both ways go through GetAppLinkFromIntent, and the base
 * class decodes and keeps the link.
 */
using Windfall.Device;
using Windfall.Device.Links;

namespace Ventrali.AppLinks;

/// <summary>Reads app links from the intents that open the activity.</summary>
public sealed class AndroidAppLinksService : AppLinksService
{
    static readonly AppLocal<AndroidAppLinksService?> running = new();

    static IAppActivity Activity => Devices.Get<IAppActivity>();

    protected override void Initialize()
    {
        Activity.SetAppLinksCallbackListener(new AppLinksAndroidListener());
        running.Value = this;
        if (GetAppLinkFromIntent())
            OnLaunchAfterAppLink();
    }

    protected override void Deinitialize() => running.Value = null;

    static void AppHasNewIntent()
    {
        if (running.Value is not { } service)
        {
            Log.Error("Application has new Intent, but App Links Service is not initialized.");
            return;
        }

        Log.Info("AndroidLinksService :: AppHasNewIntent");
        // Announced only when this intent held a link; otherwise the base class would announce the
        // older one it still keeps.
        if (service.GetAppLinkFromIntent())
            service.OnOpenFromBackgroundWithAppLink();
    }

    bool GetAppLinkFromIntent()
    {
        if (Activity.Intent is not { } intent)
            return false;
        Log.InfoFormat("AndroidAppleLinksService :: GetAppIntent :: appLinkAction={0}", intent.Action);
        // An ordinary start from the home screen has a different action and brings no link.
        if (intent.Action != Intent.ViewAction)
            return false;

        Log.InfoFormat(
            "AndroidAppleLinksService :: GetAppIntent :: appLinkData={0}", AppLinks.AppLink.Mask(intent.Data));
        return DecodeUniversalLink(intent.Data);
    }

    sealed class AppLinksAndroidListener : IAppLinksEventListener
    {
        public void OnNewIntentReceived() => ThreadUtility.ExecuteOnMainThread(AppHasNewIntent);
    }
}
