/*
 * Sends a single GET, POST or PUT for a record and hands the outcome to an optional callback. The
 * public overloads only create the record or convert the reply. They end in Send, which takes the
 * verb as a delegate: GetRecord, PutRecord or PostRecord. Send announces the record's class,
 * awaits the answer, runs the callback and then starts any refresh of the default resources.
 */
using System.Text.Json.Nodes;
using OrvexSDK.Settings;
using OrvexSDK.WebRequests;

namespace Windfall.Rewards.Core.Data;

// One-off requests: nothing of them is kept, and every failure reaches the callback as success false.
public static partial class UserDataManager
{
    /// <summary>Posts a record, fetching a one-time key first when it is a signed one.</summary>
    public static void Post<T>(T instance, Action<bool, JsonNode>? callback = null, bool updateDefaults = false)
        where T : ServerPost =>
        Send(instance, PostRecord, callback, updateDefaults).Forget();

    public static void Post<T>(Action<bool, JsonNode>? callback = null, bool updateDefaults = false)
        where T : ServerPost, new() =>
        Post(new T(), callback, updateDefaults);

    /// <summary>Posts a record and reads a good reply as a <typeparamref name="J"/>.</summary>
    public static void Post<T, J>(T instance, Action<bool, J?> callback, bool updateDefaults = false)
        where T : ServerPost =>
        Post(
            instance,
            (success, reply) =>
            {
                // A bare value such as 5 cannot fill a record, so even a successful reply of that
                // kind reaches the callback as false with the default.
                var readable = success && reply is not JsonValue;
                callback(readable, readable ? RecordMapper.Read<J>(reply) : default);
            },
            updateDefaults);

    public static void Post<T, J>(Action<bool, J?> callback, bool updateDefaults = false)
        where T : ServerPost, new() =>
        Post<T, J>(new T(), callback, updateDefaults);

    /// <summary>A GET that goes out even while the player is signed out or the platform seems down.</summary>
    public static void Get<T>(T instance, Action<bool, JsonNode>? callback = null, bool updateDefaults = false)
        where T : ServerGet =>
        Send(instance, GetRecord, callback, updateDefaults).Forget();

    public static void Get<T>(Action<bool, JsonNode>? callback = null, bool updateDefaults = false)
        where T : ServerGet, new() =>
        Get(new T(), callback, updateDefaults);

    public static void Put<T>(T instance, Action<bool, JsonNode>? callback = null, bool updateDefaults = false)
        where T : ServerPut =>
        Send(instance, PutRecord, callback, updateDefaults).Forget();

    public static void Put<T>(Action<bool, JsonNode>? callback = null, bool updateDefaults = false)
        where T : ServerPut, new() =>
        Put(new T(), callback, updateDefaults);

    static async Task Send<T>(
        T record, Func<T, Task<WebResponse>> send, Action<bool, JsonNode>? callback, bool updateDefaults)
        where T : ServerData
    {
        // Listeners of ListenForBuffer run before the request leaves. The defaults are announced
        // even when updateDefaults is false.
        ServerDataBaseClass.Buffer<T>();
        BufferDefaults();
        var (success, response) = await send(record).OrFailure();
        callback?.Invoke(success, response);
        // The callback has run by now, so it saw the defaults as they were. A failed request
        // refreshes them too.
        if (updateDefaults)
            RefreshDefaults();
        record.TrackServerResponseEvent(success, response);
    }

    static Task<WebResponse> GetRecord(ServerGet record) =>
        RequestHandler.DoGet(
            GetQuery.Append(record.GetRequestURL(), record.GetQuery()),
            record.GetRateLimit(),
            isConnectionCheck: true,
            requiresLogin: false,
            isRead: record.IsRead);

    /// <summary>
    /// No body is sent, so what a PUT has to say must be in its URL.
    /// </summary>
    static Task<WebResponse> PutRecord(ServerPut record) =>
        RequestHandler.DoPut(record.GetRequestURL(), record.GetRateLimit());

    static async Task<WebResponse> PostRecord<T>(T record) where T : ServerPost
    {
        // The object decides whether a key is needed, but T picks the key's class, so call with
        // the record's own type, not a base.
        var signer = record is ServerPostSigned ? await FetchKey<T>() : null;
        var body = record.GetRequestBody();
        // Signs the body as the record built it. The gameId filled in below is not part of what
        // Sign receives, and one the record set itself is kept.
        signer?.Sign(body);
        if (record.IncludeGameId && !body.ContainsKey("gameId"))
            body["gameId"] = OrvexSettings._GameID;
        return await RequestHandler.DoPost(record.GetRequestURL(), body, record.GetRateLimit());
    }

    /// <summary>Without a key the post still goes out, unsigned, and the platform decides.</summary>
    static async Task<ServerGetSigner<T>> FetchKey<T>() where T : ServerPost
    {
        // This request is outside the registry and dropped afterwards, so each signed post fetches
        // its own key.
        var request = new ServerDataRequest(new() { childType = typeof(ServerGetSigner<T>) });
        await request.Do_Get();
        return request.GetData<ServerGetSigner<T>>() ?? new();
    }
}
