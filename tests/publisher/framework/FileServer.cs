/*
 * Answers each request with the current Body after noting its path, which lets tests wait for a
 * request or count them. The path alone selects the status and whether the transfer is left
 * incomplete.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;
using Windfall.Tests.Platform.Engine.Web;

namespace Windfall.Tests.Publisher.Framework;

/// <summary>A real HTTP server on the loopback address that serves one body, or misbehaves as the path asks.</summary>
sealed class FileServer : IDisposable
{
    readonly LoopbackServer server;

    public FileServer() => server = new(Answer);

    public string Url => server.Url;

    public byte[] Body { get; set; } = [.. "first"u8];

    public string ContentType { get; set; } = "image/png";

    public ConcurrentQueue<string> Paths { get; } = [];

    public void Dispose() => server.Dispose();

    async Task Answer(HeardRequest request, Stream stream)
    {
        var path = request.Path;
        var status = path is "/404" or "/503" ? path[1..] : "200";
        // One byte more than is sent: for "first" the header says 6 and 5 arrive. After "/cut" the
        // sending side closes, so the client sees a short body; after "/stall" it stays open and
        // the client keeps waiting.
        var promised = Body.Length + (path is "/stall" or "/cut" ? 1 : 0);
        var head = $"HTTP/1.1 {status} \r\nContent-Type: {ContentType}\r\n" +
            $"Content-Length: {promised}\r\nConnection: close\r\n\r\n";
        Paths.Enqueue(path);
        await stream.WriteAsync((byte[])[.. Encoding.ASCII.GetBytes(head), .. Body]);
        if (path != "/stall")
            ((NetworkStream)stream).Socket.Shutdown(SocketShutdown.Send);
    }
}
