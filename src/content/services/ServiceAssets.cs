using Trovik.Snapcade;
using Windfall.Device.Remote;

namespace Windfall.Content.Services;

/// <summary>What the build packages for the game SDK and for remote configuration.</summary>
static class ServiceAssets
{
    public static void Provide()
    {
        Packaged.Provide(IFirebaseRemoteConfigWrapper.PackagedPath, () => RemoteValues.Packaged);
        Packaged.Provide(
            GTSDK.PropertyListPath, () => Packaged.Embedded(typeof(ServiceAssets).Assembly, GTSDK.PropertyListPath));
    }
}
