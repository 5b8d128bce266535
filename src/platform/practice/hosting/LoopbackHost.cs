using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Windfall.Practice.Hosting;

/// <summary>
/// Takes a loopback port at once, and starts Kestrel behind it on another thread. Starting it takes the time of a
/// bare window, on cores that the first picture needs, so it waits for that picture; connections wait meanwhile.
/// </summary>
sealed class LoopbackHost : IDisposable
{
    /// <summary>Clients cache pictures by address, so the server keeps its port from one start to the next.</summary>
    const string PortFile = "practice/port.txt";

    /// <summary>A port takes five digits.</summary>
    const int LargestPortFile = 64;

    const int LargestBody = 1 << 20;

    readonly Socket listener;
    readonly CancellationTokenSource stopping = new();
    readonly Task<WebApplication> starting;

    public LoopbackHost(int? port, Action<IEndpointRouteBuilder> map, Task after)
    {
        var folder = DataFolder.Current;
        var lastPort = folder.Load(PortFile, Encoding.ASCII.GetString, LargestPortFile);
        listener = port is { } wanted
            ? TryListen(wanted) ?? throw new StartFailure($"cannot listen on port {wanted}")
            : (ushort.TryParse(lastPort, out var last) ? TryListen(last) : null)
                ?? TryListen(0) ?? throw new StartFailure("cannot listen on a loopback port");
        var endPoint = (IPEndPoint)listener.LocalEndPoint!;
        Address = $"http://{endPoint}/";
        starting = Task.Run(async () =>
        {
            await after.WaitAsync(stopping.Token);
            using var saver = new FileSaver(folder, PortFile, holdsProgress: false);
            if (endPoint.Port.ToString(CultureInfo.InvariantCulture) is var taken && taken != lastPort)
                saver.Save(() => Encoding.ASCII.GetBytes(taken));
            return await StartKestrel(endPoint, map);
        });
    }

    public string Address { get; }

    /// <summary>Stops on another thread, since the main one is blocked here and can resume nothing.</summary>
    public void Dispose()
    {
        stopping.Cancel();
        Task.Run(async () =>
        {
            using (listener)
            using (stopping)
            {
                if (await Started() is { } server)
                    await using (server)
                        await server.StopAsync(new CancellationToken(canceled: true));
            }
        }).GetAwaiter().GetResult();
    }

    /// <summary>Nothing, if it was stopped before it began.</summary>
    async Task<WebApplication?> Started()
    {
        try
        {
            return await starting;
        }
        catch (OperationCanceledException) when (starting.IsCanceled)
        {
            return null;
        }
    }

    static Socket? TryListen(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            socket.Listen();
            return socket;
        }
        catch (SocketException)
        {
            socket.Dispose();
            return null;
        }
    }

    async Task<WebApplication> StartKestrel(IPEndPoint endPoint, Action<IEndpointRouteBuilder> map)
    {
        try
        {
            var builder = WebApplication.CreateEmptyBuilder(new());
            builder.WebHost
                .UseKestrelCore()
                .UseSockets(sockets => sockets.CreateBoundListenSocket = _ => listener)
                .ConfigureKestrel(kestrel =>
                {
                    kestrel.Listen(endPoint);
                    kestrel.Limits.MaxRequestBodySize = LargestBody;
                });
            builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, GuestLifetime>();
            var server = builder.Build();
            map(server);
            await server.StartAsync();
            return server;
        }
        catch (Exception error)
        {
            // Otherwise clients would wait on a port that nobody serves.
            listener.Dispose();
            EngineLog.Exception(error);
            throw;
        }
    }

    /// <summary>Leaves the process's signals to the game.</summary>
    sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
