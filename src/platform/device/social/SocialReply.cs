using Windfall.Engine.Images;

namespace Windfall.Device.Social;

/// <summary>The social network's answer to a login, query, share or invitation; each fills in its own part.</summary>
public sealed record SocialReply
{
    public string? Error { get; init; }
    public bool Cancelled { get; init; }
    public string Raw { get; init; } = "";
    public IReadOnlyDictionary<string, object> Values { get; init; } = new Dictionary<string, object>();

    public SocialSession? Session { get; init; }

    public IReadOnlyList<object> Items { get; init; } = [];
    public Picture? Picture { get; init; }

    /// <summary>Of the post that was shared, or of the invitation that was sent.</summary>
    public string? Id { get; init; }

    public IReadOnlyList<string> Recipients { get; init; } = [];
}

/// <summary>A player's login with the social network.</summary>
public sealed record SocialSession(
    string UserId,
    string AccessToken,
    string AuthenticationToken,
    DateTime Expires,
    IReadOnlyList<string> Permissions);
