using System.Net;

namespace Windfall.Engine.Web;

/// <summary>
/// Where a redirect takes a request, if anywhere. It keeps to the rule of <see cref="WebAddress"/>, a request leaves
/// its own server only as a plain read, without its credentials, and a server elsewhere never sends one to this
/// machine or a private network.
/// </summary>
static class Redirect
{
    static readonly string[] Credentials = ["Authorization", "Proxy-Authorization", "Cookie"];

    /// <summary>The request to send next, or null when the reply stands as the answer.</summary>
    public static WebRequest? Of(WebRequest request, HttpResponseMessage response)
    {
        var status = response.StatusCode;
        if (status is not (HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
                or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect)
            || response.Headers.Location is not { } location)
            return null;

        var from = new Uri(request.Url, UriKind.Absolute);
        var to = new Uri(from, location);
        var isRead = request.Method == HttpMethod.Get || request.Method == HttpMethod.Head;
        var isSameServer = Uri.Compare(
            from, to, UriComponents.SchemeAndServer, UriFormat.SafeUnescaped, StringComparison.OrdinalIgnoreCase) == 0;
        var isFromElsewhere = !from.IsLoopback;
        if (Refusal(request, to, isRead || isSameServer, isFromElsewhere) is { } reason)
        {
            EngineLog.Warning($"A redirect from {Shown(from)} to {Shown(to)} was not followed: {reason}");
            return null;
        }

        // As HTTP clients do, a POST sent on by 301 or 302, and all but a HEAD by 303, become a read of the page named.
        var isResent = status is HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect
            || (status == HttpStatusCode.SeeOther ? request.Method == HttpMethod.Head : request.Method != HttpMethod.Post);
        var next = (isResent ? request : request with { Method = HttpMethod.Get, Body = null }) with
        {
            Url = to.AbsoluteUri,
            KeepsOffThisMachine = request.KeepsOffThisMachine || isFromElsewhere,
        };
        return isSameServer ? next : next with { Headers = WithoutCredentials(request.Headers), Body = null };
    }

    /// <summary>Why the redirect may not be followed, if it may not.</summary>
    static string? Refusal(WebRequest request, Uri to, bool mayLeave, bool isFromElsewhere) =>
        !WebAddress.IsSecure(to) ? "the address is not a secure one."
        : !mayLeave ? $"a {request.Method} stays with its own server."
        : isFromElsewhere && WebAddress.IsLocalOrPrivate(to)
            ? "a server elsewhere may not send a request to this machine or a private network."
            : null;

    static Dictionary<string, string> WithoutCredentials(IReadOnlyDictionary<string, string> headers) =>
        headers.Where(header => !Credentials.Contains(header.Key, StringComparer.OrdinalIgnoreCase))
            .ToDictionary();

    /// <summary>An address as the log may show it: a query may hold a key.</summary>
    static string Shown(Uri address) => address.GetLeftPart(UriPartial.Path);
}
