/*
 * Sends the wallet link's GET, POST, DELETE and PATCH requests through WalletRequestRunner. GET
 * and POST go through SendCached, which answers from successful replies less than 30 seconds old
 * unless told to ignore them, and announces each success. DELETE and PATCH neither read nor fill
 * the cache, and raise no event. The cache and the event's handlers are held in AppLocal fields.
 */
using System.Text.Json.Nodes;
using OrvexSDK.Settings;

namespace IMX.WebRequests;

/// <summary>The wallet link's own request layer: no gates, and a short cache of GET and POST replies.</summary>
public static class RequestHandler
{
    const double CacheSeconds = 30;
    const int Ok = 200;

    static readonly AppLocal<Dictionary<string, RequestCache>> cache = new(() => []);
    static readonly AppLocal<Action<object?>?> requestCompleted = new();

    /// <summary>Raised with the reply of every good GET and POST, cached or fresh.</summary>
    public static event Action<object?> onRequestCompleted
    {
        add => requestCompleted.Value += value;
        remove => requestCompleted.Value -= value;
    }

    public static Task<WalletReply<T>> DoGet<T>(string method, bool ignoreLimit = false) where T : class =>
        SendCached<T>("GET_" + method, new(method, ReqMethod.GET), ignoreLimit);

    /// <summary>
    /// With <paramref name="useBaseURL"/>, a path goes to the rewards platform in the player's name. The payload is no
    /// part of the cache key.
    /// </summary>
    public static Task<WalletReply<T>> DoPost<T>(
        string method, JsonNode? payload, bool useBaseURL = true, bool ignoreLimit = false, bool requireLogin = false)
        where T : class
    {
        var isPlatformPath = useBaseURL && !method.Contains("://", StringComparison.Ordinal);
        var url = isPlatformPath ? OrvexSettings.baseUrl + method : method;
        var request = new WebRequestConfig(url, ReqMethod.POST, null, payload, requireLogin || isPlatformPath);
        return SendCached<T>("POST_" + method, request, ignoreLimit);
    }

    public static Task<WalletReply<T>> DoDelete<T>(string method) where T : class =>
        WalletRequestRunner.instance.DoRequestAsync<T>(new(method, ReqMethod.DELETE));

    public static Task<WalletReply<T>> DoPatch<T>(string method, JsonNode? payload) where T : class =>
        WalletRequestRunner.instance.DoRequestAsync<T>(new(method, ReqMethod.PATCH, payload: payload));

    /// <summary>Passes on the address and the payload only.</summary>
    public static Task<WalletReply<T>> DoGenericRequest<T>(WebRequestConfig config) where T : class =>
        config.method switch
        {
            ReqMethod.GET => DoGet<T>(config.url),
            ReqMethod.POST => DoPost<T>(config.url, config.payload),
            ReqMethod.DELETE => DoDelete<T>(config.url),
            ReqMethod.PATCH => DoPatch<T>(config.url, config.payload),
            _ => Task.FromResult(new WalletReply<T>(false, 0)),
        };

    /// <summary>
    /// An entry of 29.9 seconds is still returned, one of 30 is not. An entry that holds null, or
    /// data of another type than T, gives null too, so SendCached then sends the request.
    /// </summary>
    public static T? CheckCache<T>(string key) where T : class =>
        cache.Value.TryGetValue(key, out var entry) && Clock.Time - entry.timeStamp < CacheSeconds
            ? entry.responseData as T
            : null;

    public static void HandleRequestComplete(string key, object? reply)
    {
        // Stored before the handlers run, so a handler that asks for the same key finds this
        // reply. The entry's age starts again from zero.
        cache.Value[key] = new(reply, Clock.Time);
        requestCompleted.Value?.Invoke(reply);
    }

    static async Task<WalletReply<T>> SendCached<T>(string key, WebRequestConfig request, bool ignoreLimit)
        where T : class
    {
        // Setting ignoreLimit skips only this lookup: a fresh success is still stored below, and
        // can serve later calls. A cache hit does not renew the entry's time.
        if (!ignoreLimit && CheckCache<T>(key) is { } cached)
        {
            requestCompleted.Value?.Invoke(cached);
            return new(true, Ok, cached);
        }

        var reply = await WalletRequestRunner.instance.DoRequestAsync<T>(request);
        if (reply.success)
            HandleRequestComplete(key, reply.data);
        return reply;
    }

    readonly record struct RequestCache(object? responseData, double timeStamp);
}
