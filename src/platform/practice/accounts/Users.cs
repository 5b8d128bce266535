/*
 * Lets the signed-in player read, rename, credit or delete their own account and set its e-mail
 * address. Each handler starts from call.Player, so a request without a valid access token gets a
 * 401 before its body is checked. Apart from deletion, each replies with Describe, which shows the
 * values as they stand after the change.
 */
using System.Net.Mail;
using Windfall.Practice.Hosting;

namespace Windfall.Practice.Accounts;

/// <summary>The signed-in player's own record.</summary>
static class Users
{
    const int LongestName = 32;

    public static void Map(Routes api)
    {
        api.Get("users/me", call => Describe(call.Player));
        api.Patch("users/me", Rename);
        api.Post("linking/email", LinkEmail);
        api.Delete("users/me", call =>
        {
            call.Shared<AccountBook>().All.Remove(call.Player);
            return Reply.Empty(204);
        });
        api.Post("users/addBalance", call =>
        {
            // Amount accepts 0 up to, but not including, 1e12; anything else is a 400 and credits
            // nothing.
            call.Player.Credit(call.Amount("amount"));
            return Describe(call.Player);
        });
    }

    static object Rename(Call call)
    {
        // Trimming comes before the length check, so "  Ann " is stored as "Ann" and blanks alone
        // are refused. A refusal leaves the old name.
        call.Player.Name = call.Text("name").Trim() is { Length: > 0 and <= LongestName } name
            ? name
            : throw new Refusal(400, $"A name has from 1 to {LongestName} characters.");
        return Describe(call.Player);
    }

    /// <summary>Sets where prizes are sent. The address is unproven, so it does not open the account.</summary>
    static object LinkEmail(Call call)
    {
        // Text with a display name also passes, but Address keeps only the mailbox itself.
        call.Player.Email = MailAddress.TryCreate(call.Text("email"), out var email)
            ? email.Address
            : throw new Refusal(400, "That is not an e-mail address.");
        return Describe(call.Player);
    }

    static object Describe(Account player) => new
    {
        id = player.Id,
        balance = player.Balance,
        email = player.Email,
        primaryEmail = player.Email,
        name = player.Name,
        role = player.IsMember ? "USER" : "GUEST",
    };
}
