/*
 * Answers questions about installed packages from a set that callers fill, and turns store visits
 * into browser sheets and app launches into a toast. Opening a store page adds nothing to the set.
 */
using Windfall.Device;
using Windfall.Device.Browsing;
using Windfall.Device.Promotion;
using Windfall.Widgets;

namespace Windfall.StandIns.Promotion;

/// <summary>A phone with no other games on it, whose store pages are the browser's sheets.</summary>
public sealed class StandInStore : StandIn<IPackageManager>, IStore, IPackageManager
{
    public static StandInStore Current => (StandInStore)Devices.Get<IStore>();

    public HashSet<string> Installed { get; } = [];

    public string InstallerPackage { get; set; } = "";

    /// <summary>
    /// Any Outage but None throws, even for a package in the set.
    /// </summary>
    public bool HasLaunchIntent(string package) => Outage == Outage.None
        ? Installed.Contains(package)
        : throw new DeviceException("The package manager has died.");

    public void Open(string vendorPackage, string storeLink) => Devices.Get<IBrowser>().Open(storeLink);

    public void OpenAppDirectly(string package) => Toast.Show("A phone would start this game", package, Icons.Gamepad);
}
