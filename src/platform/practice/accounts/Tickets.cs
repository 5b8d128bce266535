using System.Security.Cryptography;
using System.Text;
using Windfall.Practice.Hosting;

namespace Windfall.Practice.Accounts;

/// <summary>
/// The secrets that the server has handed out: tokens, one-time keys and codes. Only digests are kept.
/// </summary>
sealed class Tickets
{
    public const string Access = "access";

    const string Refresh = "refresh";
    const int SecretLength = 48;

    static readonly TimeSpan AccessLife = TimeSpan.FromDays(90);
    static readonly TimeSpan RefreshLife = TimeSpan.FromDays(730);
    static readonly TimeSpan ShortLife = TimeSpan.FromMinutes(15);

    public Dictionary<string, Ticket> Open { get; init; } = [];

    public static string Digest(string secret) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>The reply that signs a player in.</summary>
    public static object SignIn(Call call, Account account) => new
    {
        accessToken = Issue(call, Access, account.Id, AccessLife),
        refreshToken = Issue(call, Refresh, account.Id, RefreshLife),
    };

    /// <summary>The account of a refresh token, which is then used up.</summary>
    public static Account? Renew(Call call, string refreshToken) =>
        call.Shared<AccountBook>().Find(Redeem(call, Refresh, refreshToken));

    /// <summary>The reply to "PATH/request": a key that lets the signed-in player post to that path once.</summary>
    public static object Key(Call call, string path) => new { key = Issue(call, path, call.Player.Id) };

    /// <summary>Uses up the key that the body carries as "signature", or refuses the request.</summary>
    public static void CheckSignature(Call call, string path)
    {
        if (call.Player.Id != Redeem(call, path, call.Text("signature")))
            throw new Refusal(403, "This request has no valid signature.");
    }

    /// <summary>
    /// A new secret that stands for a value, for one purpose and by default for a quarter of an hour.
    /// </summary>
    public static string Issue(Call call, string purpose, string value, TimeSpan? life = null)
    {
        var open = call.Shared<Tickets>().Open;
        foreach (var (digest, ticket) in open)
            if (ticket.Expires <= call.Now)
                open.Remove(digest);
        var secret = RandomNumberGenerator.GetHexString(SecretLength, lowercase: true);
        open[Digest(secret)] = new(purpose, value, call.After(life ?? ShortLife));
        return secret;
    }

    /// <summary>The value that a secret stands for, once.</summary>
    public static string? Redeem(Call call, string purpose, string secret)
    {
        var tickets = call.Shared<Tickets>();
        var value = tickets.Peek(purpose, secret, call.Now);
        if (value is not null)
            tickets.Open.Remove(Digest(secret));
        return value;
    }

    public string? Peek(string purpose, string secret, DateTimeOffset now) =>
        Open.TryGetValue(Digest(secret), out var ticket) && ticket.Purpose == purpose && ticket.Expires > now
            ? ticket.Value
            : null;

    public sealed record Ticket(string Purpose, string Value, DateTimeOffset Expires);
}
