/*
 * Redeems a token issued by the Nimbus page and answers with a "verified" one, which
 * AccountSignIn.Begin accepts as proof of the same e-mail address.
 */
using Microsoft.AspNetCore.WebUtilities;
using Windfall.Practice.Hosting;

namespace Windfall.Practice.Accounts;

/// <summary>The identity toolkit: trades a provider's token for one that the platform accepts.</summary>
static class IdentityToolkit
{
    public const string Path = "identity/";
    public const string Verified = "verified";
    public const int KeyLength = 39;

    public static void Map(Routes root) => root.Post(Path + "v1/accounts:signInWithIdp", call =>
    {
        if (call.Query("key").Length != KeyLength)
            throw new Refusal(400, "The API key is not valid.");
        var proof = QueryHelpers.ParseQuery(call.Text("postBody"));
        // The id_token is preferred and the access_token is read only when it is missing; with
        // neither, the token is an empty string. The Nimbus page puts the same secret in both.
        var token = (string?)proof.GetValueOrDefault("id_token") ?? proof.GetValueOrDefault("access_token").ToString();
        var email = Tickets.Redeem(call, Providers.Nimbus, token)
            ?? throw new Refusal(400, "The provider does not know this token.");
        return new { email, idToken = Tickets.Issue(call, Verified, email) };
    });
}
