using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Windfall.Tests.Platform.Engine.Web;

/// <summary>A request as the server heard it.</summary>
sealed record HeardRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body);

/// <summary>A real HTTP server on the loopback address that answers each request by writing to its socket as it likes.</summary>
sealed class LoopbackServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly ConcurrentQueue<TcpClient> callers = [];
    readonly Func<HeardRequest, Stream, Task> answer;

    public LoopbackServer(Func<HeardRequest, Stream, Task> answer)
    {
        this.answer = answer;
        listener.Start();
        Task.Run(Accept);
    }

    public string Url => $"http://{listener.LocalEndpoint}";

    public ConcurrentQueue<HeardRequest> Heard { get; } = [];

    /// <summary>Writes a whole reply, with its length, and closes the connection.</summary>
    public static Task Reply(Stream stream, string status, string body = "", string headers = "") =>
        Write(stream, $"HTTP/1.1 {status}\r\n{headers}Content-Length: {Encoding.UTF8.GetByteCount(body)}\r\n" +
            $"Connection: close\r\n\r\n{body}");

    public static async Task Write(Stream stream, string text)
    {
        await stream.WriteAsync(Encoding.UTF8.GetBytes(text));
        await stream.FlushAsync();
    }

    public void Dispose()
    {
        listener.Dispose();
        foreach (var caller in callers)
            caller.Dispose();
    }

    async Task Accept()
    {
        while (true)
        {
            var caller = await listener.AcceptTcpClientAsync();
            callers.Enqueue(caller);
            _ = Serve(caller.GetStream());
        }
    }

    async Task Serve(NetworkStream stream)
    {
        try
        {
            var reader = new StreamReader(stream, Encoding.ASCII);
            if (await reader.ReadLineAsync() is not { } requestLine)
                return;
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            while (await reader.ReadLineAsync() is { Length: > 0 } line)
                headers[line[..line.IndexOf(':')]] = line[(line.IndexOf(':') + 1)..].Trim();

            // A read of no characters would still wait for the next byte.
            var body = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
            if (body.Length > 0)
                await reader.ReadBlockAsync(body);

            var parts = requestLine.Split(' ');
            var heard = new HeardRequest(parts[0], parts[1], headers, new(body));
            Heard.Enqueue(heard);
            await answer(heard, stream);
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException)
        {
            // The caller hung up.
        }
    }
}
