using System.IO.Pipes;
using System.Security.Cryptography;
using System.Text;
using static System.FormattableString;

namespace Windfall.StandIns.Links;

/// <summary>
/// Carries the link of a second start to the game that has the data folder. The game listens on a pipe that only its
/// own user may use, and leaves the pipe's random name in the folder for later starts to read.
/// </summary>
public sealed class LinkChannel : IDisposable
{
    public const string AddressFile = "windfall.address";

    /// <summary>The most bytes that a link can have in UTF-8, since its length goes ahead of it in two bytes.</summary>
    public const int LongestLink = ushort.MaxValue;

    /// <summary>The address is a path to a temporary file, or a name on Windows.</summary>
    const int LargestAddress = 4 << 10;

    const PipeOptions Options = PipeOptions.CurrentUserOnly | PipeOptions.Asynchronous;

    static readonly TimeSpan LongestExchange = TimeSpan.FromSeconds(2);
    static readonly TimeSpan RetryDelay = TimeSpan.FromMilliseconds(50);

    readonly CancellationTokenSource closing = new();
    readonly NamedPipeServerStream pipe;
    readonly Task serving;

    LinkChannel(string address, Action<string?> open)
    {
        pipe = new(address, PipeDirection.InOut, 1, PipeTransmissionMode.Byte, Options);
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(address, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        serving = Task.Run(() => Serve(open));
    }

    /// <summary>Takes links from later starts for as long as the current app runs.</summary>
    /// <param name="opened">Runs on the main thread after each later start.</param>
    public static void Listen(Action? opened = null)
    {
        var activity = DesktopActivity.Current;
        activity.Opened += opened;

        // Outside Windows a pipe is a file, and a later start may have another idea of where temporary files go.
        var name = $"windfall-{RandomNumberGenerator.GetHexString(16, lowercase: true)}";
        var address = OperatingSystem.IsWindows() ? name : Path.Combine(Path.GetTempPath(), name);
        try
        {
            RunningApp.Current.Own(new LinkChannel(address, activity.Open));
            DataFolder.Current.Replace(AddressFile, Encoding.UTF8.GetBytes(address), keepPrevious: false);
        }
        catch (Exception error) when (IsChannelError(error))
        {
            EngineLog.Warning($"Links cannot be handed to this game while it runs: {error.Message}");
        }
    }

    /// <summary>Whether a link is short enough to be handed over.</summary>
    public static bool Carries(string? link) => Encoding.UTF8.GetByteCount(link ?? "") <= LongestLink;

    /// <summary>
    /// Hands a link, or none, to the game that runs on a folder, and answers whether it was taken in time.
    /// </summary>
    /// <exception cref="ArgumentException">The link is longer than <see cref="LongestLink"/>.</exception>
    public static Task<bool> HandOver(string folder, string? link, TimeSpan patience) => Carries(link)
        ? Send(folder, Encoding.UTF8.GetBytes(link ?? ""), patience)
        : throw new ArgumentException(Invariant($"A link has {LongestLink} bytes at most."), nameof(link));

    static async Task<bool> Send(string folder, byte[] bytes, TimeSpan patience)
    {
        using var deadline = new CancellationTokenSource(patience);
        try
        {
            await using var pipe = await Connect(folder, deadline.Token);
            await pipe.WriteAsync((byte[])[.. BitConverter.GetBytes((ushort)bytes.Length), .. bytes], deadline.Token);
            await pipe.ReadExactlyAsync(new byte[1], deadline.Token);
            return true;
        }
        catch (Exception error) when (IsChannelError(error))
        {
            return false;
        }
    }

    public void Dispose()
    {
        closing.Cancel();
        serving.Wait();
        pipe.Dispose();
    }

    static bool IsChannelError(Exception error) => DataFolder.IsDiskError(error) || error
        is OperationCanceledException or TimeoutException or ArgumentException or System.Net.Sockets.SocketException;

    /// <summary>Keeps trying, since a game that is still starting has not put its address down yet.</summary>
    static async Task<NamedPipeClientStream> Connect(string folder, CancellationToken deadline)
    {
        while (true)
        {
            NamedPipeClientStream? pipe = null;
            try
            {
                var address = DataFolder.ReadWhole(Path.Combine(folder, AddressFile), LargestAddress);
                pipe = new(".", Encoding.UTF8.GetString(address), PipeDirection.InOut, Options);
                await pipe.ConnectAsync(RetryDelay, deadline);
                return pipe;
            }
            catch (Exception error) when (IsChannelError(error))
            {
                pipe?.Dispose();
                await Task.Delay(RetryDelay, deadline);
            }
        }
    }

    async Task Serve(Action<string?> open)
    {
        while (!closing.IsCancellationRequested)
        {
            try
            {
                await pipe.WaitForConnectionAsync(closing.Token);
                await Receive(open);
            }
            catch (Exception error) when (IsChannelError(error))
            {
                // A stranger, or a caller that fell silent, costs only its own turn.
            }
        }
    }

    async Task Receive(Action<string?> open)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
        deadline.CancelAfter(LongestExchange);
        try
        {
            var length = new byte[sizeof(ushort)];
            await pipe.ReadExactlyAsync(length, deadline.Token);
            var link = new byte[BitConverter.ToUInt16(length)];
            await pipe.ReadExactlyAsync(link, deadline.Token);
            open(link is [] ? null : Encoding.UTF8.GetString(link));

            // Hanging up before the caller does could throw the receipt away unread.
            await pipe.WriteAsync(new byte[1], deadline.Token);
            await pipe.ReadAtLeastAsync(length, 1, throwOnEndOfStream: false, deadline.Token);
        }
        finally
        {
            pipe.Disconnect();
        }
    }
}
