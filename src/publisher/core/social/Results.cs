/*
 * Wraps the SDK's reply in one type for each kind of request, so that a callback sees the fields
 * that fit its call. The base class holds the reply and the derived types read from it on each
 * access, storing nothing of their own. Their text forms extend the base one.
 */
using Windfall.Device.Social;
using Windfall.Engine.Images;

namespace Ventrali.Social;

/// <summary>What every answer of the social network has.</summary>
public class Result(SocialReply reply)
{
    public string? Error => Reply.Error;
    public bool Cancelled => Reply.Cancelled;
    public IReadOnlyDictionary<string, object> ResultDictionary => Reply.Values;
    public string RawResult => Reply.Raw;

    /// <summary>
    /// Derived types read the reply through this property; using their own constructor parameter in
    /// a member would store it a second time.
    /// </summary>
    protected SocialReply Reply => reply;

    public override string ToString() => $"Error: {Error}, Cancelled: {Cancelled}";
}

/// <summary>The answer to a login. Its text form leaves the tokens out.</summary>
public sealed class LoginResult(SocialReply reply) : Result(reply)
{
    /// <summary>
    /// The session decides everything here: without one, the tokens, the user and the expiry are
    /// null, while Permissions is an empty list that can be looped over without a check.
    /// </summary>
    public bool IsLoggedIn => Reply.Session is not null;
    public string? AuthenticationTokenString => Reply.Session?.AuthenticationToken;
    public string? UserId => Reply.Session?.UserId;
    public string? AccessTokenString => Reply.Session?.AccessToken;
    public DateTime? ExpirationTime => Reply.Session?.Expires;
    public IReadOnlyList<string> Permissions => Reply.Session?.Permissions ?? [];

    public override string ToString() =>
        $"{base.ToString()}, IsLoggedIn: {IsLoggedIn}, UserId: {UserId}, Permissions: {string.Join(' ', Permissions)}";
}

/// <summary>The answer to a query.</summary>
public sealed class GraphApiResult(SocialReply reply) : Result(reply)
{
    public IReadOnlyList<object> ResultList => Reply.Items;
    public Picture? Texture => Reply.Picture;

    public override string ToString() => $"{base.ToString()}, RawResult: {RawResult}";
}

/// <summary>The answer to sharing a link.</summary>
public sealed class ShareResult(SocialReply reply) : Result(reply)
{
    /// <summary>
    /// The reply has a single Id, which is read as a post here and as a request in InviteResult.
    /// </summary>
    public string? PostId => Reply.Id;

    public override string ToString() => $"{base.ToString()}, PostId: {PostId}";
}

/// <summary>The answer to an invitation.</summary>
public sealed class InviteResult(SocialReply reply) : Result(reply)
{
    public string? RequestId => Reply.Id;
    public IReadOnlyList<string> Recipients => Reply.Recipients;

    public override string ToString() =>
        $"{base.ToString()}, RequestId: {RequestId}, Recipients: {string.Join(' ', Recipients)}";
}
