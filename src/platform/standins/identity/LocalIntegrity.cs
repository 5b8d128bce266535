using Windfall.Device;
using Windfall.Device.Identity;

namespace Windfall.StandIns.Identity;

/// <summary>An integrity service that vouches for the local player's device.</summary>
public sealed class LocalIntegrity : IIntegrityService
{
    /// <summary>When false, no request can be started.</summary>
    public bool IsInstalled { get; set; } = true;

    /// <summary>When false, a request ends without a token.</summary>
    public bool Attests { get; set; } = true;

    public void RequestToken(string nonce, long cloudProjectNumber, Action<string?> callback)
    {
        if (!IsInstalled)
            throw new DeviceException("The integrity service is not available.");
        LocalPlayer.AnswerLater(() =>
            callback(Attests ? new LocalIdentity(LocalIdentity.Integrity, LocalPlayer.Id, nonce).ToToken() : null));
    }
}
