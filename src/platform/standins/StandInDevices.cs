/*
 * Registers the desktop classes that take the place of a phone's own services, and has
 * ServiceDevices and PromotionDevices add theirs. Most are given as factories, but the credential
 * store and the notifications are built during the call itself. RunningApp.Current and
 * DataFolder.Current are read at that moment, so both must be usable before Provide is called.
 */
using Windfall.Device;
using Windfall.Device.Browsing;
using Windfall.Device.Feedback;
using Windfall.Device.Handset;
using Windfall.Device.Identity;
using Windfall.Device.Links;
using Windfall.Device.Wallet;
using Windfall.StandIns.Browsing;
using Windfall.StandIns.Feedback;
using Windfall.StandIns.Handset;
using Windfall.StandIns.Identity;
using Windfall.StandIns.Links;
using Windfall.StandIns.Promotion;
using Windfall.StandIns.Wallet;

namespace Windfall.StandIns;

/// <summary>Puts a desktop stand-in behind every interface of the phone side.</summary>
public static class StandInDevices
{
    public static void Provide()
    {
        ServiceDevices.Provide();
        // This factory and the next each make their own DesktopHandset, so state held in one
        // object would not be seen through the other interface.
        Devices.Provide<IHandset>(() => new DesktopHandset());
        Devices.Provide<IUtils>(() => new DesktopHandset());
        Devices.Provide<IBrowser>(() => new DesktopBrowser());
        Devices.Provide<IHaptics>(() => new RecordedHaptics());
        Devices.Provide<IGamesPlatform>(() => new LocalGamesPlatform());
        Devices.Provide<IIntegrityService>(() => new LocalIntegrity());
        Devices.Provide<IAppActivity>(() => new DesktopActivity());
        Devices.Provide<IWalletService>(() => new LocalWalletService());

        // These two have work to do before anyone asks for them.
        var credentials = RunningApp.Current.Own(new ProtectedCredentials(DataFolder.Current));
        // Built here and captured by its factory below, as the credentials are, so asking for the
        // interface hands out this same object and does not repeat its start-up work.
        var notifications = new ToastNotifications();
        Devices.Provide<ICredentialStore>(() => credentials);
        Devices.Provide<INotifications>(() => notifications);
        PromotionDevices.Provide();
    }
}
