using Windfall.Device;
using Windfall.Device.Promotion;

namespace Ventrali.CrossPromo;

/// <summary>The promoted game that a filter is asked about.</summary>
public readonly record struct AdFilterArgs(
    string? bundleId,
    string? numericId,
    string? advertisingIdentifier = null,
    string? idfv = null,
    string? name = null);

/// <summary>Keeps games that the player already has out of the ads.</summary>
public interface IAdFilter
{
    void Initialize() { }

    void Deinitialize() { }

    bool CanShowAd(AdFilterArgs args) => IsTargetAppNotInstalled(args);

    string? GetIosSchema(AdFilterArgs args) => null;

    bool IsTargetAppNotInstalled(AdFilterArgs args);
}

/// <summary>Asks the phone's package manager.</summary>
public sealed class LocalAdFilter : IAdFilter
{
    public bool IsTargetAppNotInstalled(AdFilterArgs args)
    {
        try
        {
            return !Devices.Get<IPackageManager>().HasLaunchIntent(args.bundleId ?? "");
        }
        catch (DeviceException)
        {
            return true;
        }
    }
}

/// <summary>Lets everything pass, since an editor has no package manager.</summary>
public sealed class EditorAdFilter : IAdFilter
{
    public bool IsTargetAppNotInstalled(AdFilterArgs args) => true;
}
