namespace Ventrali.CrossPromo.WaterfallSource.ApiConnector.Networking;

/// <summary>A GET whose reply is read as a <typeparamref name="T"/>.</summary>
public sealed class JsonApiGetRequest<T> : ApiGetRequest
{
    public JsonApiGetRequest(string url, Route route, Dictionary<string, string>? additionalHeaders = null)
        : base(url, route)
    {
        RequestHeaders["accept"] = "application/json";
        foreach (var (name, value) in additionalHeaders ?? [])
            RequestHeaders[name] = value;
    }

    /// <summary>The reply as a <typeparamref name="T"/>; nothing when it failed or holds no JSON.</summary>
    public T? Data => HasSucceeded && Reply is not null ? Read(Reply.Text) : default;

    public void Send(Action<T?> callback)
    {
        if (callback is null)
            throw new ArgumentException($"Cannot be null:{nameof(callback)}");
        base.Send(_ => callback(Data));
    }

    public new async Task<T?> SendAsync()
    {
        await base.SendAsync();
        return Data;
    }

    static T? Read(string text)
    {
        try
        {
            return Json.DeserializeFromString<T>(text);
        }
        catch (InvalidJsonFormatException error)
        {
            Log.Error($"[ApiConnector] The reply could not be read as {typeof(T).Name}: {error.Message}");
            return default;
        }
    }
}
