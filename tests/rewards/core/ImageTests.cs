using System.Text;
using Windfall.Engine.Interface;
using Windfall.Engine.Web;
using Windfall.Rewards.Core.Images;
using Windfall.Tests.Platform.Engine.Web;
using static Windfall.Rewards.Core.Images.ImageDownloader;

namespace Windfall.Tests.Rewards.Core;

public sealed class ImageTests : IDisposable
{
    const string Url = "https://pictures.example/one";

    readonly TestApp app = TestApp.Bare();
    readonly List<ImageData> received = [];

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(150, true, 100)]
    [InlineData(150, false, 150)]
    [InlineData(40, true, 40)]
    public void A_picture_is_downloaded_once_for_all_who_ask(int frames, bool limit, int kept)
    {
        Serve(200, Gif(frames));
        Ask(limit);
        Ask(limit);
        app.RunUntil(() => received.Count == 2);
        Ask(limit);

        Assert.Equal(3, received.Count);
        Assert.Equal(kept, Assert.Single(received.Distinct()).frames.Length);
        Assert.Single(app.Network.Requests);
    }

    [Theory]
    [InlineData("404 Not Found", "The server answered 404.")]
    [InlineData("200 OK", "The reply is not a picture.")]
    [InlineData(null, "The request timed out.")]
    public void All_who_wait_for_a_picture_that_fails_hear_of_it_from_one_request_and_a_later_one_tries_again(
        string? status, string error)
    {
        const int Rows = 5;
        var heard = 0;
        using var server = new LoopbackServer((_, stream) => Interlocked.Increment(ref heard) > 1
            ? Reply(stream, "200 OK", Gif(2))
            : status is null ? new TaskCompletionSource().Task : Reply(stream, status, [.. "GIF89a, they said"u8]));
        var url = $"{server.Url}/icon";

        // A server that never answers holds the clock for good, so the clock runs on while it keeps silent.
        app.HoldsClock = status is not null;
        var rows = Enumerable.Range(0, Rows).Select(_ => DownloadIconImage(url, received.Add)).ToList();
        Assert.True(SpinWait.SpinUntil(() => !server.Heard.IsEmpty, TimeSpan.FromSeconds(60)));
        app.RunUntil(() => rows.All(row => row.IsCompleted), within: 31);
        app.Step();

        Assert.All(rows, row => Assert.Equal(error, row.Exception?.InnerException?.Message));
        Assert.Single(server.Heard);
        Assert.Empty(received);

        app.HoldsClock = true;
        _ = DownloadIconImage(url, received.Add);
        app.RunUntil(() => received.Count == 1);
        Assert.Equal(2, Assert.Single(received).frames.Length);
    }

    [Fact]
    public void A_slow_picture_holds_up_no_other_and_gives_up_in_time()
    {
        const string Slow = "https://pictures.example/slow";
        app.Network.Slow(Slow, 1000);
        Serve(200, Gif(2));
        _ = DownloadIconImage(Slow, received.Add);
        Ask();
        app.Run(1);

        Assert.Equal(Url, Assert.Single(received).URL);
        app.RunUntil(() => app.Logged($"The picture at {Slow} cannot be shown: The request timed out."), within: 31);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 7)]
    [InlineData(0, -1)]
    public void A_GIF_plays_at_its_speed(float speed, int frameShown)
    {
        Serve(200, Gif(10));
        Ask();
        app.RunUntil(() => received.Count == 1);
        var image = new SceneObject("Picture").Add(new Image());

        image.DisplayImageData(received[0], speed);
        app.Run(0.41);

        Assert.Equal(frameShown, Array.IndexOf(received[0].frames, image.Texture));
    }

    /// <summary>A GIF of one pixel, each of whose frames stays for a tenth of a second.</summary>
    static byte[] Gif(int frames) => Convert.FromHexString(
        "47494638396101000100800000FFFFFF000000"
        + string.Concat(Enumerable.Repeat("21F904000A0000002C0000000001000100000202440100", frames))
        + "3B");

    static async Task Reply(Stream stream, string status, byte[] body)
    {
        var head = $"HTTP/1.1 {status}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync((byte[])[.. Encoding.ASCII.GetBytes(head), .. body]);
    }

    void Ask(bool limit = true) => _ = DownloadIconImage(Url, received.Add, limit);

    void Serve(int status, byte[] body) => app.Network.Intercept(Url, async (_, _) =>
    {
        await Delay.NextFrame();
        return new WebReply(status, body);
    });
}
