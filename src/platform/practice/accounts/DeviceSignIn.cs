/*
 * Signs players in from tokens that the client already holds. Apart from renewal, which gets its
 * account straight from the refresh token, each route builds a prefixed identity such as "device:"
 * plus a subject, and Enrol finds or creates the account behind it.
 */
using Windfall.Device.Identity;
using Windfall.Practice.Hosting;

namespace Windfall.Practice.Accounts;

/// <summary>The sign-ins that ask the player nothing.</summary>
static class DeviceSignIn
{
    public static void Map(Routes api)
    {
        api.Post("users/refreshToken", call => Tickets.SignIn(
            call, Tickets.Renew(call, call.Text("refreshToken")) ?? throw new Refusal(401, "Please sign in again.")));
        api.Post("auth/integrity", call => SignIn(call, "device:" + Attested(call).Subject));
        api.Post("auth/googlePlay", call => SignIn(call, GamesPlayer(call)));
        // The device's account is offered for joining, so a guest keeps their progress when a new
        // games identity is added. If that identity already opens an account, that account wins.
        api.Post("auth/googlePlay/integrity", call =>
            SignIn(call, GamesPlayer(call), call.Shared<AccountBook>().OpenedBy("device:" + Attested(call).Subject)));
        api.Get("auth/googlePlay/test", call => SignIn(call, "developer:test"));
    }

    /// <summary>What the body's "integrityToken" attests. A request without a valid one is refused.</summary>
    public static LocalIdentity Attested(Call call) =>
        LocalIdentity.Read(LocalIdentity.Integrity, call.Text("integrityToken"))
        ?? throw new Refusal(403, "This device could not be verified.");

    static string GamesPlayer(Call call)
    {
        // Called only for its refusal: a bad integrity token ends in 403 before the code is read.
        Attested(call);
        return LocalIdentity.Read(LocalIdentity.Games, call.Text("code")) is { } player
            ? "games:" + player.Subject
            : throw new Refusal(401, "The games platform does not know this code.");
    }

    static object SignIn(Call call, string identity, Account? joining = null) =>
        Tickets.SignIn(call, call.Shared<AccountBook>().Enrol(identity, joining));
}
