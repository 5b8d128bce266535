using Windfall.Device;
using Windfall.Device.Identity;

namespace Windfall.StandIns.Identity;

/// <summary>Whoever owns this data folder: the one player, on the one device, that the stand-ins vouch for.</summary>
static class LocalPlayer
{
    const string Key = "Windfall.localPlayer";

    /// <summary>
    /// The id says who the player is and proves nothing, so it is kept among the preferences, where no lost or
    /// unreadable key can take the player's account with it. Earlier versions kept it with the secrets.
    /// </summary>
    static string Id
    {
        get
        {
            if (Preferences.GetText(Key) is not { Length: > 0 } id)
            {
                id = Devices.Get<ICredentialStore>().Read(Key) is { Length: > 0 } kept ? kept : Guid.NewGuid().ToString("N");
                Preferences.SetText(Key, id);
            }

            return id;
        }
    }

    public static string TokenFrom(string issuer, string nonce) => new LocalIdentity(issuer, Id, nonce).ToToken();
}
