using System.Text.Json.Nodes;
using OrvexSDK.Settings;
using OrvexSDK.WebRequests;

namespace Windfall.Rewards.Core.Data;

/// <summary>One resource of the platform: its last good reply, its query and its listeners.</summary>
public sealed class ServerDataRequest(ChildTypeReference<ServerGet> dataType)
{
    string __url__ = "";
    object? cached_object_data;
    GetQuery? cached_Query;
    bool addedEvent;

    public ChildTypeReference<ServerGet> dataType { get; } = dataType;

    /// <summary>The last good reply, exactly as it arrived.</summary>
    public JsonNode? data { get; private set; }

    /// <summary>The path, worked out once and then kept.</summary>
    public string url => __url__ != "" ? __url__ : __url__ = NewRecord().GetRequestURL();

    public string name => dataType.ChildTypeString;

    public string Name => name;

    public object? dataObject => GetData();

    internal Subscribers<Action<bool, JsonNode>> callback { get; } = new();

    /// <summary>Told of each fetch that failed, but not of one held back as a repeat or for want of a sign-in.</summary>
    internal Subscribers<Action> failed { get; } = new();

    /// <summary>How the last fetch ended; null before the first.</summary>
    public WebResponse? lastReply { get; private set; }

    Type RecordType => dataType.childType ?? throw new TypeLoadException(name);

    /// <summary>Fetches the resource. A query given once stays in force for later fetches without one.</summary>
    /// <remarks>
    /// Whatever goes wrong on the way, in the request or in reading its reply, ends the fetch as a failure that the
    /// listeners and <paramref name="OnGot"/> hear of, so that no screen waits for it for good.
    /// </remarks>
    public async Task Do_Get(Action<bool, JsonNode>? OnGot = null, GetQuery? query = null, bool requireLogin = true)
    {
        var reply = await Fetch(query, requireLogin);
        if (!Store(reply.success, reply.response) && reply.success)
            reply = WebResponse.Failure with { status = reply.status };
        lastReply = reply;
        if (!reply.success && !reply.refused)
            failed.Raise(onFailed => onFailed());
        OnGot?.Invoke(reply.success, reply.response);
    }

    /// <summary>Keeps a good reply, and tells the listeners of a good and a failed one alike.</summary>
    public void _onGot_Internal(bool success, JsonNode data) => Store(success, data);

    async Task<WebResponse> Fetch(GetQuery? query, bool requireLogin)
    {
        try
        {
            var record = NewRecord();
            cached_Query = query ?? record.GetQuery() ?? cached_Query;
            var reply = await RequestHandler.DoGet(
                GetQuery.Append(url, cached_Query),
                record.GetRateLimit(),
                isConnectionCheck: false,
                requiresLogin: requireLogin,
                isRead: record.IsRead);
            if (reply.response is not JsonValue)
                return reply;
            EngineLog.Error($"The reply for {name} is neither an object nor an array.");
            return WebResponse.Failure with { status = reply.status };
        }
        catch (Exception error)
        {
            EngineLog.Error($"The fetch of {name} failed: {error.GetType().Name}: {error.Message}");
            return WebResponse.Failure;
        }
    }

    /// <summary>Answers whether the reply stands as a good one: a reply whose record cannot be read is not.</summary>
    bool Store(bool success, JsonNode data)
    {
        var wrapped = RecordMapper.Wrapped(data);
        if (OrvexSettings._DebugMode)
            EngineLog.Info("got data: " + wrapped.ToMaskedText());
        if (success && ReadRecord(wrapped) is { } record)
        {
            this.data = data;
            cached_object_data = record;
        }
        else if (success)
        {
            success = false;
            wrapped = new JsonObject();
        }
        callback.Raise(listener => listener(success, wrapped));
        return success;
    }

    object? ReadRecord(JsonNode reply)
    {
        try
        {
            return RecordMapper.Read(reply, RecordType);
        }
        catch (Exception error)
        {
            EngineLog.Error($"The reply for {name} could not be read: {error.GetType().Name}: {error.Message}");
            return null;
        }
    }

    /// <summary>A record of the caller's own, read anew from the last good reply.</summary>
    public T? GetData<T>() where T : ServerData => (T?)Read(typeof(T));

    public object? GetData() => Read(RecordType);

    /// <summary>The record that was read last.</summary>
    public object? GetObject() => cached_object_data;

    internal void Listen(Action onRefreshed, Behaviour? owner)
    {
        if (!addedEvent)
            callback.Add(TrackReply, null);
        addedEvent = true;
        callback.Add(
            (success, _) =>
            {
                if (success)
                    onRefreshed();
            },
            owner);
        if (data is not null)
            onRefreshed();
    }

    void TrackReply(bool success, JsonNode reply)
    {
        try
        {
            // The name is the class's own, so a resource that names no event is not read again for nothing.
            if (NewRecord().GetServerResponseEventName() != "")
                (Read(RecordType) ?? NewRecord()).TrackServerResponseEvent(success, reply);
        }
        catch (Exception)
        {
            EngineLog.Error("error in getting data for Server Response event");
        }
    }

    ServerData? Read(Type type)
    {
        if (data is null)
            return null;
        var record = (ServerData)RecordMapper.Read(data, type);
        cached_object_data = record;
        record.OnCreated();
        return record;
    }

    ServerGet NewRecord() => (ServerGet)RecordMapper.Create(RecordType);
}
