using Windfall.Device;
using Windfall.Device.Browsing;
using Windfall.Device.Promotion;
using Windfall.Widgets;

namespace Windfall.StandIns.Promotion;

/// <summary>A phone with no other games on it, whose store pages are the browser's sheets.</summary>
public sealed class StandInStore : IStore, IPackageManager
{
    public HashSet<string> Installed { get; } = [];

    /// <summary>Makes the package manager fail.</summary>
    public bool IsBroken { get; set; }

    public string InstallerPackage { get; set; } = "";

    public bool HasLaunchIntent(string package) =>
        IsBroken ? throw new DeviceException("The package manager has died.") : Installed.Contains(package);

    public void Open(string vendorPackage, string storeLink) => Devices.Get<IBrowser>().Open(storeLink);

    public void OpenAppDirectly(string package) => Toast.Show("A phone would start this game", package, Icons.Gamepad);
}
