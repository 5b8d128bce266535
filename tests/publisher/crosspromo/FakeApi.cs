/*
 * Lets a test decide which games the server offers and see what the app asks for. Start launches
 * the house ads alone, then sets the network's answers before the test runs the app on. Item
 * describes one game, With varies it and Reply wraps the games as one unit's queue. Pictures,
 * videos, clicks and impressions share one host, so Fetched lists them together in the order of
 * the requests.
 */
using System.Text;
using System.Text.Json;
using Windfall.Engine.Web;
using Windfall.Harness.Promotion;

namespace Windfall.Tests.Publisher.CrossPromo;

/// <summary>Starts the services against a hand-written queue reply. Its pictures are all one pixel.</summary>
static class FakeApi
{
    public const string Host = "http://cdn.test/";
    public const string QueueRoute = "api/runtime/queue";

    const string PixelGif = "R0lGODlhAQABAIAAAP///wAAACwAAAAAAQABAAACAkQBADs=";

    static readonly WebReply Pixel = new(200, Convert.FromBase64String(PixelGif)) { ContentType = "image/gif" };

    public static TestApp Start(string unit, params object?[] items)
    {
        var app = TestApp.Start(HouseAds.Alone);
        app.Network.Answer("MoreGamesQueue", 204);
        app.Network.Answer(QueueRoute, 200, Reply(unit, items));
        app.Network.Intercept(Host, (request, _) => Task.FromResult(FileAt(request.Url)));
        return app;
    }

    /// <summary>
    /// The product id is the running app's own, and the reply holds a single queue, for the unit
    /// given.
    /// </summary>
    public static string Reply(string adUnit, params object?[] queue) =>
        JsonSerializer.Serialize(new { productId = RunningApp.Identifier, queues = new[] { new { adUnit, queue } } });

    /// <param name="assets">Each is a format, a blank and a file name.</param>
    public static Dictionary<string, object?> Item(string game, params string[] assets) => new()
    {
        ["productId"] = game,
        ["assets"] = assets.Select(asset => asset.Split(' '))
            .Select(parts => new { adUnitFormat = parts[0], url = parts[1] == "" ? "" : Host + parts[1] }),
        ["clickTargets"] = new { googlePlay = new { bundleId = game } },
        ["analytics"] = new
        {
            onClick = new[] { new { uri = $"{Host}click?{game}" } },
            onImpression = new[] { new { uri = $"{Host}impression?{game}" } },
        },
    };

    /// <summary>
    /// Copies the item before setting the key, so the item passed in keeps its old value.
    /// </summary>
    public static Dictionary<string, object?> With(this Dictionary<string, object?> item, string key, object? value) =>
        new(item) { [key] = value };

    /// <summary>
    /// Only an address that ends in .mp4 gets the video type; with a query behind the name it would
    /// get the pixel. Click and impression calls get the pixel too.
    /// </summary>
    static WebReply FileAt(string url) =>
        url.EndsWith(".mp4") ? new(200, "video"u8.ToArray()) { ContentType = "video/mp4" } : Pixel;

    /// <summary>What was asked of the host, without the host's name.</summary>
    public static List<string> Fetched(this TestApp app) =>
        [.. from sent in app.Network.Requests where sent.Url.StartsWith(Host) select sent.Url[Host.Length..]];

    /// <summary>
    /// A request without a body gives an empty text, so the list keeps one entry per matching
    /// request.
    /// </summary>
    public static List<string> Queries(this TestApp app) =>
    [
        .. from request in app.Network.Requests
           where request.Url.Contains("api/runtime")
           select Encoding.UTF8.GetString(request.Body ?? []),
    ];
}
