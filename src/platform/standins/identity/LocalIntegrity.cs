using Windfall.Device;
using Windfall.Device.Identity;

namespace Windfall.StandIns.Identity;

/// <summary>An integrity service that vouches for the local player's device.</summary>
public sealed class LocalIntegrity : StandIn<IIntegrityService>, IIntegrityService
{
    /// <summary>When false, no request can even be started.</summary>
    public bool IsInstalled { get; init; } = true;

    public void RequestToken(string nonce, long cloudProjectNumber, Action<string?> callback)
    {
        if (!IsInstalled)
            throw new DeviceException("The integrity service is not available.");
        Answer(() => callback(LocalPlayer.TokenFrom(LocalIdentity.Integrity, nonce)), () => callback(null));
    }
}
