using System.Text.Json.Nodes;
using OrvexSDK.API.Player;
using OrvexSDK.Settings;

namespace OrvexSDK.WebRequests;

/// <summary>The one way to the platform's REST API.</summary>
/// <remarks>
/// A request is refused at once while the platform is unreachable, and for <c>rateLimit</c> seconds after one of the
/// same verb and path. A GET never throws for the network; a POST or PATCH does when it cannot connect, and a PUT or
/// DELETE on any failure. <see cref="RequestOutcomes.OrFailure"/> evens that out.
/// </remarks>
public static class RequestHandler
{
    /// <summary>Seconds that a request waits for each one already in progress.</summary>
    const double Stagger = 0.5;

    /// <summary>Each window, with the real time at which it ends.</summary>
    static readonly AppLocal<Dictionary<RequestData, double>> currentRequests = new(() => []);

    static readonly AppLocal<int> numFetches = new();

    public enum RequestType
    {
        GET,
        POST,
        PUT,
        DELETE,
        PATCH,
    }

    public static bool IsIdle => numFetches.Value == 0;

    /// <summary>The seconds for which this request would still be refused as a repeat; else 0.</summary>
    public static int SecondsToWait(RequestType verb, string method) =>
        currentRequests.Value.TryGetValue(new(verb, method), out var end)
            ? Math.Max(1, (int)Math.Ceiling(end - Clock.RealTime))
            : 0;

    /// <summary>A connection check goes out whatever is known about the connection and the sign-in.</summary>
    /// <param name="isRead">
    /// The GET only reads, so the transport may send it again; the platform acts on some GETs (a claim, a one-time
    /// key), and those go at most once.
    /// </param>
    public static Task<WebResponse> DoGet(
        string method, int rateLimit, bool isConnectionCheck = false, bool requiresLogin = true, bool isRead = false) =>
        requiresLogin && !isConnectionCheck && !PlayerAPI.isLoggedIn
            ? Task.FromResult(WebResponse.Refused)
            : Send(new(RequestType.GET, method, isConnectionCheck), rateLimit, isRead: isRead);

    /// <summary>Without <paramref name="useBaseURL"/>, <paramref name="method"/> is a whole address.</summary>
    public static Task<WebResponse> DoPost(string method, JsonNode payload, int rateLimit, bool useBaseURL = true) =>
        Send(new(RequestType.POST, method), rateLimit, payload, useBaseURL);

    public static Task<WebResponse> DoPut(string method, int rateLimit) =>
        Send(new(RequestType.PUT, method), rateLimit);

    public static Task<WebResponse> DoDelete(string method, int rateLimit) =>
        Send(new(RequestType.DELETE, method), rateLimit);

    public static Task<WebResponse> DoPatch(string method, JsonNode payload, int rateLimit) =>
        Send(new(RequestType.PATCH, method), rateLimit, payload);

    static async Task<WebResponse> Send(
        RequestData request, int rateLimit, JsonNode? payload = null, bool useBaseURL = true, bool isRead = false)
    {
        if (!(request.isConnectionCheck || ConnectionManager.IsConnected))
            return WebResponse.Failure;
        if (!currentRequests.Value.TryAdd(request, Clock.RealTime + rateLimit))
            return WebResponse.Refused;
        CInvoker.InvokeDelayed(() => currentRequests.Value.Remove(request), rateLimit);

        var ahead = numFetches.Value++;
        try
        {
            if (ahead > 0)
                await Delay.RealSeconds(ahead * Stagger);
            var url = useBaseURL ? OrvexSettings.baseUrl + request.method : request.method;
            return await new Exchange(request.requestType, url, payload, isRead).Run();
        }
        finally
        {
            numFetches.Value--;
        }
    }

    /// <summary>An open window. Connection checks have their own, so a screen's fetch never fails one.</summary>
    readonly record struct RequestData(RequestType requestType, string method, bool isConnectionCheck = false);
}
