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

    public T? Data => HasSucceeded && Reply is not null ? Json.DeserializeFromString<T>(Reply.Text) : default;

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
}
