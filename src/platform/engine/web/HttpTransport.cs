using System.Buffers;
using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using static System.FormattableString;

namespace Windfall.Engine.Web;

/// <summary>Carries requests over real HTTP, off the main thread.</summary>
/// <param name="resolve">Finds the addresses of a name; the system's resolver unless a test maps names of its own.</param>
public sealed class HttpTransport(Func<string, CancellationToken, Task<IPAddress[]>>? resolve = null) : IWebTransport
{
    const int ChunkSize = 1 << 16;

    /// <summary>Redirects followed for one request, since two servers could otherwise send it to and fro for ever.</summary>
    const int MostRedirects = 10;

    static readonly HttpRequestOptionsKey<Func<string, CancellationToken, Task<IPAddress[]>>> Resolver =
        new("Windfall.Resolver");

    /// <summary>Set once a connection is opened for the request, which then went out on no kept one.</summary>
    static readonly HttpRequestOptionsKey<StrongBox<bool>> Connected = new("Windfall.Connected");

    // The clients keep no cookies and follow no redirect of themselves, so apps can share them and their connections.
    // Requests that must keep off this machine have clients of their own, so that they never take over a connection
    // that another request made to it.
    static readonly Lazy<Clients> Client = new(() => new(keepsOffThisMachine: false));
    static readonly Lazy<Clients> OffThisMachine = new(() => new(keepsOffThisMachine: true));

    public Task<WebReply> Send(WebRequest request, WebProgress progress, CancellationToken cancellation) =>
        Background.Run(() => Exchange(request, progress, cancellation));

    async Task<WebReply> Exchange(WebRequest request, WebProgress progress, CancellationToken cancellation)
    {
        var status = 0;
        try
        {
            var (response, url) = await SendFollowing(request, cancellation);
            using var _ = response;
            status = (int)response.StatusCode;
            progress.Expected = response.Content.Headers.ContentLength;
            return await ReadBody(response.Content, request.SizeLimit, progress, cancellation) is { } body
                ? new(status, body)
                {
                    Url = url,
                    Location = response.Headers.Location?.OriginalString,
                    ContentType = response.Content.Headers.ContentType?.ToString(),
                }
                : WebReply.Failed(WebFailure.TooLarge, $"The reply is larger than {request.SizeLimit} bytes.", status);
        }
        catch (Exception error) when (FailureOf(error, status) is var failure and not WebFailure.None)
        {
            return WebReply.Failed(failure, error.Message, status) with { Cause = error.InnerException?.Message };
        }
    }

    /// <summary>Sends the request, and then each redirect that <see cref="Redirect"/> lets it follow.</summary>
    async Task<(HttpResponseMessage Response, string Url)> SendFollowing(
        WebRequest request, CancellationToken cancellation)
    {
        var hop = request;
        for (var redirects = 0; ; redirects++)
        {
            var response = await SendOnce(hop, cancellation);
            if (!request.FollowsRedirects || Redirect.Of(hop, response) is not { } next)
                return (response, hop.Url);
            if (redirects == MostRedirects)
            {
                EngineLog.Warning(Invariant($"A redirect was not followed after {MostRedirects} others, as it may never end."));
                return (response, hop.Url);
            }
            response.Dispose();
            hop = next;
        }
    }

