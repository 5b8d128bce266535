using System.Text;
using Windfall.Engine.Web;
using HttpStatusCode = System.Net.HttpStatusCode;

namespace Ventrali.CrossPromo.WaterfallSource;

/// <summary>
/// Sends queries and tracking calls. Without a connection it tries for ever, cooling off between cycles; once the
/// server has answered with an error it tries for one long cycle more.
/// </summary>
public sealed class NetworkHandler
{
    bool stopDownload;

    /// <summary>Ends this handler's retrying requests at the start of their next cycle.</summary>
    public void CancelRequests() => stopDownload = true;

    /// <summary>Answers the reply's text, or nothing when it was empty, refused or given up on.</summary>
    public async Task<string?> SendJsonPostAsync(string serverUrl, string apiRoute, object payload, string logPrefix)
    {
        var json = Json.SerializeToString(payload);
        Log.Info($"{logPrefix} Sent at {serverUrl}, payload -> {json}.");
        var reply = await Retry(Post(serverUrl, apiRoute, json), logPrefix, SettlesPost);
        if (reply is not { IsSuccess: true })
            return null;
        if (reply.Status == (int)HttpStatusCode.NoContent)
        {
            Log.Info($"{logPrefix} Queue request was successful, but no content has been received.");
            return null;
        }

        Log.Info($"{logPrefix} JSON RESPONSE {reply.Text}");
        return reply.Text;

        bool SettlesPost(WebReply reply, RetryCycle cycle)
        {
            if (reply.IsSuccess)
                return true;

            var failed = $"{logPrefix} Request failed with status code {StatusOf(reply)}.";
            var exchange = $"Request sent:{json}. Response received:{reply.Text}";
            var waiting = FormattableString.Invariant($"Waiting {cycle.BackOff} seconds to retry.");
            if (reply.Status >= 500)
                Log.Error($"{failed} This failure is eligible for retry attempts. {exchange}. {waiting}");
            else if (reply.Status >= 400)
                Log.Error($"{failed} No retry attempts will be made. {exchange}");
            else
                Log.Warning($"{logPrefix} Could not fetch data from server on attempt {cycle.Attempts}. " +
                    $"Http return code: {StatusOf(reply)}. {waiting}");
            return reply.Status is >= 400 and < 500;
        }
    }

    public async Task<string?> SendJsonPostAsyncNoRetries(
        string serverUrl, string apiRoute, object payload, string logPrefix)
    {
        if (await Attempt(Post(serverUrl, apiRoute, Json.SerializeToString(payload)), logPrefix) is not { } reply)
            return null;
        if (reply.IsSuccess)
            return reply.Text;

        var detail = $"error {reply.Text} Status code {StatusOf(reply)}";
        if (reply.Status >= 500)
            Log.Warning($"{logPrefix} Request failed due to server {detail}");
        else
            Log.Error($"{logPrefix} Request failed due to {(reply.Status >= 400 ? "request" : "unknown")} {detail}");
        return null;
    }

    /// <summary>A 500 is final: the tracker may have counted the call before it failed.</summary>
    public async Task<bool> SendGetAsync(string url, string logPrefix) =>
        await Retry(WebRequest.Get(url), logPrefix, (reply, _) => reply.Status <= 500) is { Status: < 400 };

    static HttpStatusCode StatusOf(WebReply reply) => (HttpStatusCode)reply.Status;

    static WebRequest Post(string serverUrl, string apiRoute, string json) =>
        new(HttpMethod.Post, new UriBuilder(serverUrl) { Path = apiRoute }.Uri.AbsoluteUri)
        {
            Body = Encoding.UTF8.GetBytes(json),
            ContentType = "application/json; charset=utf-8",
        };

    /// <summary>Answers nothing when no reply arrived.</summary>
    static async Task<WebReply?> Attempt(WebRequest request, string logPrefix)
    {
        var reply = await request.Send();
        if (reply.Failure is WebFailure.TimedOut or WebFailure.Cancelled)
            Log.Warning($"{logPrefix} The request has timed out.");
        else if (reply.Failure is WebFailure.Unreachable or WebFailure.Interrupted)
            Log.Warning($"{logPrefix} Http request error {reply.Error}. " +
                "This usually means that there is no connection to the server.");
        else
            return reply.HasArrived ? reply : throw new InvalidOperationException(reply.Error);
        return null;
    }

    /// <summary>Answers the reply that settles the request, or nothing when it was given up.</summary>
    async Task<WebReply?> Retry(WebRequest request, string logPrefix, Func<WebReply, RetryCycle, bool> settles)
    {
        while (!stopDownload)
        {
            var cycle = new RetryCycle();
            while (cycle.TryBeginAttempt())
            {
                if (cycle.Attempts > 1 && request.Method == HttpMethod.Post)
                    Log.Info($"{logPrefix} Querying {request.Url} on retry attempt {cycle.Attempts}.");
                var reply = await Attempt(request, logPrefix);
                if (reply is not null && settles(reply, cycle))
                    return reply;
                cycle.ServerFailed |= reply?.Status >= 500;
                await cycle.WaitAfterFailure();
            }

            var failed = $"{logPrefix} Could not retrieve data from the server after {cycle.Attempts} attempts.";
            if (cycle.ServerFailed)
            {
                Log.Error($"{failed} No further attempts will be made.");
                return null;
            }

            Log.Info($"{failed} Waiting {RetryCycle.CoolOff} seconds to try again.");
            await Delay.RealSeconds(RetryCycle.CoolOff);
        }

        Log.Info($"{logPrefix} The request has been cancelled.");
        return null;
    }
}
