using System.Buffers;

namespace Windfall.Engine.Web;

/// <summary>Carries requests over real HTTP, off the main thread.</summary>
public sealed class HttpTransport : IWebTransport
{
    const int ChunkSize = 1 << 16;

    // The clients keep no cookies, so apps can share them and their connections.
    static readonly Lazy<HttpClient> Following = new(() => CreateClient(followsRedirects: true));
    static readonly Lazy<HttpClient> Direct = new(() => CreateClient(followsRedirects: false));

    public Task<WebReply> Send(WebRequest request, WebProgress progress, CancellationToken cancellation) =>
        Background.Run(() => Exchange(request, progress, cancellation));

    static HttpClient CreateClient(bool followsRedirects) => new(new SocketsHttpHandler
    {
        AllowAutoRedirect = followsRedirects,
        UseCookies = false,
        Proxy = new RemoteOnlyProxy(HttpClient.DefaultProxy),
        ActivityHeadersPropagator = null,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        // Time-outs are counted on the engine's clock.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    static async Task<WebReply> Exchange(WebRequest request, WebProgress progress, CancellationToken cancellation)
    {
        var status = 0;
        try
        {
            using var message = Compose(request);
            var client = (request.FollowsRedirects ? Following : Direct).Value;
            using var response =
                await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancellation);
            status = (int)response.StatusCode;
            progress.Expected = response.Content.Headers.ContentLength;
            return await ReadBody(response.Content, request.SizeLimit, progress, cancellation) is { } body
                ? new(status, body)
                {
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

    static WebFailure FailureOf(Exception error, int status) => error switch
    {
        OperationCanceledException => WebFailure.Cancelled,
        FormatException or NotSupportedException or InvalidOperationException => WebFailure.BadRequest,
        HttpRequestException { HttpRequestError: HttpRequestError.ResponseEnded } => WebFailure.Interrupted,
        HttpRequestException or IOException => status == 0 ? WebFailure.Unreachable : WebFailure.Interrupted,
        _ => WebFailure.None,
    };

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
