/*
 * Turns a proven e-mail address into a signed-in account, by routes that meet in Admit. Begin
 * mails a passcode, answers with a provider's page, or redeems a token that the identity toolkit
 * issued. VerifyPasscode completes the mailed route from what MailPasscode left in the shared
 * Passcodes, so a passcode must be requested before it can be checked.
 */
using System.Security.Cryptography;
using Windfall.Practice.Hosting;

namespace Windfall.Practice.Accounts;

/// <summary>Signing up, logging in and linking, by an e-mailed passcode or through a provider.</summary>
static class AccountSignIn
{
    const int PasscodeLength = 5, MostGuesses = 5;

    static readonly TimeSpan PasscodeLife = TimeSpan.FromMinutes(10);

    public static void Map(Routes api)
    {
        foreach (var route in new[] { "register", "login", "link" })
            api.Post("auth/" + route, call => Begin(call, route));
        api.Post("auth/verifyOTP", VerifyPasscode);
    }

    /// <summary>Signs in the owner of a proven address. A new one makes a member of the guest who is playing.</summary>
    public static object Admit(Call call, string email, string route)
    {
        var accounts = call.Shared<AccountBook>();
        // For "register" and "login", a member who is playing counts as nobody, so that a new
        // address opens an account of its own instead of joining theirs.
        var playing = route == "link" ? call.Player : call.PlayerOrNone is { IsMember: false } guest ? guest : null;
        var account = accounts.Enrol("email:" + email, playing);
        // Enrol prefers the account that already holds the identity over the one passed in, so a
        // different result means the address was taken, and nothing has been changed yet.
        if (route == "link" && account != playing)
            throw new Refusal(409, "This address belongs to another account.");
        // A member who links a second address keeps the e-mail they first signed up with.
        if (!account.IsMember)
            (account.IsMember, account.Email) = (true, email);
        return Tickets.SignIn(call, account);
    }

    static object Begin(Call call, string route)
    {
        if (call.Text("method") == "orvexId")
            return MailPasscode(call, route);
        // An empty token marks the first of two calls: the client gets a page to open, then calls
        // again with the token it earned.
        if (call.Text("token") == "")
            return new { url = Providers.PageFor(call, route) };
        var email = Tickets.Redeem(call, IdentityToolkit.Verified, call.Text("token"));
        return Admit(call, email ?? throw new Refusal(401, "This sign-in has expired."), route);
    }

    static object MailPasscode(Call call, string route)
    {
        var email = AddressOf(call);
        var isKnown = call.Shared<AccountBook>().OpenedBy("email:" + email) is not null;
        if (route == "login" && !isKnown)
            throw new Refusal(404, "No account has this address. Please sign up.");
        if (route != "login" && isKnown)
            throw new Refusal(409, "This address has an account already. Please log in.");

        var code = RandomNumberGenerator.GetString("0123456789", PasscodeLength);
        // Keyed by address, so asking again replaces the earlier passcode and restores all five
        // guesses. The route is kept because VerifyPasscode hands it to Admit.
        call.Shared<Passcodes>().Sent[email] = new(Tickets.Digest(code), route, call.After(PasscodeLife), MostGuesses);
        call.SendMail(email, "Your passcode", $"Your one-time passcode is {code}.");
        return new { message = "A passcode is on its way." };
    }

    static object VerifyPasscode(Call call)
    {
        var email = AddressOf(call);
        var sent = call.Shared<Passcodes>().Sent;
        // The entry is taken out before anything is checked, so a right code works once and an
        // expired one is gone.
        if (!sent.Remove(email, out var passcode) || passcode.Expires <= call.Now)
            throw new Refusal(401, "Please ask for a new passcode.");
        if (passcode.Digest == Tickets.Digest(call.Text("code")))
            return Admit(call, email, passcode.Route);
        // Only a wrong guess puts the entry back, with its expiry unchanged. The count runs 5, 4,
        // 3, 2, 1; the fifth miss finds 1 and leaves the entry out, so a sixth try is told to ask
        // for a new passcode.
        if (passcode.GuessesLeft > 1)
            sent[email] = passcode with { GuessesLeft = passcode.GuessesLeft - 1 };
        throw new Refusal(401, "That is not the passcode.");
    }

    static string AddressOf(Call call) =>
        call.Text("orvexId").Trim().ToLowerInvariant() is var email && email.Contains('@')
            ? email
            : throw new Refusal(400, "That is not an e-mail address.");

    sealed class Passcodes
    {
        public Dictionary<string, Passcode> Sent { get; init; } = [];
    }

    sealed record Passcode(string Digest, string Route, DateTimeOffset Expires, int GuessesLeft);
}