    /// <summary>
    /// Sends one request. A server may close a kept connection, idle, just as a request goes out on it, or may have
    /// restarted on the same port since, and the pool passes over a kept connection only once it has seen it closed.
    /// So a plain read (<see cref="WebRequest.IsRead"/>) goes on a kept connection, and once more on a fresh one when
    /// the kept one ends before any of its reply arrives; any other request, which may go only once, goes on a fresh
    /// connection of its own, so that it never meets a connection that the server has already let go.
    /// </summary>
    async Task<HttpResponseMessage> SendOnce(WebRequest request, CancellationToken cancellation)
    {
        var clients = (request.KeepsOffThisMachine ? OffThisMachine : Client).Value;
        var connected = new StrongBox<bool>();
        try
        {
            using var message = Compose(request, connected);
            var client = IsSafeToRepeat(request) ? clients.Kept : clients.Fresh;
            return await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancellation);
        }
        catch (HttpRequestException error) when (!connected.Value && IsSafeToRepeat(request)
            && IsEndedBeforeReply(error))
        {
            EngineLog.Warning(
                $"{request.Method} {new Uri(request.Url).GetLeftPart(UriPartial.Path)} was ended on a kept connection " +
                $"before its reply, and goes once more on a fresh one: {error.Message}");
            using var again = Compose(request, connected);
            return await clients.Fresh.SendAsync(again, HttpCompletionOption.ResponseHeadersRead, cancellation);
        }
    }

    static bool IsSafeToRepeat(WebRequest request) =>
        request.IsRead && (request.Method == HttpMethod.Get || request.Method == HttpMethod.Head);

    /// <summary>Whether the connection was reset, aborted or ended before the reply's status line.</summary>
    static bool IsEndedBeforeReply(HttpRequestException error) =>
        error.HttpRequestError == HttpRequestError.ResponseEnded
        || error.GetBaseException() is SocketException
        {
            SocketErrorCode: SocketError.ConnectionReset or SocketError.ConnectionAborted or SocketError.Shutdown,
        };

    HttpRequestMessage Compose(WebRequest request, StrongBox<bool> connected)
    {
        var message = Compose(request);
        message.Options.Set(Connected, connected);
        if (resolve is not null)
            message.Options.Set(Resolver, resolve);
        return message;
    }

    /// <summary>
    /// Opens the connection of a request. One that keeps off this machine is refused unless its name resolves to an
    /// address elsewhere, and then goes only there, so that a name cannot resolve one way for the check and another
    /// for the connection. A proxy, which resolves the name itself, is left to its own rules.
    /// </summary>
    static async ValueTask<Stream> Connect(
        SocketsHttpConnectionContext context, bool keepsOffThisMachine, CancellationToken cancellation)
    {
        var (host, port) = (context.DnsEndPoint.Host, context.DnsEndPoint.Port);
        var request = context.InitialRequestMessage;
        if (request.Options.TryGetValue(Connected, out var connected))
            connected.Value = true;
        var isProxy = request.RequestUri is { } target && (target.IdnHost.Trim('[', ']') != host.Trim('[', ']')
            || target.Port != port);
        var addresses = IPAddress.TryParse(host.Trim('[', ']'), out var literal) ? [literal]
            : request.Options.TryGetValue(Resolver, out var resolver) ? await resolver(host, cancellation)
            : await Dns.GetHostAddressesAsync(host, cancellation);
        if (keepsOffThisMachine && !isProxy
            && (addresses = Array.FindAll(addresses, address => !WebAddress.IsLocalOrPrivate(address))) is [])
            throw new HttpRequestException(HttpRequestError.ConnectionError,
                $"{host} was not connected to: a server elsewhere sent the request to this machine or a private network.");

        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(addresses, port, cancellation);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    static WebFailure FailureOf(Exception error, int status) => error switch
    {
        OperationCanceledException => WebFailure.Cancelled,
        FormatException or NotSupportedException or InvalidOperationException => WebFailure.BadRequest,
        HttpRequestException { HttpRequestError: HttpRequestError.ResponseEnded } => WebFailure.Interrupted,
        HttpRequestException { HttpRequestError: var stage } when NeverSent(stage) => WebFailure.Unreachable,
        // Once the request may have gone out, a connection that ends leaves unknown what the server did with it.
        HttpRequestException or IOException => WebFailure.Interrupted,
        _ => WebFailure.None,
    };

    static bool NeverSent(HttpRequestError stage) => stage is HttpRequestError.NameResolutionError
        or HttpRequestError.ConnectionError or HttpRequestError.SecureConnectionError or HttpRequestError.ProxyTunnelError;

    static HttpRequestMessage Compose(WebRequest request)
    {
        var message = new HttpRequestMessage(request.Method, new Uri(request.Url, UriKind.Absolute));
        foreach (var (name, value) in request.Headers)
        {
            if (value.Any(char.IsControl))
                throw new FormatException($"The {name} header holds a control character.");
            message.Headers.TryAddWithoutValidation(name, value);
        }

        if (request.Body is not null)
        {
            message.Content = new ByteArrayContent(request.Body);
            message.Content.Headers.TryAddWithoutValidation("Content-Type", request.ContentType);
        }

        return message;
    }

    /// <summary>
    /// The clients for one kind of request: one that keeps connections for the next request, and one that opens a
    /// fresh connection for every request.
    /// </summary>
    sealed class Clients(bool keepsOffThisMachine)
    {
        /// <summary>A connection is not kept for longer, so that a change of a name's address is taken up.</summary>
        static readonly TimeSpan KeptFor = TimeSpan.FromMinutes(5);

        public HttpClient Kept { get; } = Create(keepsOffThisMachine, KeptFor);

        public HttpClient Fresh { get; } = Create(keepsOffThisMachine, TimeSpan.Zero);

        static HttpClient Create(bool keepsOffThisMachine, TimeSpan lifetime) => new(new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            Proxy = new RemoteOnlyProxy(HttpClient.DefaultProxy),
            ActivityHeadersPropagator = null,
            PooledConnectionLifetime = lifetime,
            ConnectCallback = (context, cancellation) => Connect(context, keepsOffThisMachine, cancellation),
        })
        {
            // Time-outs are counted on the engine's clock.
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    /// <summary>Null when the body runs past the limit.</summary>
    static async Task<byte[]?> ReadBody(
        HttpContent content, int limit, WebProgress progress, CancellationToken cancellation)
    {
        if (progress.Expected > limit)
            return null;
        await using var stream = await content.ReadAsStreamAsync(cancellation);
        using var body = new MemoryStream();
        using var chunk = MemoryPool<byte>.Shared.Rent(ChunkSize);
        while (await stream.ReadAsync(chunk.Memory, cancellation) is > 0 and var count)
        {
            if (body.Length + count > limit)
                return null;
            body.Write(chunk.Memory.Span[..count]);
            progress.Received = body.Length;
        }

        return body.ToArray();
    }
}
