using System.Buffers.Text;
using System.Text;

namespace Windfall.Device.Identity;

/// <summary>
/// What a stand-in vouches for, in a form that the practice server can read. No real server accepts it.
/// </summary>
/// <param name="Issuer">The service that is stood in for.</param>
/// <param name="Subject">The player or device.</param>
/// <param name="Nonce">What ties the claim to one request.</param>
public sealed record LocalIdentity(string Issuer, string Subject, string Nonce)
{
    public const string Games = "games", Integrity = "integrity", Wallet = "wallet";

    public string ToToken() => $"{Issuer}.{Pack(Subject)}.{Pack(Nonce)}";

    /// <summary>The claim in a token, or nothing when it is not one of this issuer's.</summary>
    public static LocalIdentity? Read(string issuer, string token) =>
        token.Split('.') is [var from, { Length: > 0 } subject, var nonce]
        && from == issuer && Base64Url.IsValid(subject) && Base64Url.IsValid(nonce)
            ? new(issuer, Unpack(subject), Unpack(nonce))
            : null;

    static string Pack(string text) => Base64Url.EncodeToString(Encoding.UTF8.GetBytes(text));

    static string Unpack(string text) => Encoding.UTF8.GetString(Base64Url.DecodeFromChars(text));
}
