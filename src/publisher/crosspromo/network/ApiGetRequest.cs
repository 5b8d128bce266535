using Windfall.Engine.Web;

namespace Ventrali.CrossPromo.WaterfallSource.ApiConnector.Networking;

/// <summary>A GET of one route, which can be sent once.</summary>
public class ApiGetRequest(string url, Route route)
{
    const string LogPreamble = "[ApiConnector]";

    readonly string fullUrl = $"{url}/{route}";

    public Dictionary<string, string> RequestHeaders { get; } = [];

    /// <summary>Seconds that the server may stay silent; 0 leaves the engine's own limit.</summary>
    public int Timeout
    {
        get;
        set => field = value >= 0 ? value : throw new ArgumentException("Cannot be negative.", nameof(value));
    }

    public bool IsSent { get; private set; }

    public bool IsDone => Reply is not null;

    public bool HasSucceeded => Reply is { HasArrived: true, Status: < 400 };

    public float Progress { get; private set; }

    public int ResponseCode => Reply?.Status ?? 0;

    public string? Error => HasSucceeded || Reply is null ? null
        : Reply.HasArrived ? $"HTTP {Reply.Status}" : Reply.Error;

    /// <summary>Why the body could not be taken in, when the server did answer.</summary>
    public string? DownloadHandlerError => Reply is { Failure: WebFailure.TooLarge } ? Reply.Error : null;

    protected WebReply? Reply { get; private set; }

    public void Send(Action<ApiGetRequest> requestCallback)
    {
        if (requestCallback is null)
            throw new ArgumentException($"Cannot be null:{nameof(requestCallback)}");
        SendAndCallBack().Forget();

        async Task SendAndCallBack()
        {
            await TrySend();
            if (IsDone)
                requestCallback(this);
        }
    }

    public async Task SendAsync()
    {
        if (await TrySend() && HasSucceeded)
            Log.Info($"{LogPreamble} Api get request succeeded with code {ResponseCode}. Full Url: {fullUrl}.");
    }

    async Task<bool> TrySend()
    {
        if (IsSent)
        {
            Log.Warning($"{LogPreamble} Request has already been sent. " +
                $"To see if the request has been finished check {nameof(IsDone)} property.");
            return false;
        }

        IsSent = true;
        var request = new WebRequest(HttpMethod.Get, fullUrl)
        {
            Headers = RequestHeaders,
            OnProgress = fraction => Progress = fraction,
        };
        Reply = await (Timeout > 0 ? request with { Timeout = Timeout } : request).Send();
        Progress = 1;
        if (!HasSucceeded)
            Log.Error($"{LogPreamble} {Describe(Reply.Failure)}");
        return true;
    }

    string Describe(WebFailure failure) => failure switch
    {
        WebFailure.None => "The request succeeded in communicating with the server, " +
            $"but received an error defined by connection protocol. Error: {Error}.",
        WebFailure.TooLarge => "The request succeeded in communicating with the server, " +
            $"but encountered an error while processing the data. Error: {Error}.",
        _ => $"A connection error occured during a network call. Error: {Error}",
    };
}
