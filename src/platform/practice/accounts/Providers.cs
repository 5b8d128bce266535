/*
 * Serves the configuration and pages of two practice providers, whose links carry a ticket back to
 * the game. A Nimbus ticket goes on to the identity toolkit and then to AccountSignIn.Begin, while
 * a Skyway ticket is redeemed here and passed straight to Admit.
 */
using Windfall.Practice.Hosting;
using Windfall.Practice.Pictures;

namespace Windfall.Practice.Accounts;

/// <summary>Two made-up sign-in providers, one for each way in which a link can come back.</summary>
static class Providers
{
    /// <summary>Returns tokens for the identity toolkit.</summary>
    public const string Nimbus = "Nimbus";

    /// <summary>Is opened through the platform, and returns a code for the redirect endpoint.</summary>
    const string Skyway = "Skyway";

    public static void Map(Routes root, Routes api)
    {
        api.Get("auth/getConfig", Configuration);
        // The state carries the route through the whole trip: PageFor writes it into the page's
        // address, the page copies it into the return link, and here it tells Admit whether to
        // register, log in or link.
        api.Post("auth/skyway", call => AccountSignIn.Admit(
            call,
            Tickets.Redeem(call, Skyway, call.Text("code")) ?? throw new Refusal(401, "This sign-in has expired."),
            call.Text("state")));
        // Nimbus answers in the fragment and Skyway, below, in the query, so the game meets both
        // kinds of return link.
        root.Get("pages/nimbus", call => Page(call, Nimbus, secret => $"#id_token={secret}&access_token={secret}"));
        root.Get("pages/skyway", call =>
            Page(call, Skyway, secret => $"?code={secret}&state={Uri.EscapeDataString(call.Query("state"))}"));
    }

    /// <summary>The page of the provider that a request to "auth/ROUTE" names.</summary>
    public static string PageFor(Call call, string route) => call.Text("method") == Skyway
        ? call.Address($"pages/skyway?redirect_uri={Uri.EscapeDataString(call.Text("redirect"))}&state={route}")
        : throw new Refusal(400, "There is no such provider.");

    static Reply Page(Call call, string provider, Func<string, string> proof)
    {
        var returnLink = call.Query("redirect_uri");
        if (!returnLink.StartsWith("windfall://", StringComparison.Ordinal))
            throw new Refusal(400, "This provider returns only to the game.");
        var email = $"pilot@{provider.ToLowerInvariant()}.example";
        return Reply.Page(
            $"Sign in with {provider}",
            $"{provider} is made up for practice. It knows you as {email}.",
            ("Continue", returnLink + proof(Tickets.Issue(call, provider, email))));
    }

    static string Icon(Call call, string provider) => call.Picture($"providers/{provider.ToLowerInvariant()}.png");

    /// <summary>
    /// Addresses are built from the call, not fixed. The names in "code,state" must match those
    /// that the Skyway page writes and "auth/skyway" reads, so change them together.
    /// </summary>
    static object[] Configuration(Call call) =>
    [
        new
        {
            // Nimbus is opened at its page directly, whereas Skyway's authUrl leads to the
            // platform's "auth" path, where Begin asks PageFor for the page. That is why PageFor
            // knows only Skyway.
            provider = Nimbus,
            authUrl = call.Address("pages/nimbus"),
            oAuthClientID = "windfall",
            requiresDeeplink = true,
            firebaseAuth = true,
            authResponseType = "id_token token",
            firebaseParameters = new { firebaseAuthURL = "nimbus.example" },
            deeplinkParameters = new { deeplinkPrefix = "nimbus" },
            UIParameters = new { providerIcon = Icon(call, Nimbus), buttonCol = "#2F6BE8", buttonText = Nimbus },
            requestCustomParams = new { scope = "openid email" },
        },
        new
        {
            provider = Skyway,
            authUrl = call.Address(PracticeServer.RewardsPath + "auth"),
            requiresDeeplink = true,
            deeplinkParameters = new
            {
                deeplinkPrefix = "skyway",
                deeplinkURLQueryName = "code,state",
                deeplinkRedirect = call.Address(PracticeServer.RewardsPath + "auth/skyway"),
            },
            UIParameters = new { providerIcon = Icon(call, Skyway), buttonCol = "#D9366F", buttonText = Skyway },
            requestCustomParams = new { },
        },
    ];
}
