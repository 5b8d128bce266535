using System.Text.Json.Nodes;

namespace OrvexSDK;

/// <summary>Tells the platform of an analytics event. Only its parameters travel, not its name.</summary>
public class FireEvent_Post(FireEvent_Post.EventType eventType, Dictionary<string, object>? parameters, bool isDiscord)
    : ServerPost
{
    const string Community = "discord";

    public enum EventType
    {
        JOIN_TWITTER,
        PLAY_NATIVE_GAME,
    }

    public EventType eventType = eventType;
    public Dictionary<string, object>? parameters = parameters;
    public string category = isDiscord ? Community : "";

    public override string GetRequestURL() => "userEvents";

    public override JsonObject GetRequestBody()
    {
        DontUseGameID();
        var values = GameId;
        foreach (var (key, value) in (parameters ?? []).Select(pair => new StringData(pair.Key, pair.Value)))
            values[key] = value is int number ? number : FieldTexts.TextOf(value);

        // The platform is sent this category for every event, whatever the record's own.
        var body = new JsonObject { ["type"] = $"{eventType}", ["parameters"] = values, ["category"] = Community };
        EngineLog.Info($"SENDING EVENT: {eventType} params: {body.ToMaskedText()}");
        return body;
    }

    /// <summary>One parameter of an event.</summary>
    public readonly record struct StringData(string key, object value);
}

/// <summary>An event whose parameters are one record, sent as JSON inside a string.</summary>
public sealed class FireEventPost<T>(FireEvent_Post.EventType eventType, T data)
    : FireEvent_Post(eventType, null, isDiscord: false)
{
    public T data = data;

    public override JsonObject GetRequestBody()
    {
        var body = base.GetRequestBody();
        body["parameters"] = RecordMapper.Write(data);
        EngineLog.Info("Checking Parametered JSON:" + body.ToIndentedText());
        return body;
    }
}
