using System.Text;
using Windfall.Engine.Graphics;
using Windfall.Engine.Interface;
using Windfall.Engine.Web;
using Windfall.Rewards.Core.Images;
using Windfall.Tests.Platform.Engine.Web;
using static Windfall.Rewards.Core.Images.ImageDownloader;
using static Windfall.Tests.Platform.Engine.PictureFiles;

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

    [Theory]
    [InlineData("png", 0)]
    [InlineData("png", 5000)]
    [InlineData("jpeg", 0)]
    [InlineData("jpeg", 5000)]
    [InlineData("gif", 0)]
    [InlineData("gif", 5000)]
    public void A_picture_is_decoded_before_it_is_handed_over_and_shown_whatever_follows_its_end(
        string kind, int trailing)
    {
        var file = kind switch { "png" => Png, "jpeg" => Jpeg, _ => Gif(3) };
        Serve(200, [.. file, .. new byte[trailing]]);
        var decodes = 0;
        RunningApp.Current.BeforeDecode = () => Interlocked.Increment(ref decodes);
        var decodedWhenHandedOver = -1;
        _ = DownloadIconImage(Url, image =>
        {
            decodedWhenHandedOver = decodes;
            received.Add(image);
        });
        app.RunUntil(() => received.Count == 1);

        Assert.Equal(1, decodedWhenHandedOver);
        var image = received[0];
        Texture[] drawn = image.IsGif ? image.frames : [image.texture!];
        Assert.Equal(kind == "gif" ? 3 : 1, drawn.Length);
        Assert.All(drawn, frame => Assert.Equal(frame.Width * frame.Height * 4, frame.Pixels.Length));
        Assert.Equal(kind == "jpeg" ? 8 : 1, drawn[0].Width);
    }

    [Theory]
    [InlineData("png")]
    [InlineData("gif")]
    public void A_damaged_picture_is_neither_handed_over_nor_kept_and_all_who_wait_for_it_hear_so(string kind)
    {
        var damaged = Png.ToArray();
        damaged.AsSpan(41, 4).Clear();
        Serve(200, kind == "png" ? damaged : Gif(BrokenFrame, Frame));
        var rows = Enumerable.Range(0, 3).Select(_ => DownloadIconImage(Url, received.Add)).ToList();
        app.RunUntil(() => rows.All(row => row.IsCompleted));

        Assert.All(rows, row => Assert.Equal("The reply is not a picture.", row.Exception?.InnerException?.Message));
        Assert.Empty(received);
        Assert.Single(app.Network.Requests);

        var again = DownloadIconImage(Url, received.Add);
        app.RunUntil(() => again.IsCompleted);
        Assert.Empty(received);
        Assert.Equal(2, app.Network.Requests.Count);
    }

    [Fact]
    public void A_GIF_whose_later_frame_cannot_be_unpacked_shows_the_frames_before_it()
    {
        Serve(200, Gif(Frame, Frame, BrokenFrame, Frame));
        Ask();
        app.RunUntil(() => received.Count == 1);

        var frames = received[0].frames;
        Assert.Equal(2, frames.Length);
        Assert.All(frames, frame => Assert.Equal(4, frame.Pixels.Length));
        Assert.Equal([0.1f, 0.1f], received[0].frameDelays);
    }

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
