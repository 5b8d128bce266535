using Windfall.Device.Remote;

namespace Windfall.Content.Services;

/// <summary>What the build packages for remote configuration.</summary>
static class ServiceAssets
{
    public static void Provide() => Packaged.Provide(IRemoteValues.PackagedPath, () => RemoteValues.Packaged);
}
