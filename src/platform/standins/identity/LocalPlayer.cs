using Windfall.Device;
using Windfall.Device.Identity;

namespace Windfall.StandIns.Identity;

/// <summary>Whoever owns this data folder: the one player, on the one device, that the stand-ins vouch for.</summary>
static class LocalPlayer
{
    const string Key = "Windfall.localPlayer";

    /// <summary>The id opens the player's practice account, so it is kept with the other secrets.</summary>
    static string Id
    {
        get
        {
            var credentials = Devices.Get<ICredentialStore>();
            if (credentials.Read(Key) is not { } id)
                credentials.Write(Key, id = Guid.NewGuid().ToString("N"));
            return id;
        }
    }

    public static string TokenFrom(string issuer, string nonce) => new LocalIdentity(issuer, Id, nonce).ToToken();
}
