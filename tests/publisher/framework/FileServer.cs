using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Windfall.Tests.Publisher.Framework;

/// <summary>A real HTTP server on the loopback address that serves one body, or misbehaves as the path asks.</summary>
sealed class FileServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly ConcurrentQueue<TcpClient> callers = [];

    public FileServer()
    {
        listener.Start();
        Task.Run(Accept);
    }

    public string Url => $"http://{listener.LocalEndpoint}";

    public byte[] Body { get; set; } = [.. "first"u8];

    public string ContentType { get; set; } = "image/png";

    public ConcurrentQueue<string> Paths { get; } = [];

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
            _ = Answer(caller.GetStream());
        }
    }

    async Task Answer(NetworkStream stream)
    {
        var reader = new StreamReader(stream);
        // A caller that hangs up before it asks, as a cancelled download may, has made no request.
        if (await reader.ReadLineAsync() is not { } requestLine)
            return;
        var path = requestLine.Split(' ')[1];
        while (await reader.ReadLineAsync() is { Length: > 0 })
            continue;

        var status = path is "/404" or "/503" ? path[1..] : "200";
        var promised = Body.Length + (path is "/stall" or "/cut" ? 1 : 0);
        var head = $"HTTP/1.1 {status} \r\nContent-Type: {ContentType}\r\n" +
            $"Content-Length: {promised}\r\nConnection: close\r\n\r\n";
        Paths.Enqueue(path);
        await stream.WriteAsync((byte[])[.. Encoding.ASCII.GetBytes(head), .. Body]);
        if (path != "/stall")
            stream.Socket.Shutdown(SocketShutdown.Send);
    }
}
