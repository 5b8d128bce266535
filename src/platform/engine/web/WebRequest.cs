namespace Windfall.Engine.Web;

/// <summary>One HTTP exchange. Send it from the main thread; whatever goes wrong comes back in the reply.</summary>
public sealed record WebRequest(HttpMethod Method, string Url)
{
    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();

    public byte[]? Body { get; init; }

    public string ContentType { get; init; } = "application/json";

    /// <summary>Seconds of real time that the server may stay silent.</summary>
    public double Timeout { get; init; } = 30;

    /// <summary>
    /// Seconds of real time that the whole exchange may take, redirects included, however steadily the reply comes.
    /// </summary>
    public double TimeLimit { get; init; } = 60;

    /// <summary>
    /// Redirects are followed to secure addresses only, to another server only by a GET or HEAD, without its
    /// credentials, and from a server elsewhere never to this machine or a private network.
    /// </summary>
    public bool FollowsRedirects { get; init; } = true;

    /// <summary>
    /// Set once a server elsewhere has redirected the request: it then connects to no address of this machine or of a
    /// private network, whatever its name resolves to.
    /// </summary>
    internal bool KeepsOffThisMachine { get; init; }

    /// <summary>
    /// Set on a GET or HEAD that only reads, which the transport may then send once more on a fresh connection when a
    /// kept one ends before its reply. Unset, a request goes at most once: a server may act on a request (a claim, a
    /// purchase, a tracking call) and then drop the connection before its reply.
    /// </summary>
    public bool IsRead { get; init; }

    /// <summary>The most bytes of reply that are taken in.</summary>
    public int SizeLimit { get; init; } = 8 << 20;

    /// <summary>Hears on the main thread how much of the body has arrived, from 0 to 1.</summary>
    public Action<float>? OnProgress { get; init; }

    /// <summary>A GET that the server may act on, and which is therefore never sent twice.</summary>
    public static WebRequest Get(string url) => new(HttpMethod.Get, url);

    /// <summary>A GET that only reads, and which the transport may send again.</summary>
    public static WebRequest Read(string url) => new(HttpMethod.Get, url) { IsRead = true };

    public async Task<WebReply> Send(CancellationToken cancellation = default)
    {
        var app = RunningApp.Current;
        if (!app.IsOnline)
        {
            await Delay.NextFrame();
            return WebReply.Failed(WebFailure.Unreachable, "The network is unreachable.");
        }

        var progress = new WebProgress();
        using var abort = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        var exchange = Begin(app.Options.Transport, progress, abort.Token);
        var end = Clock.RealTime + TimeLimit;
        var (seen, deadline) = (0L, Clock.RealTime + Timeout);
        await Delay.Until(() =>
        {
            if (progress.Received != seen)
            {
                (seen, deadline) = (progress.Received, Clock.RealTime + Timeout);
                OnProgress?.Invoke(progress.Fraction);
            }

            return exchange.IsCompleted || cancellation.IsCancellationRequested
                || Clock.RealTime >= Math.Min(deadline, end);
        });

        if (exchange.IsCompleted && !cancellation.IsCancellationRequested)
            return await Ended(exchange);
        abort.Cancel();
        return cancellation.IsCancellationRequested
            ? WebReply.Failed(WebFailure.Cancelled, "The request was cancelled.")
            : WebReply.Failed(WebFailure.TimedOut, "The request timed out.");
    }

    Task<WebReply> Begin(IWebTransport transport, WebProgress progress, CancellationToken cancellation)
    {
        try
        {
            return transport.Send(this, progress, cancellation);
        }
        catch (Exception error)
        {
            return Task.FromException<WebReply>(error);
        }
    }

    /// <summary>The reply of an exchange that has ended; one that threw ends as a failure, as any other does.</summary>
    async Task<WebReply> Ended(Task<WebReply> exchange)
    {
        try
        {
            return await exchange;
        }
        catch (OperationCanceledException)
        {
            return WebReply.Failed(WebFailure.Cancelled, "The request was cancelled.");
        }
        catch (Exception error)
        {
            // A query may hold a key, so the log shows the address up to its path.
            var shown = Uri.TryCreate(Url, UriKind.Absolute, out var address) ? address.GetLeftPart(UriPartial.Path) : "";
            EngineLog.Error($"{Method} {shown} failed on the way: {error.GetType().Name}: {error.Message}");
            return WebReply.Failed(WebFailure.Interrupted, error.Message);
        }
    }
}
