namespace Windfall.Device.Promotion;

/// <summary>What the phone knows about the apps on it.</summary>
public interface IPackageManager
{
    /// <summary>The package name of the store that installed this app, or "".</summary>
    string InstallerPackage { get; }

    bool HasLaunchIntent(string package);
}
