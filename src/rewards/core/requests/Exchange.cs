using System.Text;
using System.Text.Json.Nodes;
using OrvexSDK.API.Player;
using OrvexSDK.Settings;
using Windfall.Engine.Web;
using static OrvexSDK.WebRequests.RequestHandler;

namespace OrvexSDK.WebRequests;

/// <summary>One request on the wire, and the reading of its reply.</summary>
sealed class Exchange(RequestType verb, string url, JsonNode? payload, bool isRead)
{
    const int Ok = 200, NoContent = 204, FirstErrorStatus = 400;

    /// <summary>Seconds. The platform's replies are small, so one that takes longer has stalled.</summary>
    const double LongestSilence = 15, LongestExchange = 30;

    public async Task<WebResponse> Run()
    {
        var reply = await Compose().Send();
        var body = reply.HasArrived ? JsonText.TryParse(reply.Text) : null;
        if (body is null || reply.Status >= FirstErrorStatus)
            ReportFailure(reply);
        // A status from another server, to which a redirect took the request without its token, is not the platform's.
        var status = reply.Url is null || ServerAddress.SameServer(reply.Url, url) ? reply.Status : 0;
        if (body is null)
        {
            // A request that never reached the platform ended as plainly as one that it refused, with a body or not.
            var failure = WebResponse.Failure with { status = status };
            var refused = status >= FirstErrorStatus && !failure.serverError;
            return failure with { unknown = !(reply.NeverSent || refused) };
        }

        // An error's body comes through too, since the screens show its "message".
        var success = reply.Status == Ok || (verb == RequestType.DELETE && reply.Status == NoContent);
        if (OrvexSettings._DebugMode)
            EngineLog.Info($"got response: {success} data: {body.ToMaskedText()}");
        var response = new WebResponse(success, body) { status = status };
        return response with { unknown = response.serverError };
    }

    WebRequest Compose()
    {
        if (!ServerAddress.IsSecure(url))
            throw new RequestException($"{verb} {url} was not sent: the address is not a secure one.");
        if (OrvexSettings._DebugMode)
            EngineLog.Info($"doing {verb.ToString().ToLowerInvariant()} to: {url}"
                + (payload is null ? "" : " with data " + payload.ToMaskedText()));
        if (verb == RequestType.GET)
            EngineLog.Info("Full Request: " + url);
        return new(HttpMethod.Parse(verb.ToString()), url)
        {
            Headers = new Dictionary<string, string> { ["Authorization"] = "Bearer " + PlayerAPI.accessToken },
            Body = payload is null ? null : Encoding.ASCII.GetBytes(payload.ToAsciiText()),
            Timeout = LongestSilence,
            TimeLimit = LongestExchange,
            IsRead = isRead,
        };
    }

    /// <summary>Throws the failures that a caller must hear of, and logs the others.</summary>
    void ReportFailure(WebReply reply)
    {
        var message = reply switch
        {
            { HasArrived: false } => reply.Error,
            { Status: >= FirstErrorStatus } => $"The server answered {reply.Status}.",
            _ => "The reply is not JSON.",
        };
        var fullText = $"{verb} {url} failed: {message} {reply.Cause}".TrimEnd();
        if (verb is RequestType.PUT or RequestType.DELETE || (verb != RequestType.GET && reply.NeverSent))
            throw new RequestException(fullText);
        EngineLog.Error(fullText);
        if (verb == RequestType.POST)
            EngineLog.Error(message);
    }
}
