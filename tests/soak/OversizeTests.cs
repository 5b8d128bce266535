/*
 * Confronts the app with replies, lists and pictures of excessive size. The endless reply comes
 * from a real listener on the loopback address, the long list from the app's prepared network, and
 * the pictures are built byte by byte and handed straight to Picture, which returns null for what
 * it refuses.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Net.Sockets;
using System.Text;
using Windfall.Engine.Images;
using Windfall.Engine.Web;
using Windfall.Rewards.Features.Shop;

namespace Windfall.Tests.Soak;

public sealed class OversizeTests
{
    /// <summary>
    /// Without a length the limit can only be found by counting what arrives, and with one it is
    /// declared far too large.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Content-Length: 99999999999\r\n")]
    public void A_reply_without_end_is_refused_at_the_limit(string length)
    {
        // Port 0 lets the system pick a free port, which LocalEndpoint then tells.
        using var listener = new TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        Task.Run(Flood, TestContext.Current.CancellationToken);
        using var app = TestApp.Bare();

        var exchange = WebRequest.Get($"http://{listener.LocalEndpoint}/").Send(TestContext.Current.CancellationToken);
        Assert.Equal(WebFailure.TooLarge, app.Await(exchange).Failure);

        async Task Flood()
        {
            using var caller = await listener.AcceptSocketAsync();
            await caller.SendAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\n{length}\r\n"));
            // The loop ends only when a send fails after the client hangs up. Nothing awaits this
            // task, so that error does not reach the test.
            for (var chunk = new byte[1 << 16]; ;)
                await caller.SendAsync(chunk);
        }
    }

    [Fact]
    public void A_long_list_is_read_whole_since_the_size_of_a_reply_is_bounded_and_only_what_is_in_view_has_cards()
    {
        using var app = Journeys.StartAsMember();
        var products = Enumerable.Range(0, 3000).Select(id => $$"""{"id":"{{id}}","vouchers":[{}]}""");
        app.Network.Answer("/shop", 200, $$"""{"products":[{{string.Join(',', products)}}]}""");
        app.OpenDashboard("Shop");

        // The list holds an entry for each of the 3000 products, while at most 30 active cards
        // exist in the scene.
        Assert.InRange(Scene.Find<OrvexUIShopList>()!.cards.Count, 3000, 3010);
        var cards = Scene.Roots.Sum(root => root.Tree().Count(card => card is { Name: "Prize", IsActive: true }));
        Assert.InRange(cards, 1, 30);
    }

    /// <summary>
    /// Four rows of one filter byte and four pixels make 20 bytes. The second picture declares 900
    /// million pixels but packs only 20 bytes, and the third declares 16 pixels but unpacks to 50
    /// million bytes.
    /// </summary>
    [Theory]
    [InlineData(4, 20, true)]
    [InlineData(30_000, 20, false)]
    [InlineData(4, 50_000_000, false)]
    public void A_picture_that_declares_or_unpacks_to_too_much_is_refused(int side, int unpackedBytes, bool isTaken) =>
        Assert.Equal(isTaken, Picture.Decode(GreyPng(side, unpackedBytes)) is not null);

    /// <summary>
    /// Each frame covers one pixel, whatever the side. Five frames are refused on a canvas of 2000
    /// by 2000, 20 million pixels in all, and 50,000 frames even on a single pixel.
    /// </summary>
    [Theory]
    [InlineData(1, 3, true)]
    [InlineData(1, 50_000, false)]
    [InlineData(2000, 5, false)]
    public void An_animation_is_refused_when_its_frames_come_to_too_much(short side, int frames, bool isTaken)
    {
        // GIF stores sizes with the low byte first, so 2000 becomes D0 07.
        byte[] size = [(byte)side, (byte)(side >> 8)];
        byte[] frame = [0x2C, 0, 0, 0, 0, 1, 0, 1, 0, 0, 2, 2, 0x44, 1, 0];
        byte[] gif =
        [
            .. "GIF89a"u8, .. size, .. size, 0x80, 0, 0, .. new byte[6],
            .. Enumerable.Repeat(frame, frames).SelectMany(bytes => bytes), 0x3B,
        ];
        Assert.Equal(isTaken, Picture.DecodeFrames(gif) is not null);
    }

    static byte[] GreyPng(int side, int unpackedBytes)
    {
        var packed = new MemoryStream();
        // The packer has to be disposed before the bytes are taken, since only then is the end of
        // the packed data written.
        using (var packer = new ZLibStream(packed, CompressionLevel.Fastest))
            packer.Write(new byte[unpackedBytes]);
        return
        [
            0x89, .. "PNG\r\n\x1A\n"u8, .. Chunk("IHDR"u8, [.. Number(side), .. Number(side), 8, 0, 0, 0, 0]),
            .. Chunk("IDAT"u8, packed.ToArray()), .. Chunk("IEND"u8, []),
        ];

        // The decoder reads no checksum.
        static byte[] Chunk(ReadOnlySpan<byte> name, byte[] data) =>
            [.. Number(data.Length), .. name, .. data, 0, 0, 0, 0];

        // PNG wants the high byte first, so on a little-endian machine the value is reversed
        // before its bytes are taken: 4 becomes 00 00 00 04.
        static byte[] Number(int value) => BitConverter.GetBytes(BinaryPrimitives.ReverseEndianness(value));
    }
}
