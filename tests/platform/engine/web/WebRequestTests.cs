using System.Text;
using Windfall.Engine.Web;

namespace Windfall.Tests.Platform.Engine.Web;

public sealed class WebRequestTests : IDisposable
{
    const string Token = "Bearer secret";

    readonly TestApp app = TestApp.Bare();

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_reply_that_trickles_ends_at_the_time_limit_although_it_is_never_silent()
    {
        const double Limit = 20;
        app.HoldsClock = false;
        var drips = new SemaphoreSlim(0);
        using var server = new LoopbackServer(async (_, stream) =>
        {
            await LoopbackServer.Write(stream, "HTTP/1.1 200 OK\r\nContent-Length: 1000\r\n\r\n");
            while (true)
            {
                await drips.WaitAsync(TestContext.Current.CancellationToken);
                await LoopbackServer.Write(stream, "x");
            }
        });
        var started = Clock.RealTime;
        var reply = (WebRequest.Get(server.Url) with { Timeout = 3, TimeLimit = Limit })
            .Send(TestContext.Current.CancellationToken);

        // A byte every two seconds of the app's clock, each taken in before the clock moves on.
        for (var drip = 1; !reply.IsCompleted && drip < 2 * Limit; drip++)
        {
            drips.Release();
            Assert.True(SpinWait.SpinUntil(
                () => app.Network.Progress is [{ Received: var received }] && received == drip,
                TimeSpan.FromSeconds(60)));
            app.Run(2);
        }

        Assert.True(reply.IsCompleted);
        Assert.Equal(WebFailure.TimedOut, app.Await(reply).Failure);
        Assert.InRange(Clock.RealTime - started, Limit, Limit + 2);
    }

    [Theory]
    [InlineData("POST", 307, "here", 200, "POST /landing {\"refreshToken\":\"r\"} Bearer secret")]
    [InlineData("POST", 302, "here", 200, "GET /landing  Bearer secret")]
    [InlineData("POST", 307, "there", 307, "")]
    [InlineData("PUT", 303, "there", 303, "")]
    [InlineData("GET", 302, "there", 200, "GET /landing  ")]
    [InlineData("GET", 308, "http://steal.invalid", 308, "")]
    public void A_redirect_keeps_to_secure_addresses_and_takes_no_credentials_or_body_elsewhere(
        string method, int status, string target, int answered, string landed)
    {
        using var there = new LoopbackServer(Land);
        using var here = new LoopbackServer((heard, stream) => heard.Path == "/landing"
            ? Land(heard, stream)
            : LoopbackServer.Reply(stream, $"{status} Moved", headers: $"Location: {Address(target)}/landing\r\n"));
        var request = new WebRequest(HttpMethod.Parse(method), here.Url + "/go")
        {
            Headers = new Dictionary<string, string> { ["Authorization"] = Token },
            Body = Encoding.UTF8.GetBytes("""{"refreshToken":"r"}"""),
        };

        var reply = app.Await(request.Send(TestContext.Current.CancellationToken));

        Assert.Equal(answered, reply.Status);
        var arrivals = here.Heard.Concat(there.Heard).Where(heard => heard.Path == "/landing");
        Assert.Equal(landed, string.Join('|', arrivals.Select(heard =>
            $"{heard.Method} {heard.Path} {heard.Body} {heard.Headers.GetValueOrDefault("Authorization")}")));
        Assert.Equal(answered != 200, app.Logged("was not followed"));

        string Address(string name) => name switch
        {
            "here" => "",
            "there" => there.Url,
            _ => name,
        };
    }

    [Fact]
    public void A_redirect_that_never_ends_is_given_up_and_said()
    {
        using var server = new LoopbackServer((heard, stream) =>
            LoopbackServer.Reply(stream, "302 Found", headers: "Location: /again\r\n"));

        var reply = app.Await(new WebRequest(HttpMethod.Get, server.Url + "/go").Send(TestContext.Current.CancellationToken));

        Assert.Equal((302, 11), (reply.Status, server.Heard.Count));
        Assert.True(app.Logged("was not followed after"));
    }

    static Task Land(HeardRequest heard, Stream stream) => LoopbackServer.Reply(stream, "200 OK", "landed");
}
