namespace Windfall.Device.Promotion;

/// <summary>The phone's app stores.</summary>
public interface IStore
{
    /// <summary>Shows a game's page in the store app with the given package name.</summary>
    void Open(string vendorPackage, string storeLink);

    /// <summary>Starts an installed game.</summary>
    void OpenAppDirectly(string package);
}
