using System.Text;

namespace Windfall.Engine.Web;

/// <summary>
/// Why no whole reply arrived. An error status is a reply, not a failure. <see cref="WebFailure.Unreachable"/> and
/// <see cref="WebFailure.BadRequest"/> say that the request never reached the server; after the others, the server may
/// have acted on it.
/// </summary>
public enum WebFailure { None, BadRequest, Unreachable, Interrupted, TimedOut, Cancelled, TooLarge }

/// <summary>What came of a request. The status is 0 when the server never answered.</summary>
public sealed record WebReply(int Status, byte[] Body)
{
    public WebFailure Failure { get; init; }

    /// <summary>The failure in words.</summary>
    public string Error { get; init; } = "";

    /// <summary>What lay behind the failure, when the system says.</summary>
    public string? Cause { get; init; }

    /// <summary>The address that gave the reply, after any redirects; null when the transport does not say.</summary>
    public string? Url { get; init; }

    /// <summary>Where a redirect that was not followed points.</summary>
    public string? Location { get; init; }

    /// <summary>The Content-Type header, as the server sent it.</summary>
    public string? ContentType { get; init; }

    public bool HasArrived => Failure == WebFailure.None;

    /// <summary>The request never reached the server, which therefore cannot have acted on it.</summary>
    public bool NeverSent => Failure is WebFailure.Unreachable or WebFailure.BadRequest;

    public bool IsSuccess => HasArrived && Status is >= 200 and < 300;

    public string Text => Encoding.UTF8.GetString(Body);

    public static WebReply Failed(WebFailure failure, string error, int status = 0) =>
        new(status, []) { Failure = failure, Error = error };
}
