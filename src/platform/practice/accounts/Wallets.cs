/*
 * Reads the wallet address out of a wallet token, either to log in with the wallet or to attach it
 * to the signed-in account. Both endpoints go through AddressIn, which refuses an unreadable token
 * with 401. Login returns just the address and needs no player, while Link needs one.
 */
using Windfall.Device.Identity;
using Windfall.Practice.Hosting;

namespace Windfall.Practice.Accounts;

/// <summary>Logging in with a wallet, and linking one to an account.</summary>
static class Wallets
{
    /// <summary>Stands in for the platform's next-generation host.</summary>
    public const string HostPath = "next/";

    public static void Map(Routes root, Routes api)
    {
        root.Post(HostPath + "api/v1/auth/login", call => call.Text("method") == "imx"
            ? new { address = AddressIn(call.Text("token")) }
            : throw new Refusal(400, "There is no such provider."));
        api.Post("imx", Link);
    }

    static object Link(Call call)
    {
        var address = AddressIn(call.Text("accessToken"));
        // Enrol gives back an account for this wallet's key; if that is not the player, the wallet
        // is already taken and the reply is 409.
        return call.Shared<AccountBook>().Enrol("wallet:" + address, call.Player) == call.Player
            ? new { address }
            : throw new Refusal(409, "This wallet belongs to another account.");
    }

    static string AddressIn(string token) => LocalIdentity.Read(LocalIdentity.Wallet, token)?.Subject
        ?? throw new Refusal(401, "That is not a wallet's token.");
}
